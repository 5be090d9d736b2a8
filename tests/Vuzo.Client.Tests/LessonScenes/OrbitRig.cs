/*
 * Provides a ready camera rig for orbit controller tests, driven by simulated pointer and wheel
 * input. The constructor writes a settings document into a temporary folder, points the packaged
 * path at it, wires the controller and runs a first frame. The input helpers queue an event in
 * Input.Next and then run a frame, so its effect can be read when they return. Disposing stops the
 * host and removes the folder.
 */
using System.Numerics;
using Vuzo.Client.LessonScenes;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Storage;

namespace Vuzo.Client.Tests.LessonScenes;

/// <summary>An orbit rig on the headless host: the pivot at the origin, its camera child 10 behind it, limits 5..40, and a
/// settings document of its own in a temporary packaged folder.</summary>
public sealed class OrbitRig : IDisposable
{
    public static readonly Vector2 Centre = new(667, 375);
    /// <summary>
    /// Mixes plain numbers with numbers written as strings, leaves compareDistance out of one view
    /// and puts a word where a number belongs, so that each form of input can be tried.
    /// </summary>
    public const string Views = """
        {
          "Globe": { "min": 4, "max": "60.5", "default": 12, "zoomSpeed": 2, "rotateSpeed": "3", "compareDistance": 25, "allSpeed": 7 },
          "Sun": { "min": 10, "max": 100, "default": 30, "zoomSpeed": 1, "rotateSpeed": 6, "allSpeed": "0.5" },
          "Broken": { "min": "near", "max": 50 }
        }
        """;

    private readonly string packaged = Directory.CreateTempSubdirectory("vuzo-orbit-").FullName;
    /// <summary>
    /// Created by a field initializer, so the host exists before the constructor body makes its
    /// first scene object.
    /// </summary>
    public readonly HeadlessHost Host = new();
    public readonly AroundCameraController Controller;
    public readonly Transform Rig, Camera;

    /// <summary>
    /// The callback runs after the default limits are set and before the first frame, so a test can
    /// override them, or name a view, before the controller has run a frame.
    /// </summary>
    public OrbitRig(Action<AroundCameraController>? setUp = null)
    {
        File.WriteAllText(Path.Combine(packaged, "views.json"), Views);
        Paths.Packaged = packaged;
        var rig = new SceneObject("CameraCenter");
        var camera = new SceneObject("Main Camera", rig.Transform, null);
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        Rig = rig.Transform;
        Camera = camera.Transform;
        Controller = rig.AddComponent<AroundCameraController>();
        Controller.loadPath = "views.json";
        Controller.cameraTarget = Camera;
        Controller.minDistance = 5;
        Controller.maxDistance = 40;
        Controller.defaultDistance = 10;
        setUp?.Invoke(Controller);
        Host.Frame();
    }

    /// <summary>
    /// Measured between world positions, so turning the pivot leaves it unchanged and only zooming
    /// alters it.
    /// </summary>
    public float CameraDistance => Vector3.Distance(Rig.Position, Camera.Position);

    /// <summary>A press and release where nothing turns, so that touches count from now on.</summary>
    public void FirstRelease()
    {
        Input.Next.PointerDown(0, Centre);
        Host.Frame();
        Input.Next.PointerUp(0, Centre);
        Host.Frame();
    }

    /// <summary>
    /// Leaves the pointer down; MoveBy then drags until Release lifts it.
    /// </summary>
    public void Press(Vector2 at)
    {
        Input.Next.PointerDown(0, at);
        Host.Frame();
    }

    /// <summary>
    /// Adds the delta anew in each frame: (10, 0) over 3 frames moves the pointer 30 px in all.
    /// </summary>
    public void MoveBy(Vector2 delta, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Input.Next.MoveTo(Input.MousePosition + delta);
            Host.Frame();
        }
    }

    public void Release()
    {
        // Lifts at the current position, so the release adds no movement of its own.
        Input.Next.PointerUp(0, Input.MousePosition);
        Host.Frame();
    }

    public void Notch(float notches)
    {
        Input.Next.Scroll(new Vector2(0, notches));
        Host.Frame();
    }

    public void Dispose()
    {
        // The host goes first, so nothing it runs can still want the folder when that is deleted.
        Host.Dispose();
        Directory.Delete(packaged, true);
    }
}
