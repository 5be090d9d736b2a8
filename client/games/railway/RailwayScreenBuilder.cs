/*
 * Builds the railway game's 2D screen in code and hands the live parts to the LaserManager it is
 * given. Build makes one canvas, lets each helper create its piece under it, and stores the
 * labels, slider and panels the game changes in the core's fields. Control runs the other way
 * through the buttons, whose events call the core's handlers directly. RailwayTemplate calls Build
 * while the core's object is still inactive, so those fields are filled before its components
 * wake. The crosshair, the main UI, the prompts and the end panel are left inactive here, to be
 * shown later through the stored references.
 */
using System.Numerics;
using Vuzo.Client.App.Sound;
using Vuzo.Client.Games.Puzzle;
using Vuzo.Client.Ui;
using Vuzo.Engine.Animation;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Events;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Games.Railway;

/// <summary>The game's screen over the camera picture (a canvas tagged "railway", so a lost card leaves it up): the
/// crosshair, the task strip with its time bar, score and clock, the streak counter, the choose and trace buttons,
/// the prompts, the ready countdown and the end panel.</summary>
public static class RailwayScreenBuilder
{
    public const string CanvasName = "RailwayCanvas";
    /// <summary>
    /// Shared by the task strip, the next-task pill and the score and clock pills; the 0.82 alpha
    /// lets some of the camera picture through.
    /// </summary>
    private static readonly Color Strip = new(0.1f, 0.14f, 0.3f, 0.82f);

    /// <summary>
    /// The crosshair, the ready panel and the end panel hang from the canvas root rather than from
    /// MainUI, so hiding MainUI leaves them as they are.
    /// </summary>
    public static void Build(Transform parent, LaserManager core)
    {
        var canvas = UiFactory.CreateCanvas(CanvasName, 5);
        canvas.SceneObject.Tag = LaserManager.RailwayTag;
        canvas.Transform.SetParent(parent, false);
        canvas.SceneObject.AddComponent<GraphicRaycaster>();
        var root = canvas.Transform;

        core.projector_zhunxin = Crosshair(root);
        var main = UiFactory.CreateRect("MainUI", root);
        UiFactory.Stretch(main, 0);
        main.SceneObject.AddComponent<RailGame_MainUIControl>();
        main.SceneObject.AddComponent<RailGame_Keys>();
        // RailwayTemplate also needs this field after Build returns: it parents the change
        // effect's template under MainUI.
        core.mainUI = main.SceneObject;
        TaskStrip(main, core);
        Stats(main, core);
        core.comboPanel = ComboPanelBuilder.Build(main).At(-470, 80).SceneObject;
        Buttons(main, core);
        Prompts(main);
        main.SceneObject.SetActive(false);

        // The countdown is borrowed from the puzzle game, whose builder expects a
        // GameReadyPanel_Provinces on the panel. The lines below swap that component for the
        // railway's own: its ready and go references are copied first, because they are read from
        // the component that is then destroyed.
        core.readyPanel = PuzzlePanelsBuilder.Ready(root, SoundClips.Load(PuzzleSceneBuilder.SoundFolder + "ready.wav"), o => o.AddComponent<GameReadyPanel_Provinces>()).SceneObject;
        var ready = core.readyPanel.GetComponent<GameReadyPanel_Provinces>()!;
        var panel = core.readyPanel.AddComponent<RailGame_ReadyPanel>();
        (panel.ready, panel.go) = (ready.ready, ready.go);
        // Destroyed at once rather than later, so the two ready components do not stand side by
        // side when the panel comes into use.
        SceneObject.DestroyImmediate(ready);
        core.endPanel = EndPanel(root);
    }

