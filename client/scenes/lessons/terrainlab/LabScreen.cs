/*
 * Builds the lab's controls in code and wires them to the managers. Build makes the UI manager and
 * a canvas, then calls one helper per group of controls; the helpers store what they make in the
 * manager's public fields, and the listeners call the manager, the core and the sounds. The order
 * counts, since the menu's sprites must be set before Menu uses them and the fields filled before
 * the menu's state is reset. The canvas is handed back switched off, and the caller shows it.
 */
using System.Numerics;
using Vuzo.Client.Ui;
using Vuzo.Common.Terrain;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Events;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.LessonScenes.TerrainLab;

/// <summary>The lab's screen: the title bar at the top, the 2D / 3D buttons, the landmark button with its count and the
/// clear button on the left, the altitude slider with its ten heights, the dam's play button on the right, and the task
/// menu that slides in from the right edge behind its fixed handle.</summary>
public static class LabScreen
{
    /// <summary>
    /// The menu's pivot is its left edge and its anchor the screen's right edge, so at x = 0 it
    /// lies just outside the screen and at x = −560 it is fully in view.
    /// </summary>
    public const float MenuWidth = 560;
    public static readonly Color ModeDown = Theme.Accent, ModeUp = Theme.Surface;

    /// <summary>
    /// TaskButtons follows the order of Vuzo_T_MainManager.Tasks. PlayButton is the button's own
    /// rectangle and not its dock, so moving it leaves the dock where it is.
    /// </summary>
    public sealed record Built(Canvas Canvas, Vuzo_T_UIManager Ui, Slider Altitude, RectTransform PlayButton, List<Button> TaskButtons);

    /// <summary>
    /// Needs the core, the sounds and the terrain to exist already, because the listeners keep hold
    /// of them and the height labels are read from the document here, once.
    /// </summary>
    public static Built Build(Transform root, Vuzo_T_MainManager core, Vuzo_T_PlayAudio sounds, TerrainDocument doc)
    {
        // The manager stays on while its canvas waits to be shown, so the lab reaches it from the start.
        var holder = new SceneObject("UIManager", root, null);
        var ui = holder.AddComponent<Vuzo_T_UIManager>();
        var canvas = UiFactory.CreateCanvas("UI", 2);
        canvas.Transform.SetParent(holder.Transform, false);
        var screen = canvas.Transform;
        TitleBar(screen, core);
        // Menu reads the "up" sprite for its buttons, so both sprites have to be set before it
        // runs.
        ui.menuBtnUp = UiSprites.RoundedRect(18, Theme.Surface);
        ui.menuBtnDown = UiSprites.RoundedRect(18, Theme.Pale(Theme.Primary));
        ModeButtons(screen, ui, core, sounds);
        LandMarkButtons(screen, ui, core);
        var altitude = AltitudeSlider(screen, ui, doc);
        var play = PlayButton(screen, ui, sounds);
        // The titles are matched to the tasks by position, so LabAnswers.All must give them in the
        // order of Vuzo_T_MainManager.Tasks and at least as many; a shorter list fails on its
        // index.
        var buttons = Menu(screen, ui, core, sounds, LabAnswers.All(doc).Select(t => t.Title).ToArray());
        // Has to come after Menu, which creates the buttons and hands the menu to the manager.
        ui.ResetMenuBtnState();
        canvas.SceneObject.SetActive(false);
        return new Built(canvas, ui, altitude, play, buttons);
    }

    /// <summary>
    /// Leaves the title empty and gives its label to the core, where the menu's buttons later have
    /// it changed. Bar and label ignore rays, so a touch on them can pass through to what lies
    /// behind.
    /// </summary>
    private static void TitleBar(Transform screen, Vuzo_T_MainManager core)
    {
        var bar = UiFactory.CreatePanel(screen, "TitleBar", new Vector2(420, 64), Theme.Toast, 32);
        bar.RaycastTarget = false;
        bar.RectTransform.AnchorMin = bar.RectTransform.AnchorMax = new Vector2(0.5f, 1);
        bar.RectTransform.AnchoredPosition = new Vector2(-40, -60);
        core.modeTittle = UiKit.Label(bar.Transform, "Title", "", Theme.BodySize + 2, Color.White, new Vector2(400, 56), TextAnchor.MiddleCenter, bold: true);
        core.modeTittle.RaycastTarget = false;
    }

