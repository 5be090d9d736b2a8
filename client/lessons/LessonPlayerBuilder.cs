/*
 * Builds the lesson player panel and hands its controls to one Vuzo_MoviePlayManager, which both
 * scenes then drive. Build makes the picture with its video components first, next the control bar
 * and touch gestures, then the side panel, back button and full-screen key scope. The title,
 * section menu and back button go out to the caller, which fills or wires them and sets the
 * manager's onClose. SectionButton is separate, so that a caller can add list entries later.
 * SeekBar and RoundButton rework ordinary factory controls.
 */
using System.Numerics;
using Vuzo.Client.App.Widgets;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Lessons;

/// <summary>The lesson player panel both video scenes use: the picture with its gestures, the control bar (play with the
/// previous and next buttons as its "left" and "right" children, seek bar, times, volume, full screen), the chapter title,
/// the back button and, beside the picture, the list of the chapter's sections.</summary>
public static class LessonPlayerBuilder
{
    /// <summary>
    /// 16:9. At x = -170 the picture ends at 310, which leaves 30 before the side panel's left edge
    /// at 340; a wider picture has to move or narrow that panel.
    /// </summary>
    private static readonly Vector2 PictureSize = new(960, 540);

    public static Vuzo_MoviePlayManager Build(Transform parent, out Text title, out Transform sectionMenu, out Button back)
    {
        var root = UiFactory.CreateRect("moviePlay", parent);
        UiFactory.Stretch(root, 0);
        var bg = UiFactory.CreateImage(root, "Backdrop", Vector2.Zero, Theme.Ink);
        UiFactory.Stretch(bg.RectTransform, 0);

        var pictureImage = UiFactory.CreateImage(root, "Picture", PictureSize, Color.Black);
        pictureImage.At(-170, 20);
        var picture = pictureImage.RectTransform;
        // The video is drawn on a child and not on the picture itself, which keeps its black image
        // behind the frame and carries the gestures.
        var frame = UiFactory.CreateRect("Frame", picture);
        UiFactory.Stretch(frame, 0);
        var raw = frame.SceneObject.AddComponent<RawImage>();
        // Lets presses through to the picture, where the touch controller sits.
        raw.RaycastTarget = false;
        var video = frame.SceneObject.AddComponent<VideoPlayer>();
        // Shares one object with the raw image and the video player, both added before it.
        frame.SceneObject.AddComponent<VideoFrameView>();
        // The viewer's coded phone drifts faintly over the picture.
        UserIdCodeBuilder.Build(frame);
        var player = root.SceneObject.AddComponent<Vuzo_MoviePlayManager>();
        player._mediaPlayer = video;
        player.picture = picture;

        // The control bar over the picture's foot, which fades while the video plays untouched.
        var bar = UiFactory.CreateImage(picture, "Controls", new Vector2(0, 84), new Color(0.05f, 0.08f, 0.2f, 0.82f));
        var brt = bar.RectTransform;
        // The anchors span the picture's width, so a width delta of 0 makes the bar as wide as the
        // picture, and it follows when the picture is resized. Only the height of 84 is its own.
        brt.AnchorMin = new Vector2(0, 0);
        brt.AnchorMax = new Vector2(1, 0);
        brt.Pivot = new Vector2(0.5f, 1);
        brt.SizeDelta = new Vector2(0, 84);
        brt.AnchoredPosition = Vector2.Zero;
        player.controlBar = brt;
        var group = bar.SceneObject.AddComponent<CanvasGroup>();
        var play = RoundButton(bar.Transform, "playBtn", 64, Theme.Primary, Vuzo_MoviePlayManager.PauseMark, Theme.Surface);
        play.At(-380, 0);
        player.playBtn = play;
        player.playMark = play.GetComponentInChildren<Text>();
        // Both side buttons are placed relative to the play button, so moving that moves all
        // three. This one is centred at -380 - 74 = -454 in the bar and its edge is at -478, just
        // inside the picture's half width of 480.
        var left = RoundButton(play.Transform, "left", 48, Theme.Surface.WithAlpha(0.18f), "◀◀", Theme.Surface);
        left.At(-74, 0);
        var right = RoundButton(play.Transform, "right", 48, Theme.Surface.WithAlpha(0.18f), "▶▶", Theme.Surface);
        right.At(74, 0);
        player.timeNow = UiKit.Label(bar.Transform, "timeNow", "00:00", Theme.SmallSize, Theme.Surface, new Vector2(80, 40), TextAnchor.MiddleRight).At(-215, 0);
        var seekRoot = UiFactory.CreateRect("Seek", bar.Transform);
        // SeekBar takes the slider's length from this width, so it has to be set before the call.
        seekRoot.SizeDelta = new Vector2(320, 40);
        seekRoot.At(-10, 0);
        player._videoSeekSlider = SeekBar(seekRoot);
        player.timeAll = UiKit.Label(bar.Transform, "timeAll", "00:00", Theme.SmallSize, Theme.Line, new Vector2(70, 40)).At(195, 0);
        UiKit.Label(bar.Transform, "VolumeMark", "音量", Theme.SmallSize - 2, Theme.Line, new Vector2(50, 40)).At(265, 0);
        // Runs from 0 to 1 and starts at full volume.
        player._audioVolumeSlider = UiFactory.CreateSlider(bar.Transform, "Volume", 0, 1, 1, 90).At(345, 0);
        var full = UiFactory.CreateButton(bar.Transform, "FullScreen", "全屏", primary: true, size: new Vector2(76, 44)).At(435, 0);
        full.GetComponentInChildren<Text>()!.FontSize = Theme.SmallSize - 2;
        full.OnClick.AddListener(player.ToggleFullScreen);

        var touch = pictureImage.SceneObject.AddComponent<MediaTouchController>();
        touch.playbackController = player;
        // The controller gets the bar's canvas group, so fading acts on the bar as a whole and not
        // on each control.
        touch.uiPanel = group;

        var side = UiFactory.CreatePanel(root, "SidePanel", new Vector2(300, 624), Theme.Surface, 24).At(490, -20);
        title = UiKit.Label(side.Transform, "title", "", Theme.BodySize, Theme.Ink, new Vector2(260, 48), TextAnchor.MiddleCenter, bold: true).At(0, 268);
        var menu = UiFactory.CreateRect("movieChapterMenu", side.Transform);
        menu.SizeDelta = new Vector2(260, 500);
        menu.At(0, -30);
        var layout = menu.SceneObject.AddComponent<Vuzo.Engine.Ui.Layout.VerticalLayoutGroup>();
        layout.Spacing = 14;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        // The layout only places the buttons and leaves them their own size. At 64 high with gaps
        // of 14, six take 6 * 64 + 5 * 14 = 454 of the menu's 500; a seventh would reach 532.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        sectionMenu = menu;

        // Has no listener yet: each caller connects it after it has the player.
        back = UiFactory.CreateButton(root, "Btn_Back", "返回", primary: false, size: new Vector2(140, 60)).At(-580, 330);

        // Escape in full screen leaves full screen; the windowed player leaves the key to the quit panel.
        var scope = UiFactory.CreateRect("FullScreenKeys", root).SceneObject;
        FocusScope.Add(scope, null, player.ExitFullScreen);
        // Inactive because the player starts windowed; while active it would take Escape from the
        // quit panel.
        scope.SetActive(false);
        player.fullScreenScope = scope;
        player.windowedOnly = [side.SceneObject, back.SceneObject];
        return player;
    }