    /// <summary>
    /// Four arms and a dot inside a ring. An arm is 22 long and centred 30 from the middle, so it
    /// covers 19 to 41: just inside the ring's outer radius of 42 and 14 clear of the dot's edge at
    /// 5. The pictures are not raycast targets, so the crosshair does not catch presses meant for a
    /// button.
    /// </summary>
    private static SceneObject Crosshair(Transform root)
    {
        var cross = UiFactory.CreateRect("projector_zhunxin", root);
        cross.SizeDelta = new Vector2(96, 96);
        var ring = UiFactory.CreateImage(cross, "Ring", new Vector2(84, 84), Color.White, UiSprites.RoundedOutline(42, 6));
        ring.RaycastTarget = false;
        UiFactory.AddLip(ring, Theme.Shade, 2);
        foreach (var (name, size, at) in new[] { ("Up", new Vector2(6, 22), new Vector2(0, 30)), ("Down", new Vector2(6, 22), new Vector2(0, -30)),
                     ("Left", new Vector2(22, 6), new Vector2(-30, 0)), ("Right", new Vector2(22, 6), new Vector2(30, 0)) })
            UiFactory.CreateImage(cross, name, size, Color.White, UiSprites.RoundedRect(3)).At(at.X, at.Y).RaycastTarget = false;
        UiFactory.CreateImage(cross, "Dot", new Vector2(10, 10), Theme.Accent, UiSprites.Circle(10)).RaycastTarget = false;
        cross.SceneObject.SetActive(false);
        return cross.SceneObject;
    }

    /// <summary>
    /// Fills currentObj, timeSlider and nextObj of the core; the two texts start empty.
    /// </summary>
    private static void TaskStrip(RectTransform main, LaserManager core)
    {
        var strip = UiFactory.CreatePanel(main, "current", new Vector2(520, 118), Strip, 26).At(0, 292);
        strip.RaycastTarget = false;
        UiKit.Label(strip.Transform, "Label", "当前任务", Theme.SmallSize - 6, Theme.Accent, new Vector2(140, 30), TextAnchor.MiddleLeft, bold: true).At(-170, 34);
        core.currentObj = UiKit.Label(strip.Transform, "currentObj", "", Theme.TitleSize, Color.White, new Vector2(470, 50), TextAnchor.MiddleCenter, bold: true).At(0, 4);
        // The bar's range comes from LaserManager.TimeMax, so a change to that constant carries
        // over to the display.
        var slider = UiFactory.CreateSlider(strip.Transform, "timeSlider", 0, LaserManager.TimeMax, LaserManager.TimeMax, 440);
        slider.At(0, -38);
        // The slider serves as a display: the player cannot drag it, and its handle is hidden
        // below. The fill and handle are looked up with null checks, so a slider lacking either
        // part is still built.
        slider.Interactable = false;
        if (slider.FillRect?.SceneObject.GetComponent<Image>() is { } fill) fill.Color = Theme.Accent;
        if (slider.HandleRect is { } handle) handle.SceneObject.SetActive(false);
        core.timeSlider = slider;
        // With centred pivots the strip above reaches from 351 down to 233 and this pill from 234
        // down to 190, so they read as one block; move or resize them together.
        var next = UiFactory.CreatePanel(main, "next", new Vector2(300, 44), Strip, 22).At(0, 212);
        next.RaycastTarget = false;
        UiKit.Label(next.Transform, "Label", "下一个", Theme.SmallSize - 8, Theme.Accent, new Vector2(80, 36), TextAnchor.MiddleLeft).At(-100, 0);
        core.nextObj = UiKit.Label(next.Transform, "nextObj", "", Theme.SmallSize - 4, Color.White, new Vector2(200, 36), TextAnchor.MiddleLeft).At(40, 0);
    }

    /// <summary>
    /// Each row's name picks both the value's object name and the core field it lands in. Anything
    /// but "Score" falls through to timeText, so a third row needs its own case or it would replace
    /// the clock's label.
    /// </summary>
    private static void Stats(RectTransform main, LaserManager core)
    {
        foreach (var (name, label, y) in new[] { ("Score", "得分", 220f), ("Time", "用时", 160f) })
        {
            var pill = UiFactory.CreatePanel(main, name, new Vector2(220, 50), Strip, 25).At(-540, y);
            pill.RaycastTarget = false;
            UiKit.Label(pill.Transform, "Label", label, Theme.SmallSize - 6, Theme.Accent, new Vector2(70, 40), TextAnchor.MiddleLeft, bold: true).At(-62, 0);
            var value = UiKit.Label(pill.Transform, name == "Score" ? "scoreTex" : "timeText", "0", Theme.SmallSize, Color.White, new Vector2(130, 40), TextAnchor.MiddleLeft, bold: true).At(38, 0);
            if (name == "Score") core.scoreTex = value;
            else core.timeText = value;
        }
    }

