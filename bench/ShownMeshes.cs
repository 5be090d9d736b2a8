using System.Numerics;
using Raylib_cs;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Camera = Vuzo.Engine.Render.Camera;
using Mesh = Vuzo.Engine.Render.Mesh;

namespace Vuzo.Bench;

/// <summary>The meshes a scene of the program shows at one moment, with the camera's view then: the raw side of the AR
/// benchmarks draws them again with plain Raylib over a camera-sized picture.</summary>
internal sealed class ShownMeshes
{
    public sealed record Item(Mesh Mesh, Matrix4x4 Place, Vuzo.Engine.Render.Color Color, bool Textured);

    public required IReadOnlyList<Item> Items { get; init; }
    public required RawRaylib.EngineView View { get; init; }

    /// <summary>The enabled renderers with a mesh and a material under <paramref name="root"/>, in their world places.</summary>
    public static ShownMeshes Of(SceneObject root, Camera camera) => new()
    {
        Items = root.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.Enabled && r.Mesh is not null && r.SharedMaterial is not null)
            .Select(r => new Item(r.Mesh!, r.Transform.LocalToWorld, r.SharedMaterial!.Color, r.SharedMaterial.MainTex is not null))
            .ToList(),
        View = new RawRaylib.EngineView(camera),
    };

    /// <summary>What <see cref="RawRaylib"/> draws each frame: the camera picture, then every mesh in its colour (the
    /// textured ones with the picture at <paramref name="texture"/>, if given), turned in its own space by
    /// <paramref name="turn"/> of the frame's number, if given, so that the frames are not all alike; then the scene's
    /// <paramref name="pictures"/>, if given, its world canvases in the 3D view and the others over it.</summary>
    public RawRaylib.Frames OverCameraPicture(string? texture = null, Func<int, Matrix4x4>? turn = null, ShownPictures? pictures = null)
    {
        var ui = pictures?.Load();
        var background = RawRaylib.CameraPicture();
        var plain = Raylib.LoadMaterialDefault();
        var (textured, picture) = (plain, default(Raylib_cs.Texture2D?));
        if (texture is not null) (textured, picture) = RawRaylib.TexturedMaterial(texture);
        var uploaded = Items.Select(s => (Mesh: RawMesh.Upload(s.Mesh, s.Color), s.Place, Look: s.Textured ? textured : plain)).ToList();
        return new RawRaylib.Frames(frame =>
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            RawRaylib.DrawCameraPicture(background);
            View.Begin3D();
            var turned = turn?.Invoke(frame) ?? Matrix4x4.Identity;
            foreach (var (mesh, place, look) in uploaded) Raylib.DrawMesh(mesh, look, Matrix4x4.Transpose(turned * place));
            ui?.DrawWorld();
            Raylib.EndMode3D();
            ui?.DrawScreen();
        }, () =>
        {
            ui?.Unload();
            foreach (var (mesh, _, _) in uploaded) Raylib.UnloadMesh(mesh);
            if (picture is { } p) Raylib.UnloadTexture(p);
            Raylib.UnloadTexture(background);
        });
    }
}
