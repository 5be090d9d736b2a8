/*
 * Checks what DrawList.Build gathers for a camera: which renderers survive culling, whether they
 * land in the opaque or the transparent list, and in what order. Each of these tests builds a
 * small scene in its own HeadlessHost, runs one frame, then builds a list and inspects its items,
 * each of which names a renderer, a material and a submesh. The last test needs no draw list and
 * checks the ambient colour that RenderSettings works out.
 */
using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Render;

namespace Vuzo.Engine.Tests.Render;

public class DrawListTests
{
    /// <summary>
    /// Without a mesh argument each thing gets a box of its own; a and b pass the same one, yet
    /// each must still have its own item in the list.
    /// </summary>
    private static MeshRenderer Thing(string name, Vector3 position, Material material, int layer = 0, Mesh? mesh = null)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = position;
        obj.AddComponent<MeshFilter>().SharedMesh = mesh ?? Primitives.Box();
        var r = obj.AddComponent<MeshRenderer>();
        r.SharedMaterial = material;
        return r;
    }

    [Fact]
    public void CamerasCullByFrustumAndLayerThenDrawOpaqueBeforeTransparentBackToFront()
    {
        using var host = new HeadlessHost();
        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -10);
        // All layers but 9, so otherLayer is dropped although it stands in plain view at the
        // origin.
        cam.CullingMask = ~(1 << 9);
        var solid = new Material("Vuzo/Lit");
        var glass = new Material("Vuzo/Transparent");
        var glow = new Material("Vuzo/Additive");
        var box = Primitives.Box();
        // From the camera at z = -10 the transparent things lie 5 (nearGlass), 10 (glow) and 15
        // (farGlass) away, so back to front is farGlass, glow, nearGlass, whatever their shader.
        var near = Thing("nearGlass", new Vector3(0, 0, -5), glass);
        var far = Thing("farGlass", new Vector3(0, 0, 5), glass);
        var spark = Thing("glow", new Vector3(0, 0, 0), glow);
        var a = Thing("a", new Vector3(1, 0, 0), solid, mesh: box);
        var b = Thing("b", new Vector3(-1, 0, 0), solid, mesh: box);
        var behind = Thing("behind", new Vector3(0, 0, -20), solid);
        // 40 to the side at a depth of 10 is about 76° off the view axis, well outside the
        // frustum.
        var aside = Thing("aside", new Vector3(40, 0, 0), solid);
        var hidden = Thing("otherLayer", Vector3.Zero, solid, layer: 9);
        var off = Thing("off", Vector3.Zero, solid);
        off.Enabled = false;
        host.Frame();

        var list = new DrawList().Build(cam);
        // Sorted by name because the order among opaque items is not what is tested; the
        // transparent list below is compared as it stands.
        Assert.Equal(new[] { "a", "b" }, list.Opaque.Select(i => i.Renderer.Name).OrderBy(n => n));
        Assert.Equal(new[] { "farGlass", "glow", "nearGlass" }, list.Transparent.Select(i => i.Renderer.Name));
        Assert.True(a.IsVisible && near.IsVisible);
        Assert.False(behind.IsVisible || aside.IsVisible || hidden.IsVisible || off.IsVisible);

        var overlay = new Material("Vuzo/Transparent") { RenderQueue = RenderQueue.Overlay };
        // By distance farGlass would come first; the Overlay queue must outrank distance and put
        // it last.
        far.SharedMaterial = overlay;
        Assert.Equal("farGlass", new DrawList().Build(cam).Transparent[^1].Renderer.Name);
        // a and b share this material, so one call switches the items of both to the fallback
        // shader.
        solid.SetFloat("_Missing", 1);
        Assert.All(new DrawList().Build(cam).Opaque, i => Assert.Same(Shader.Fallback, i.Material.Shader));
    }

    [Fact]
    public void EverySlotDrawsItsSubmeshAndParticlesWithoutAMaterialGetSoftDots()
    {
        using var host = new HeadlessHost();
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -5);
        var mesh = Primitives.Box();
        // Read before the split, since the first SetTriangles call replaces submesh 0. The first
        // 18 indices (six triangles) stay there and the rest become submesh 1.
        var all = mesh.Triangles;
        mesh.SetTriangles(all[..18], 0);
        mesh.SetTriangles(all[18..], 1);
        var face = new Material("Vuzo/Lit") { Name = "face" };
        var body = new Material("Vuzo/Lit") { Name = "body" };
        var avatar = new SceneObject("avatar");
        avatar.AddComponent<SkinnedMeshRenderer>().SharedMesh = mesh;
        // The position in the array is the submesh index: face draws submesh 0, body submesh 1.
        avatar.GetComponent<SkinnedMeshRenderer>()!.SharedMaterials = new[] { face, body };
        var ps = new SceneObject("stars").AddComponent<ParticleSystem>();
        ps.Emit(3);
        host.Frame();

        var list = new DrawList().Build(cam);
        var slots = list.Opaque.Where(i => i.Renderer.Name == "avatar").OrderBy(i => i.SubMesh).ToArray();
        Assert.Equal(new[] { "face", "body" }, slots.Select(i => i.Material.Name));
        Assert.Equal(new[] { 0, 1 }, slots.Select(i => i.SubMesh));
        // Single also proves that the three particles make one item together, not one each.
        Assert.Same(ParticleSystem.DefaultMaterial, list.Transparent.Single().Material);
    }

    [Fact]
    public void AmbientComesFromTheSkyboxTimesItsIntensity()
    {
        using var host = new HeadlessHost();
        var sky = new Texture2D(8, 4);
        // One colour all over, so the ambient is the same however the sky is sampled: 0.2 × 0.5 =
        // 0.1 red and 0.8 × 0.5 = 0.4 blue.
        sky.Fill(new Color(0.2f, 0.4f, 0.8f));
        RenderSettings.Skybox = Skybox.FromPanorama(sky);
        RenderSettings.AmbientMode = AmbientMode.Skybox;
        RenderSettings.AmbientIntensity = 0.5f;
        var a = RenderSettings.Ambient;
        Assert.Equal(0.1f, a.R, 2);
        Assert.Equal(0.4f, a.B, 2);
        RenderSettings.AmbientMode = AmbientMode.Flat;
        RenderSettings.AmbientLight = Color.White;
        // The intensity scales the flat colour as well: white times 0 is black.
        RenderSettings.AmbientIntensity = 0;
        Assert.Equal(0f, RenderSettings.Ambient.G);
    }
}