    /// <summary>A section button of the player's list.</summary>
    public static Button SectionButton(Transform menu, string label)
    {
        // No listener is attached, so whoever adds the entry must connect it to its section.
        var button = UiFactory.CreateButton(menu, "Btn_Chapter", label, primary: false, size: new Vector2(250, 64));
        if (button.TargetGraphic is { } face) face.Color = Theme.Background;
        var text = button.GetComponentInChildren<Text>()!;
        text.FontSize = Theme.SmallSize;
        return button;
    }

    private static SeekSlider SeekBar(RectTransform root)
    {
        var made = UiFactory.CreateSlider(root, "SeekBar", 0, 1, 0, root.SizeDelta.X);
        // The factory's slider, as a seek bar that reports presses.
        var so = made.SceneObject;
        // The parts are read out first because the component that refers to them is destroyed on
        // the next line. The objects themselves stay and serve the new slider.
        var (fill, handle, target, colors) = (made.FillRect, made.HandleRect, made.TargetGraphic, made.Colors);
        // Removed at once and not at the end of the frame, so that two sliders are never on the
        // same object driving the same handle.
        SceneObject.DestroyImmediate(made);
        var seek = so.AddComponent<SeekSlider>();
        seek.FillRect = fill;
        seek.HandleRect = handle;
        seek.TargetGraphic = target;
        seek.Colors = colors;
        seek.MinValue = 0;
        seek.MaxValue = 1;
        // Sets the start position without raising a change, which could be taken for a seek.
        seek.SetValueWithoutNotify(0);
        return seek;
    }

    private static Button RoundButton(Transform parent, string name, float diameter, Color fill, string mark, Color ink)
    {
        var button = UiFactory.CreateButton(parent, name, mark, primary: true, size: new Vector2(diameter, diameter));
        // The cast relies on the factory giving its buttons an Image as target; any other graphic
        // would throw here.
        var face = (Image)button.TargetGraphic!;
        face.Sprite = UiSprites.Circle(diameter);
        face.Color = fill;
        var text = button.GetComponentInChildren<Text>()!;
        // The mark scales with the button and the fraction is cut off: 64 gives 25 and 48 gives
        // 19.
        text.FontSize = (int)(diameter * 0.4f);
        text.Color = ink;
        return button;
    }
}
