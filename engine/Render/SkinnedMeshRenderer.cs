namespace Vuzo.Engine.Render;

/// <summary>A renderer that holds its own mesh and material slots (an avatar's face and body). It draws the mesh rigidly:
/// bones are not deformed.</summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    public Mesh? SharedMesh;

    public override Bounds Bounds => SharedMesh is { } m ? m.Bounds.Transformed(Transform.LocalToWorld) : new Bounds(Transform.Position, default);

    internal override void AddLook(ref HashCode look)
    {
        base.AddLook(ref look);
        look.Add(SharedMesh);
        look.Add(SharedMesh?.Version);
    }
}