    private static void Buttons(RectTransform main, LaserManager core)
    {
        // The key names passed here are only printed on the button's face; this method binds no
        // keys.
        var choose = Round(main, "Btn_Choose", "建造", "Enter", 136, Theme.Primary).At(548, 60);
        choose.OnClick.AddPersistentListener(core.OnChooseBtnClick);
        var trace = Round(main, "Btn_Railway", "连线", "按住 空格", 136, Theme.Accent).At(548, -130);
        // A trace lasts as long as the button is held, and a click reports only one moment, so
        // press and release are taken separately from an EventTrigger. Both handlers are needed as
        // a pair: without the second, the core would not hear of the release.
        var trigger = trace.SceneObject.AddComponent<EventTrigger>();
        trigger.Add(EventTriggerType.PointerDown, _ => core.TypeRailwayBtnDown());
        trigger.Add(EventTriggerType.PointerUp, _ => core.TypeRailwayBtnUP());
    }

    /// <summary>
    /// Makes a circular button with its caption 10 above the middle and the key hint 30 below it.
    /// Unlike the decorative pictures, the face keeps its raycast target, since it is what receives
    /// the press.
    /// </summary>
    private static Button Round(Transform parent, string name, string label, string key, float diameter, Color face)
    {
        var image = UiFactory.CreateImage(parent, name, new Vector2(diameter, diameter), face, UiSprites.Circle(diameter));
        UiFactory.AddLip(image, Theme.Shade, 5);
        var button = image.SceneObject.AddComponent<Button>();
        // The button tints this picture through its state colours, so the face colour and
        // Theme.Transitions work on the same image.
        button.TargetGraphic = image;
        button.Colors = Theme.Transitions;
        UiKit.Label(image.Transform, "Label", label, Theme.TitleSize - 4, Color.White, new Vector2(diameter, 48), TextAnchor.MiddleCenter, bold: true).At(0, 10);
        UiKit.Label(image.Transform, "Key", key, Theme.SmallSize - 8, Color.White.WithAlpha(0.85f), new Vector2(diameter, 28), TextAnchor.MiddleCenter).At(0, -30);
        return button;
    }

    /// <summary>
    /// All three pills sit at the holder's middle, so two shown together would cover each other.
    /// </summary>
    private static void Prompts(RectTransform main)
    {
        var holder = UiFactory.CreateRect("Prompts", main).At(0, 130);
        var prompts = holder.SceneObject.AddComponent<RailGame_ExplainUIControl>();
        prompts.ui_Success = Prompt(holder, "ui_Success", "答对啦！", Theme.Success);
        prompts.ui_Fail = Prompt(holder, "ui_Fail", "不对哦，再找找", Theme.Danger);
        prompts.ui_GoOn = Prompt(holder, "ui_GoOn", "继续按“建造”！", Theme.Primary);
        var controller = new AnimatorController("GoOn");
        controller.AddParameter("GoOn", AnimatorParameterType.Trigger);
        prompts.ui_GoOn.AddComponent<Animator>().Controller = controller;
    }

    /// <summary>
    /// Returns the pill inactive, so a prompt stays out of sight until its object is activated.
    /// </summary>
    private static SceneObject Prompt(Transform parent, string name, string text, Color face)
    {
        var pill = UiFactory.CreatePanel(parent, name, new Vector2(330, 64), Theme.Deep(face), 32);
        pill.RaycastTarget = false;
        UiFactory.AddLip(pill, Theme.Shade, 4);
        UiKit.Label(pill.Transform, "Text", text, Theme.BodySize, Color.White, new Vector2(310, 56), TextAnchor.MiddleCenter, bold: true);
        pill.SceneObject.SetActive(false);
        return pill.SceneObject;
    }

