/*
 * Builds the intro scene in one call: the tips canvas, then a main canvas with a coloured
 * backdrop, the video and its caption pill, then the manager and the agreement window.
 * StartSceneManager gets the caption and the player here and runs the intro from its own Start.
 * This code only creates and wires objects.
 */
using System.Numerics;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Shared;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.App.Startup;

/// <summary>"HomeScene": the intro video with its caption, under the agreement window.</summary>
public static class HomeSceneBuilder
{
    public const string IntroVideo = "video/intro.mp4";
    public const string Caption = "正在进入 " + Product.Name + "…";

    public static void Build()
    {
        TipsCanvasBuilder.AddToScene();
        var canvas = UiFactory.CreateCanvas("Canvas");
        var screen = UiFactory.CreateImage(canvas.Transform, "Intro", Vector2.Zero, Theme.Primary);
        UiFactory.Stretch(screen.RectTransform, 0);
        var video = UiFactory.CreateRect("Video", canvas.Transform);
        UiFactory.Stretch(video, 0);
        var frame = video.SceneObject.AddComponent<RawImage>();
        frame.RaycastTarget = false;
        var player = video.SceneObject.AddComponent<VideoPlayer>();
        // Opened without playing; StartSceneManager.PlayIntro calls Play on this player.
        player.Open(IntroVideo, autoPlay: false, VideoFileLocation.Packaged);
        video.SceneObject.AddComponent<VideoFrameView>();

        // The caption sits on a dark pill so that it reads over any frame of the video, white or (later) light grey.
        var pill = UiFactory.CreateImage(canvas.Transform, "CaptionPill", new Vector2(0, 44), Theme.Toast, UiSprites.RoundedRect(22));
        pill.RaycastTarget = false;
        pill.RectTransform.AnchorMin = pill.RectTransform.AnchorMax = new Vector2(0.5f, 0.07f);
        var caption = UiFactory.CreateText(pill.Transform, "Caption", Caption, Theme.SmallSize, Color.White, TextAnchor.MiddleCenter);
        UiFactory.Stretch(caption.RectTransform, 0);
        // The width can be set only once the text exists to be measured: the text plus 24 units at
        // each side. The caption is stretched over the pill, so it follows the new size.
        pill.RectTransform.SizeDelta = new Vector2(caption.PreferredWidth + 48, 44);

        var manager = new SceneObject("StartSceneManager").AddComponent<StartSceneManager>();
        manager.mText = caption;
        manager.mVideo = player;

        // Added to the canvas last, so that it lies over the video and caption. Its panel's Awake
        // stores the key the manager's Start checks.
        AgreementWindow.Build(canvas.Transform);
    }
}
