using System.Numerics;
using Vuzo.Client.Ar;
using Vuzo.Client.LessonScenes.TerrainLab;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Platform.Ar;
using Vuzo.Engine.Render;
using Vuzo.Engine.Tests.Support;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;

namespace Vuzo.Client.Tests.LessonScenes.TerrainLab;

/// <summary>The terrain lab loaded by its holder on the simulated "TerrainLab" card in the real AR scene, on the manual
/// clock, with the lab's parts at hand.</summary>
public sealed class LabOnCard : IDisposable
{
    public readonly ClientWorld World = ClientWorld.Start(withServer: false);

    public LabOnCard()
    {
        Webcam.IsPresent = false;
        ArSettings.Current.Source = ArSourceKind.Simulated;
        // The first visit's help is taken as read: its dialog would lie over the lab.
        Vuzo.Engine.Storage.Prefs.SetString(ARScene_Ctrl.HelpKey, "true");
        World.Host.Open(ARSceneBuilder.SceneName);
        World.Host.Frame();
        ArSession.Current!.PlaceSimulatedCard("TerrainLab", 0, 0, 0.2f);
        Pump.Until(World.Host, () => Vuzo_T_MainManager.instance is not null, "the terrain lab", 120);
        World.Host.Frame();
    }

    public void Dispose() => World.Dispose();

    public Vuzo_T_MainManager Core => Vuzo_T_MainManager.instance!;
    public Vuzo_T_UIManager Ui => Vuzo_T_UIManager.instance!;
    public Vuzo_T_TargetControl Holder => SceneObject.FindFirst<Vuzo_T_TargetControl>()!;
    public Transform Lab => Core.Transform;

    public void Step(double seconds) => World.Host.Step(seconds);

    public SceneObject Tag(string task) => Core.tagsParent!.Find(Vuzo_T_MainManager.Tasks.First(t => t.Task == task).Tag)!.SceneObject;

    /// <summary>Runs a task as the menu does once it has closed.</summary>
    public void Show(string task)
    {
        Core.GetEvent(task);
        var run = Core.theEvent!;
        Core.theEvent = null;
        run();
        World.Host.Frame();
    }

    public void To3D()
    {
        Core.PlaneAndMountainChange("3D");
        Step(4.1);
    }

    public Button ModeButton(string name) => Ui.modeMenu!.Find(name)!.SceneObject.GetComponent<Button>()!;

    public Button TaskButton(string task) => Ui.right_Menu!.Find("MenuPanel/Btns/Btn_" + task)!.SceneObject.GetComponent<Button>()!;

    /// <summary>A landmark made and dropped where the lab says (lab units), as a drag from the button ends on the floor.</summary>
    public SceneObject Place(float x, float z)
    {
        Core.canCreateLandMark = true;
        Core.CreateLandMark();
        var mark = Core.draggedLandMark!;
        mark.Transform.Position = Lab.TransformPoint(new Vector3(x, 1.5f, z));
        mark.Name = Vuzo_T_MainManager.PlacedName;
        Core.draggedLandMark = null;
        return mark;
    }

    /// <summary>The screen point (pixels from the bottom left) of a point in the lab's space.</summary>
    public Vector2 Screen(Vector3 lab)
    {
        var s = Camera.Main!.WorldToScreenPoint(Lab.TransformPoint(lab));
        return new Vector2(s.X, s.Y);
    }

    public void Press(Vector2 at)
    {
        Input.Next.PointerDown(0, at);
        World.Host.Frame();
    }

    public void MoveTo(Vector2 at)
    {
        Input.Next.MoveTo(at);
        World.Host.Frame();
    }

    public void Release(Vector2 at)
    {
        Input.Next.PointerUp(0, at);
        World.Host.Frame();
    }

    public void Tap(Vector2 at)
    {
        Press(at);
        Release(at);
    }

    public static Vector2 Middle(RectTransform rt)
    {
        var r = RectTransformUtility.ScreenRect(rt, rt.SceneObject.GetComponentInParent<Canvas>()?.RootCanvas.EventCamera);
        return new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
    }
}
