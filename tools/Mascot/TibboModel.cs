using System.Numerics;
using Vuzo.Assets.Gltf;

namespace Vuzo.Assets.Mascot;

/// <summary>Tibbo ("fatboy_Unreal"), the home mascot: a chubby little explorer whose head is a faceted globe (the same
/// globe-faced friend the home's pictures show), in a blue vest, khaki hat and orange shoes,
/// made of rigid faceted parts the clips move: Body (with Head, Face, Hat, ArmL, ArmR under it), LegL and LegR. About
/// 2.6 units tall with his feet at the origin, facing +z in glTF's axes.</summary>
internal static class TibboModel
{
    public const string Name = "fatboy_Unreal";
    public const float HeadRadius = 0.5f;
    private const float FaceRadius = HeadRadius * 1.03f;
    private const float FaceWide = 50;
    private const float FaceHigh = 35;
    public static readonly float FaceHalfWidth = FaceRadius * MathF.Sin(FaceWide * MathF.PI / 180);
    public static readonly float FaceHalfHeight = FaceRadius * MathF.Sin(FaceHigh * MathF.PI / 180);

    public static void Write(string file, byte[] faceSheet)
    {
        var gltf = new GltfWriter("Tibbo");
        var glove = gltf.Colour("Glove", 0xFFFFFF);
        var globe = gltf.Colour("Globe", 0xFFFFFF);
        var vest = gltf.Colour("Vest", 0x2F7FE8);
        var trousers = gltf.Colour("Trousers", 0x2A3563);
        var shoe = gltf.Colour("Shoe", 0xFF8C2E);
        var hat = gltf.Colour("Hat", 0xE9C47A);
        var band = gltf.Colour("Band", 0xC8580A);
        var badge = gltf.Colour("Badge", 0xFFD23F);
        var nose = gltf.Colour("Nose", 0xFFB48E);
        var face = gltf.Picture("Face", faceSheet);

        var root = gltf.Root(Name);
        foreach (var (name, x) in new[] { ("LegL", 0.2f), ("LegR", -0.2f) })
        {
            var leg = Place(root.CreateNode(name), new Vector3(x, 0.55f, 0));
            gltf.Mesh(leg,
                (MeshPart.Frustum(Vector3.Zero, new Vector3(0, -0.4f, 0), 0.14f, 0.12f, 10), trousers),
                (MeshPart.Ellipsoid(new Vector3(0, -0.45f, 0.06f), new Vector3(0.16f, 0.1f, 0.23f), 12, 6), shoe));
        }

        var body = Place(root.CreateNode("Body"), new Vector3(0, 0.95f, 0));
        gltf.Mesh(body,
            (MeshPart.Ellipsoid(Vector3.Zero, new Vector3(0.5f, 0.5f, 0.44f), 16, 10), vest),
            (MeshPart.Frustum(new Vector3(0, -0.27f, 0), new Vector3(0, -0.19f, 0), 0.47f, 0.49f, 16, new Vector3(1, 1, 0.9f)), band),
            (MeshPart.Ellipsoid(new Vector3(0.2f, 0.12f, 0.4f), new Vector3(0.09f, 0.09f, 0.04f), 8, 4), badge));

        var head = Place(body.CreateNode("Head"), new Vector3(0, 0.78f, 0));
        gltf.Mesh(head,
            (MeshPart.Ellipsoid(Vector3.Zero, new Vector3(HeadRadius), 20, 14, Land), globe),
            (MeshPart.Ellipsoid(new Vector3(0, -0.08f, 0.515f), new Vector3(0.055f, 0.045f, 0.045f), 8, 4), nose));
        gltf.Mesh(head.CreateNode("Face"), (MeshPart.FrontPatch(Vector3.Zero, FaceRadius, FaceWide, FaceHigh, 16, TibboFace.Cells), face));

        var brim = Place(head.CreateNode("Hat"), new Vector3(0, 0.3f, -0.03f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.14f));
        gltf.Mesh(brim,
            (MeshPart.Ellipsoid(Vector3.Zero, new Vector3(0.74f, 0.045f, 0.7f), 18, 4)
                .With(MeshPart.Frustum(Vector3.Zero, new Vector3(0, 0.32f, 0), 0.42f, 0.37f, 14))
                .With(MeshPart.Ellipsoid(new Vector3(0, 0.32f, 0), new Vector3(0.37f, 0.11f, 0.37f), 14, 4)), hat),
            (MeshPart.Frustum(new Vector3(0, 0.03f, 0), new Vector3(0, 0.12f, 0), 0.43f, 0.42f, 14), band));

        foreach (var (name, side) in new[] { ("ArmL", 1f), ("ArmR", -1f) })
        {
            var arm = Place(body.CreateNode(name), new Vector3(side * 0.46f, 0.2f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * 18 * MathF.PI / 180));
            gltf.Mesh(arm,
                (MeshPart.Frustum(Vector3.Zero, new Vector3(0, -0.4f, 0), 0.13f, 0.1f, 10), vest),
                (MeshPart.Ellipsoid(new Vector3(0, -0.48f, 0), new Vector3(0.12f), 10, 6), glove));
        }
        gltf.Save(file);
    }

    private static readonly Vector4 Ocean = new(0.20f, 0.55f, 0.93f, 1);
    private static readonly Vector4 Shallow = new(0.33f, 0.70f, 0.98f, 1);
    private static readonly Vector4 Green = new(0.40f, 0.78f, 0.36f, 1);

    /// <summary>Made-up continents: a facet is land when it lies near one of a few fixed directions; the rest is sea in
    /// two blues, so the facets read as a little globe.</summary>
    private static Vector4 Land(Vector3 direction)
    {
        Vector3[] lands = [new(0.8f, 0.5f, -0.3f), new(-0.7f, 0.3f, -0.6f), new(0.1f, -0.6f, -0.8f), new(-0.5f, -0.5f, 0.4f), new(0.6f, -0.3f, 0.5f), new(0, 0.9f, -0.2f)];
        foreach (var land in lands)
            if (Vector3.Dot(direction, Vector3.Normalize(land)) > 0.86f) return Green;
        var ripple = MathF.Sin(direction.X * 9) * MathF.Sin(direction.Y * 7 + direction.Z * 5);
        return ripple > 0.25f ? Shallow : Ocean;
    }

    private static SharpGLTF.Schema2.Node Place(SharpGLTF.Schema2.Node node, Vector3 at, Quaternion? turn = null)
    {
        node.LocalTransform = new SharpGLTF.Transforms.AffineTransform(null, turn ?? Quaternion.Identity, at);
        return node;
    }
}
