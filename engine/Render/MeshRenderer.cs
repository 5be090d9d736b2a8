namespace Vuzo.Engine.Render;

/// <summary>Draws the mesh of the MeshFilter beside it; slot i draws submesh i (the last submesh takes any extra slots).</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh => GetComponent<MeshFilter>()?.SharedMesh;

    internal override void AddLook(ref HashCode look)
    {
        base.AddLook(ref look);
        var mesh = Mesh;
        look.Add(mesh);
        look.Add(mesh?.Version);
    }

    public override Bounds Bounds => Mesh is { } m ? m.Bounds.Transformed(Transform.LocalToWorld) : new Bounds(Transform.Position, default);
}
