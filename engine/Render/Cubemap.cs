namespace Vuzo.Engine.Render;

/// <summary>Six square faces in the order +X, -X, +Y, -Y, +Z, -Z, for a cube skybox.</summary>
public sealed class Cubemap
{
    public Cubemap(IReadOnlyList<Texture2D> faces)
    {
        if (faces.Count != 6) throw new ArgumentException("a cubemap has six faces", nameof(faces));
        var size = faces[0].Width;
        foreach (var f in faces)
            if (f.Width != size || f.Height != size) throw new ArgumentException("cubemap faces must be squares of one size", nameof(faces));
        Faces = faces.ToArray();
    }

    public string Name { get; set; } = "Cubemap";
    public IReadOnlyList<Texture2D> Faces { get; }
    public int Size => Faces[0].Width;
}
