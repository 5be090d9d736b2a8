using Vuzo.Engine.Core;

namespace Vuzo.Engine.Render;

/// <summary>Holds the mesh its object's MeshRenderer draws.</summary>
public sealed class MeshFilter : Component
{
    public Mesh? SharedMesh;

    public Mesh? Mesh { get => SharedMesh; set => SharedMesh = value; }
}