    /// <summary>
    /// The strings "2D" and "3D" go unchanged to both the manager and the core, so they are part of
    /// the contract with those classes and not just names.
    /// </summary>
    private static void ModeButtons(Transform screen, Vuzo_T_UIManager ui, Vuzo_T_MainManager core, Vuzo_T_PlayAudio sounds)
    {
        var menu = UiFactory.CreateRect("ModeMenu", screen);
        Left(menu, 96, 150, new Vector2(130, 150));
        ui.modeMenu = menu;
        ui.btn_2DImageUp = UiSprites.RoundedRect(24, ModeUp);
        ui.btn_2DImageDown = UiSprites.RoundedRect(24, ModeDown);
        // Both buttons share one pair of sprites; they are made before the loop because the images
        // start from the "up" one.
        ui.btn_3DImageUp = ui.btn_2DImageUp;
        ui.btn_3DImageDown = ui.btn_2DImageDown;
        foreach (var (mode, y) in new[] { ("2D", 38f), ("3D", -38f) })
        {
            var image = UiFactory.CreateImage(menu, "Btn_" + mode, new Vector2(124, 64), Color.White, ui.btn_2DImageUp);
            UiFactory.AddLip(image, Theme.Shade, 4);
            image.RectTransform.AnchoredPosition = new Vector2(0, y);
            var button = image.SceneObject.AddComponent<Button>();
            button.TargetGraphic = image;
            button.Colors = Theme.Transitions;
            var label = UiKit.Label(image.Transform, "Text", mode == "2D" ? "平面图" : "立体图", Theme.BodySize, Theme.Ink, new Vector2(124, 64), TextAnchor.MiddleCenter, bold: true);
            label.RaycastTarget = false;
            // Every pass of the loop has its own mode, so each button keeps the right one. The
            // look, the scene and the sound are three separate listeners on one press.
            button.OnClick.AddPersistentListener(() => ui.ModeChange(mode));
            button.OnClick.AddPersistentListener(() => core.PlaneAndMountainChange(mode));
            button.OnClick.AddPersistentListener(() => sounds.PlayTargetAudioClip("morph"));
        }
    }

    /// <summary>
    /// The landmark button has no click listener: a landmark comes from dragging, and a plain tap
    /// makes none.
    /// </summary>
    private static void LandMarkButtons(Transform screen, Vuzo_T_UIManager ui, Vuzo_T_MainManager core)
    {
        var face = UiFactory.CreateImage(screen, "Btn_LandMark", new Vector2(124, 124), Color.White, UiSprites.Circle(124, Theme.Accent));
        UiFactory.AddLip(face, Theme.Shade, 4);
        Left(face.RectTransform, 96, -40, new Vector2(124, 124));
        var button = face.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.Colors = Theme.Transitions;
        UiKit.Label(face.Transform, "Caption", "拖出标记", Theme.SmallSize - 2, Color.White, new Vector2(124, 30), TextAnchor.MiddleCenter, bold: true).At(0, -24).RaycastTarget = false;
        // Starts at five, as many as LabInstruments.LandMarkColors has colours. The manager gets
        // the label so that the count can be changed later.
        ui.tex_landMarkNum = UiKit.Label(face.Transform, "Num", "5", 40, Color.White, new Vector2(124, 52), TextAnchor.MiddleCenter, bold: true).At(0, 14);
        ui.tex_landMarkNum.RaycastTarget = false;
        // Dragging out of the button onto the ground makes the landmark: by then the frame's floor ray allows it.
        face.SceneObject.AddComponent<EventTrigger>().Add(EventTriggerType.Drag, _ => core.CreateLandMark());
        var clear = UiFactory.CreateButton(screen, "Btn_CloseLandMark", "清除标记", primary: false, size: new Vector2(140, 56));
        Left((RectTransform)clear.Transform, 96, -150, new Vector2(140, 56));
        clear.OnClick.AddPersistentListener(core.ResetLandMarkEvent);
        // The manager gets the whole object and not just the button, so it can show it; it starts
        // hidden.
        ui.btn_CloseLandMark = clear.SceneObject;
        clear.SceneObject.SetActive(false);
    }

