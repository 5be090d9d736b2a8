/*
 * Puts the motion lab together in one pass: tips canvas, sky and ambient light, the camera rig,
 * the solar system, the shelf of figures and last the screen controls. The camera comes before
 * LabSpace, LabFigures and BuildScreen because each is given it. BuildScreen also needs the Shelf
 * and the CameraReset, since its touch area and buttons call straight into them.
 */
using System.Numerics;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Events;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.LessonScenes;

/// <summary>"MotionLab": the lesson scenes' motion components in one space scene. The orbit rig turns a small solar system
/// about the sun; in front of the camera stand the island on its touch area, the creature that answers taps, the figure
/// with its sounds and the probe that any drag turns.</summary>
public static class MotionLabSceneBuilder
{
    public const string SceneName = "MotionLab";
    public const string ViewKey = "MotionLab";
    public const string NightSky = "packages/three-globe/night-sky.jpg";
    public const string Hint = "按住左键拖动：转动视角　滚轮或按住右键上下拖：拉近拉远　点一点年兽";

    public static void Build()
    {
        TipsCanvasBuilder.AddToScene();
        var sky = Pictures.Load(NightSky);
        // The sky picture may be missing; the skybox is then left alone and the camera clears to
        // its dark blue background colour instead.
        if (sky is not null) RenderSettings.Skybox = Skybox.FromPanorama(sky);
        RenderSettings.AmbientLight = new Color(0.2f, 0.22f, 0.3f);

        var rig = new SceneObject("CameraCenter");
        rig.Transform.LocalEulerAngles = new Vector3(24, -18, 0);
        var cameraObject = new SceneObject("Main Camera", rig.Transform, null) { Tag = "MainCamera" };
        // Thirteen units back from the rig's centre, where the sun stands: turning the rig swings
        // the camera round the sun, and changing this Z alone brings it nearer or farther.
        cameraObject.Transform.LocalPosition = new Vector3(0, 0, -13);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 50;
        camera.ClearFlags = sky is null ? CameraClearFlags.SolidColor : CameraClearFlags.Skybox;
        camera.BackgroundColor = new Color(0.04f, 0.06f, 0.14f);
        var orbit = rig.AddComponent<AroundCameraController>();
        orbit.cameraTarget = cameraObject.Transform;
        orbit.LoadData(ViewKey);
        // Has to be on the camera before BuildScreen is called, which is handed it for the view
        // reset button.
        cameraObject.AddComponent<CameraReset>();

        LabSpace.Build(camera);
        var shelf = LabFigures.Build(camera);
        BuildScreen(camera, shelf, cameraObject.GetComponent<CameraReset>()!);
    }

    private static void BuildScreen(Camera camera, LabFigures.Shelf shelf, CameraReset reset)
    {
        var canvas = UiFactory.CreateCanvas("Canvas");

        // The width waits for the text: once the hint exists it becomes PreferredWidth + 56,
        // leaving 28 units at each end.
        var pill = UiFactory.CreateImage(canvas.Transform, "HintPill", new Vector2(0, 52), Theme.Toast, UiSprites.RoundedRect(26));
        pill.RaycastTarget = false;
        var prt = pill.RectTransform;
        prt.AnchorMin = prt.AnchorMax = prt.Pivot = new Vector2(0.5f, 1);
        prt.AnchoredPosition = new Vector2(0, -16);
        var hint = UiFactory.CreateText(pill.Transform, "Hint", Hint, Theme.SmallSize, Color.White, TextAnchor.MiddleCenter);
        UiFactory.Stretch(hint.RectTransform, 0);
        prt.SizeDelta = new Vector2(hint.PreferredWidth + 56, 52);

        // The island turns while its touch area is held; the area follows the island on the screen.
        var area = UiFactory.CreateImage(canvas.Transform, "IslandTouchArea", new Vector2(250, 190), Theme.Surface.WithAlpha(0.1f), UiSprites.RoundedRect(28));
        var follower = area.SceneObject.AddComponent<ScreenFollower>();
        follower.target = shelf.Island.Transform;
        follower.view = camera;
        follower.offset = new Vector2(0, 12);
        var trigger = area.SceneObject.AddComponent<EventTrigger>();
        // Down and up work as a pair: they tell the turner when the hold on the area begins and
        // ends.
        trigger.Add(EventTriggerType.PointerDown, _ => shelf.Turner.Pointer_Down());
        trigger.Add(EventTriggerType.PointerUp, _ => shelf.Turner.Pointer_Up());
        var areaText = UiFactory.CreateText(area.Transform, "Text", "按住拖动小岛", Theme.SmallSize, Color.White, TextAnchor.MiddleCenter);
        // Kept out of raycasts so the caption does not take a press itself.
        areaText.RaycastTarget = false;
        areaText.RectTransform.SizeDelta = new Vector2(250, 34);
        // Half the area's height, 95, plus half the caption's, 17, gives 112: the caption rests on
        // the area's top edge.
        areaText.RectTransform.AnchoredPosition = new Vector2(0, 112);

        var viewReset = UiFactory.CreateButton(canvas.Transform, "ViewResetButton", "视角复位", size: new Vector2(170, 58));
        Corner((RectTransform)viewReset.Transform, new Vector2(1, 1), new Vector2(-20, -20));
        viewReset.OnClick.AddPersistentListener(reset.Reset);
        var islandReset = UiFactory.CreateButton(canvas.Transform, "IslandResetButton", "小岛复位", primary: false, size: new Vector2(170, 58));
        Corner((RectTransform)islandReset.Transform, new Vector2(0, 1), new Vector2(20, -20));
        islandReset.OnClick.AddPersistentListener(shelf.Turner.Rest);
    }

    /// <summary>
    /// Pins anchors and pivot to one corner, so the offset counts from there and must point inward:
    /// (1, 1) with (-20, -20) leaves 20 units to the top and right edges.
    /// </summary>
    private static void Corner(RectTransform rt, Vector2 corner, Vector2 offset)
    {
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = corner;
        rt.AnchoredPosition = offset;
    }
}