    /// <summary>
    /// The score panel component sits on the veil, and the veil is what is returned, so activating
    /// that one object shows the backdrop and the card together.
    /// </summary>
    private static SceneObject EndPanel(Transform root)
    {
        var (veil, card) = UiKit.Modal(root, "endPanel", new Vector2(580, 470));
        var panel = veil.SceneObject.AddComponent<RailGame_ScorePanel>();
        // The colour is in the sprite and the image tint stays white. At y 200 and 70 high the
        // ribbon tops out at 235, flush with the upper edge of the 470-high card.
        var ribbon = UiFactory.CreateImage(card.Transform, "Ribbon", new Vector2(300, 70), Color.White, UiSprites.RoundedRect(35, Theme.Deep(Theme.Accent))).At(0, 200);
        ribbon.RaycastTarget = false;
        UiKit.Label(ribbon.Transform, "Text", "全 线 通 车 !", Theme.TitleSize - 4, Color.White, new Vector2(300, 60), TextAnchor.MiddleCenter, bold: true);
        UiKit.Label(card.Transform, "ScoreTitle", "总得分", Theme.SmallSize, Theme.InkMuted, new Vector2(300, 34), TextAnchor.MiddleCenter).At(0, 128);
        panel.scoreText = UiKit.Label(card.Transform, "scoreText", "0", 72, Theme.AccentInk, new Vector2(460, 90), TextAnchor.MiddleCenter, bold: true).At(0, 70);
        panel.timeText = Stat(card.Transform, "Time", "用时", -10);
        panel.comboText = Stat(card.Transform, "Combo", "最高连击", -62);
        var again = UiFactory.CreateButton(card.Transform, "Btn_Again", "再玩一次", primary: true, new Vector2(220, 64)).At(-120, -170);
        var back = UiFactory.CreateButton(card.Transform, "Btn_Back", "返回排行", primary: false, new Vector2(220, 64)).At(120, -170);
        // Centred at (250, 195) and 56 wide, the button ends at 278 and 223, which is 12 inside
        // the card's edges at 290 and 235.
        var close = UiFactory.CreateButton(card.Transform, "Btn_Close", "✕", primary: false, new Vector2(56, 56)).At(250, 195);
        // A new round goes through the scene group's reload, so nothing of the finished round is
        // cleared here.
        again.OnClick.AddPersistentListener(() => RailGame_GameChoosePanel.Reload(Vuzo.Client.App.Navigation.SceneGroupTable.Vuzo_RailwayGame));
        back.OnClick.AddPersistentListener(panel.LoadScene);
        // The panel's own closing step runs first, while its object is still active; only then is
        // the veil hidden.
        close.OnClick.AddPersistentListener(() =>
        {
            panel.CloseScorePanel();
            veil.SceneObject.SetActive(false);
        });
        // No keyboard scope: Enter is the game's choose key, and a late press must not restart the game.
        veil.SceneObject.SetActive(false);
        return veil.SceneObject;
    }

    /// <summary>
    /// Only the value's text is returned, because the caption does not change. It starts empty for
    /// the score panel to fill. Rows are 46 high and placed 52 apart, which leaves a gap of 6.
    /// </summary>
    private static Text Stat(Transform card, string name, string label, float y)
    {
        var row = UiFactory.CreateImage(card, name, new Vector2(440, 46), Theme.Pale(Theme.Primary), UiSprites.RoundedRect(23)).At(0, y);
        row.RaycastTarget = false;
        UiKit.Label(row.Transform, "Label", label, Theme.SmallSize, Theme.InkMuted, new Vector2(200, 40), TextAnchor.MiddleLeft).At(-100, 0);
        return UiKit.Label(row.Transform, "Value", "", Theme.SmallSize + 2, Theme.Ink, new Vector2(200, 40), TextAnchor.MiddleRight, bold: true).At(100, 0);
    }
}
