using System.Numerics;
using Vuzo.Engine.Render;

namespace Vuzo.Assets.Models;

/// <summary>One coloured piece of a model: a named node with a mesh, placed under its parent node (the model's root when
/// none), in our left-handed axes.</summary>
public sealed record ModelPart(string Name, Mesh Mesh, Color Color, Vector3 Position, Vector3 Scale, Vector3 EulerDegrees = default, string? Parent = null)
{
    public static ModelPart Group(string name, Vector3 position, string? parent = null) => new(name, null!, default, position, Vector3.One, default, parent);

    public bool HasMesh => Mesh is not null;
}