    /// <summary>The altitude slider of the equal-height task: a vertical slider over the ten steps with the height of each
    /// step beside it (the top label is the peak's).</summary>
    private static Slider AltitudeSlider(Transform screen, Vuzo_T_UIManager ui, TerrainDocument doc)
    {
        var panel = UiFactory.CreatePanel(screen, "AltitudeSlider", new Vector2(190, 470), Theme.Toast, 26);
        Left(panel.RectTransform, 270, -10, new Vector2(190, 470));
        UiKit.Label(panel.Transform, "Caption", "海拔", Theme.BodySize, Color.White, new Vector2(160, 36), TextAnchor.MiddleCenter, bold: true).At(0, 208).RaycastTarget = false;
        // Ten whole steps, 0 to 9, starting at the lowest.
        var slider = UiFactory.CreateSlider(panel.Transform, "Slider", 0, 9, 0, 380);
        slider.Direction = SlideDirection.BottomToTop;
        var srt = (RectTransform)slider.Transform;
        srt.SizeDelta = new Vector2(44, 380);
        srt.AnchoredPosition = new Vector2(-52, -22);
        // Turning the direction does not reshape the slider's parts, so the track and the fill are
        // set here to a centred strip 12 units wide over the full height. The parts are found by
        // the names UiFactory gives them.
        foreach (var part in new[] { "Background", "Fill Area" })
        {
            var rt = (RectTransform)srt.Find(part)!;
            rt.AnchorMin = new Vector2(0.5f, 0);
            rt.AnchorMax = new Vector2(0.5f, 1);
            rt.SizeDelta = new Vector2(12, 0);
        }
        var area = (RectTransform)srt.Find("Handle Slide Area")!;
        // Takes 20 units off each end, which leaves the handle 340 of the 380 units to travel. The
        // labels below rely on that figure.
        area.OffsetMin = new Vector2(0, 20);
        area.OffsetMax = new Vector2(0, -20);
        slider.WholeNumbers = true;
        // Has the slider's height and the same y of −22, so a label's y can be worked out on the
        // handle's own scale.
        var tags = UiFactory.CreateRect("HeightTags", panel.Transform).At(34, -22);
        tags.SizeDelta = new Vector2(100, 380);
        for (var child = 0; child < 10; child++)
        {
            // Labels are made from the top down: child 0 is step 9 and child 9 is step 0. A lookup
            // by child index has to turn the number round.
            var step = 9 - child;
            // Step n below the top stands for (n + 1) intervals: with an interval of 100 m, step 0
            // reads 100 and step 8 reads 900. Step 9 shows the peak's own height instead, rounded
            // to a whole metre.
            var text = step == 9 ? "▲" + LabForms.Metres(Math.Round(doc.Feature("peak").Height)) : LabForms.Metres((step + 1) * doc.Interval);
            // Spreads the ten labels over the handle's 340 units in nine gaps of about 37.8: step
            // 0 is at −170, step 4 near −19 and step 9 at 170.
            var y = -170 + step * (340f / 9);
            UiKit.Label(tags, "Height" + step, text, Theme.SmallSize - 2, Color.White, new Vector2(100, 30), TextAnchor.MiddleLeft, bold: true).At(0, y).RaycastTarget = false;
        }
        ui.altitudeSlider = panel.SceneObject;
        panel.SceneObject.SetActive(false);
        return slider;
    }

    /// <summary>The play button instruments borrow (the dam's), parked at the right edge: in view at x −140.5.</summary>
    private static RectTransform PlayButton(Transform screen, Vuzo_T_UIManager ui, Vuzo_T_PlayAudio sounds)
    {
        // The dock is pinned to the screen's right edge by anchor and pivot, so the button's x,
        // measured from the dock's right side, is also its distance from the screen's edge.
        var dock = UiFactory.CreateRect("PlayDock", screen);
        dock.AnchorMin = dock.AnchorMax = new Vector2(1, 0.5f);
        dock.Pivot = new Vector2(1, 0.5f);
        dock.SizeDelta = new Vector2(300, 90);
        dock.AnchoredPosition = new Vector2(0, -60);
        var button = UiFactory.CreateButton(dock, "btn_PlayMovie", "▶ 建造水坝", primary: true, size: new Vector2(230, 72));
        var rt = (RectTransform)button.Transform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(1, 0.5f);
        rt.AnchoredPosition = Vuzo_T_BuildDamControl.InView;
        // Only the sound is wired here; what the press starts has to be added by the instrument
        // that borrows the button.
        button.OnClick.AddPersistentListener(() => sounds.PlayTargetAudioClip("dam"));
        ui.btn_PlayMovie = button;
        button.SceneObject.SetActive(false);
        return rt;
    }

