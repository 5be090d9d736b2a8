using System.Numerics;
using Vuzo.Client.SpaceScenes;
using Vuzo.Engine.Collision;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Render;
using Vuzo.Engine.Storage;

namespace Vuzo.Client.Tests.SpaceScenes;

/// <summary>The solar system's orbit camera on the headless host: the main control reading a body table of its own
/// (Mars 5–20, easing to 8, pinch step 0.5), the centre "SolarSystemCenter" at the origin, Mars with its collider to
/// the right of it, and the camera 25 in front of the centre.</summary>
public sealed class SolarCameraRig : IDisposable
{
    public const string Table = """
        { "Sun": [15, 45, 25, 1], "Mercury": [2, 9, 4, 0.2], "Venus": [3, 12, 6, 0.3], "Earth": [3, 12, 6, 0.3], "Mars": [5, 20, 8, 0.5],
          "Jupiter": [10, 40, 20, 1], "Saturn": [10, 40, 20, 1], "Uranus": [6, 24, 12, 0.5], "Neptune": [6, 24, 12, 0.5] }
        """;

    private readonly string packaged = Directory.CreateTempSubdirectory("vuzo-solar-").FullName;
    public readonly HeadlessHost Host = new();
    public readonly Globe_SolarSystemMainControl Main;
    public readonly SolarSystemCameraMove Move;
    public readonly Transform Centre, Mars, Pivot;
    public readonly Camera Camera;

    public SolarCameraRig()
    {
        Directory.CreateDirectory(Path.Combine(packaged, "lessons"));
        File.WriteAllText(Path.Combine(packaged, Globe_SolarSystemMainControl.DataFile), Table);
        Paths.Packaged = packaged;
        Main = new SceneObject("SolarSystem").AddComponent<Globe_SolarSystemMainControl>();
        Centre = new SceneObject(SolarSystemCameraMove.CentreName).Transform;
        var mars = new SceneObject("Mars");
        mars.Transform.Position = new Vector3(6, 0, 0);
        mars.AddComponent<SphereCollider>().Radius = 1;
        Mars = mars.Transform;
        Pivot = new SceneObject("Pivot").Transform;
        var camera = new SceneObject("Camera");
        Camera = camera.AddComponent<Camera>();
        Move = camera.AddComponent<SolarSystemCameraMove>();
        Move.target = Pivot;
        Move.sunPos = Centre;
        Move.rayCamera = Camera;
        // Enabled again with the centre set, as the scene has it when it is shown.
        Move.Enabled = false;
        Move.Enabled = true;
        Host.Frame();
        Host.Frame();
    }

    public Vector2 OnScreen(Transform t)
    {
        var p = Camera.WorldToScreenPoint(t.Position);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A press and a release <paramref name="apart"/> pixels to the right of it.</summary>
    public void Tap(Vector2 at, float apart = 0)
    {
        Input.Next.PointerDown(0, at);
        Host.Frame();
        Input.Next.PointerUp(0, at + new Vector2(apart, 0));
        Host.Frame();
    }

    public void Notch(float notches)
    {
        Input.Next.Scroll(new Vector2(0, notches));
        Host.Frame();
    }

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(packaged, true);
    }
}
