using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Vuzo.Client.App.Shared;
using Vuzo.Client.GlobeScenes.Achievement;
using Vuzo.Client.GlobeScenes.Spaces;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;
using Vuzo.Engine.Render;
using Vuzo.Engine.SceneManagement;
using Camera = Vuzo.Engine.Render.Camera;
using Color = Vuzo.Engine.Render.Color;
using Mesh = Vuzo.Engine.Render.Mesh;
using Picture = Vuzo.Engine.Render.Texture2D;

namespace Vuzo.Bench.Globe;

/// <summary>
/// Frames per second of a 3D scene in the window host, drawing every frame, next to raw Raylib drawing the meshes that
/// scene showed at the end of its warm-up (each at its place, with its colour and picture) from the same camera: the
/// space scene on its card with the satellite group flying and a spacecraft's video playing, and the world achievement
/// scene. The raw side draws no UI and decodes no video, so the ratio is what the engine's extras cost; both sides run
/// at most 60 frames a second, as the program does. Needs a display.
/// </summary>
public static class SceneFrameBench
{
    private const int WarmupFrames = 40, MeasuredFrames = 180;

    private sealed record Item(Mesh Mesh, Matrix4x4 World, Color Colour, Picture? Picture);

    private sealed record Shot(List<Item> Items, RawRaylib.EngineView View, Color Background);

    public static void Space() => Run("space-frame", "SpaceFrameBench", () => SceneCatalog.Register("SpaceFrameBench", BuildSpace));

    /// <summary>No book: the scene asks the server nothing and stays as built.</summary>
    public static void WorldAchievement() => Run("achievement-frame", WorldAchievementSceneBuilder.SceneName, () => AppState.currentBook = "");

    private static void BuildSpace()
    {
        var camera = new SceneObject("ARCamera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.NearClipPlane = 0.01f;
        camera.FarClipPlane = 50;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0.05f, 0.07f, 0.16f);
        camera.Transform.Position = new Vector3(0, 0.3f, 0);
        camera.Transform.LookAt(Vector3.Zero, Vector3.UnitZ);
        new SceneObject("Light").AddComponent<Light>().Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.4f, 1.1f, 0);
        var content = SpaceSceneBuilder.Build();
        content.SetActive(true);
        var space = content.GetComponentInChildren<Space_EarthController>(includeInactive: true)!;
        space.ShowSatelliteUI();
        var player = space.satelliteMovie!;
        player.SceneObject.SetActive(true);
        player.Open(Space_EarthController.Spacecraft["habo_skin"].Video, autoPlay: true, VideoFileLocation.Packaged);
        player.Loop = true;
    }

    /// <param name="setUp">runs in the engine's world before its window opens.</param>
    private static void Run(string name, string scene, Action setUp)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine(name + ": skipped (no display; run under xvfb-run)");
            return;
        }
        var (engine, shot) = EngineFps(name, scene, setUp);
        var raw = RawFps(shot);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{name}: engine {engine:0.0} fps, raw Raylib {raw:0.0} fps drawing its {shot.Items.Count} meshes, ratio {engine / raw:0.00} (goal >= 0.80; {MachineLoad.Describe()})"));
    }

    private static (double Fps, Shot Shot) EngineFps(string name, string scene, Action setUp)
    {
        Shot? shot = null;
        var fps = FpsCounter.ProgramScene(name, scene, WarmupFrames, MeasuredFrames, setUp, () => shot = Snapshot());
        return (fps, shot ?? throw new InvalidOperationException(name + ": the scene ended before its frames were counted"));
    }

    /// <summary>What the main camera shows now: every drawn mesh with its place, colour and (readable) picture.</summary>
    private static Shot Snapshot()
    {
        var camera = Camera.Main!;
        var items = new List<Item>();
        foreach (var renderer in SceneObject.FindAll<MeshRenderer>())
        {
            if (!renderer.IsActiveAndEnabled || renderer.GetComponent<MeshFilter>()?.SharedMesh is not { VertexCount: > 0 and < 65536 } mesh) continue;
            var material = renderer.SharedMaterial;
            var picture = material?.MainTex is { IsReadable: true } t ? t : null;
            items.Add(new Item(mesh, renderer.Transform.LocalToWorld, material is not null && material.HasProperty(Vuzo.Engine.Render.Material.MainColor) ? material.Color : Color.White, picture));
        }
        return new Shot(items, new RawRaylib.EngineView(camera), camera.BackgroundColor);
    }

    private static double RawFps(Shot shot) => RawRaylib.Fps(WarmupFrames, MeasuredFrames, () =>
    {
        var meshes = new Dictionary<Mesh, Raylib_cs.Mesh>();
        var textures = new Dictionary<Picture, Raylib_cs.Texture2D>();
        var drawn = new List<(Raylib_cs.Mesh Mesh, Raylib_cs.Material Material, Matrix4x4 World)>();
        foreach (var item in shot.Items)
        {
            if (!meshes.TryGetValue(item.Mesh, out var m)) meshes[item.Mesh] = m = RawMesh.Upload(item.Mesh);
            var material = Raylib.LoadMaterialDefault();
            unsafe
            {
                material.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(item.Colour.Rb, item.Colour.Gb, item.Colour.Bb, item.Colour.Ab);
            }
            if (item.Picture is { } p)
            {
                if (!textures.TryGetValue(p, out var raw)) textures[p] = raw = Upload(p);
                Raylib.SetMaterialTexture(ref material, MaterialMapIndex.Albedo, raw);
            }
            drawn.Add((m, material, Matrix4x4.Transpose(item.World)));
        }
        var background = new Raylib_cs.Color(shot.Background.Rb, shot.Background.Gb, shot.Background.Bb, (byte)255);
        return new RawRaylib.Frames(_ =>
        {
            Raylib.ClearBackground(background);
            shot.View.Begin3D();
            foreach (var (mesh, material, at) in drawn) Raylib.DrawMesh(mesh, material, at);
            Raylib.EndMode3D();
        }, () =>
        {
            foreach (var t in textures.Values) Raylib.UnloadTexture(t);
            foreach (var m in meshes.Values) Raylib.UnloadMesh(m);
        });
    });

    private static unsafe Raylib_cs.Texture2D Upload(Picture picture)
    {
        var rgba = picture.ToRgba();
        fixed (byte* data = rgba)
        {
            var image = new Image { Data = data, Width = picture.Width, Height = picture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return Raylib.LoadTextureFromImage(image);
        }
    }
}