    /// <summary>
    /// Creates the veil, then the sliding menu, then the handle. The handle is a child of the
    /// screen and not of the menu, so it stays in reach while the menu is closed.
    /// </summary>
    private static List<Button> Menu(Transform screen, Vuzo_T_UIManager ui, Vuzo_T_MainManager core, Vuzo_T_PlayAudio sounds, string[] titles)
    {
        // Covers the whole screen and starts off, since the menu starts closed.
        var veil = UiFactory.CreateImage(screen, "OcclusionPanel", Vector2.Zero, Theme.Dim.WithAlpha(0.25f));
        UiFactory.Stretch(veil.RectTransform, 0);
        ui.occlusionPanel = veil.SceneObject;
        veil.SceneObject.SetActive(false);

        var menu = UiFactory.CreateRect("RightMenu", screen);
        menu.AnchorMin = menu.AnchorMax = new Vector2(1, 0.5f);
        menu.Pivot = new Vector2(0, 0.5f);
        menu.SizeDelta = new Vector2(MenuWidth, 420);
        menu.AnchoredPosition = Vuzo_T_UIManager.ClosedPlace;
        ui.right_Menu = menu;
        var panel = UiFactory.CreatePanel(menu, "MenuPanel", new Vector2(MenuWidth, 420), Theme.Surface.WithAlpha(0.97f), 28);
        UiFactory.AddLip(panel, Theme.Shade, 6);
        UiKit.Label(panel.Transform, "Heading", "地形实验室 · 八个任务", Theme.BodySize + 2, Theme.Ink, new Vector2(MenuWidth - 40, 44), TextAnchor.MiddleCenter, bold: true).At(0, 170);
        var holder = UiFactory.CreateRect("Btns", panel.Transform);
        holder.SizeDelta = new Vector2(MenuWidth - 40, 320);
        holder.AnchoredPosition = new Vector2(0, -20);
        var list = new List<Button>();
        for (var i = 0; i < Vuzo_T_MainManager.Tasks.Length; i++)
        {
            // Task and title are declared inside the loop, so each button's listeners keep their
            // own pair; declared outside, they would share the last one.
            var (task, _) = Vuzo_T_MainManager.Tasks[i];
            var title = titles[i];
            var image = UiFactory.CreateImage(holder, "Btn_" + task, new Vector2(246, 64), Color.White, ui.menuBtnUp);
            UiFactory.AddLip(image, Theme.Shade, 4);
            // Two columns, with whole-number division giving the row: i = 5 is row 2 on the right,
            // at x = 128 and y = 117 − 156 = −39. Eight buttons fill four rows from 117 to −117,
            // centred in the holder; a ninth would fall below it.
            image.RectTransform.AnchoredPosition = new Vector2(i % 2 == 0 ? -128 : 128, 117 - i / 2 * 78);
            var button = image.SceneObject.AddComponent<Button>();
            button.TargetGraphic = image;
            button.Colors = Theme.Transitions;
            UiKit.Badge(image.Transform, "Number", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 40, Theme.Primary).At(-92, 0);
            UiKit.Label(image.Transform, "Text", title, Theme.BodySize - 2, Theme.Ink, new Vector2(170, 60), TextAnchor.MiddleLeft, bold: true).At(28, 0).RaycastTarget = false;
            button.OnClick.AddPersistentListener(() => sounds.PlayTargetAudioClip("menu"));
            button.OnClick.AddPersistentListener(() => core.GetEvent(task));
            button.OnClick.AddPersistentListener(() => core.ChangetTittle(title));
            // Choosing a task calls the same method as the handle, so a change to MenuUIState
            // affects both.
            button.OnClick.AddPersistentListener(ui.MenuUIState);
            list.Add(button);
        }

        var handle = UiFactory.CreateImage(screen, "Btn_Arrow", new Vector2(64, 160), Color.White, UiSprites.RoundedRect(22, Theme.Primary));
        UiFactory.AddLip(handle, Theme.PrimaryShade, 4);
        handle.RectTransform.AnchorMin = handle.RectTransform.AnchorMax = new Vector2(1, 0.5f);
        // Above the AR screen's photo button, which shares the right edge.
        handle.RectTransform.AnchoredPosition = new Vector2(-40, 175);
        var arrow = handle.SceneObject.AddComponent<Button>();
        arrow.TargetGraphic = handle;
        arrow.Colors = Theme.Transitions;
        arrow.OnClick.AddPersistentListener(ui.MenuUIState);
        ui.btn_Arrow = arrow;
        ui.arrow_Icon = UiKit.Label(handle.Transform, "Arrow", "›", 52, Color.White, new Vector2(64, 160), TextAnchor.MiddleCenter, bold: true).SceneObject;
        // The arrow starts hidden and the title icon shown, which goes with the closed menu; the
        // manager holds both so that it can swap them.
        ui.arrow_Icon.SetActive(false);
        ui.title_Icon = UiKit.Label(handle.Transform, "TitleIcon", "任\n务", Theme.BodySize + 2, Color.White, new Vector2(64, 160), TextAnchor.MiddleCenter, bold: true).SceneObject;
        return list;
    }

    /// <summary>Places a screen piece <paramref name="x"/> units in from the left edge.</summary>
    private static void Left(RectTransform rt, float x, float y, Vector2 size)
    {
        // Anchors to the middle of the left edge, so y counts from the screen's mid-height,
        // upwards when positive, and the piece keeps its distance from the edge on any screen
        // width.
        rt.AnchorMin = rt.AnchorMax = new Vector2(0, 0.5f);
        rt.SizeDelta = size;
        rt.AnchoredPosition = new Vector2(x, y);
    }
}
