using System.Numerics;
using Vuzo.Client.App.Home.Mascot;
using Vuzo.Client.Ui;
using Vuzo.Engine.Animation;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.App.Home;

/// <summary>Behind everything: the sky with its drifting clouds (the home's background animation) and, on the hill, the
/// 3D mascot with his greeting, where the first-run guide talks from.</summary>
internal static class HomeBackdrop
{
    /// <summary>Seconds a cloud takes to cross the screen, and how far past each edge it goes.</summary>
    private const float CloudSeconds = 90;
    private const float CloudReach = 860;

    public static (TibboRig.Parts Tibbo, HomePageTibboControl Control) Build(Transform canvas, HomeStyle style, HomeManager_Student home)
    {
        var sky = HomeKit.Picture(canvas, "Background", style.Sky, new Vector2(1334, 750));
        UiFactory.Stretch(sky.RectTransform, 0);
        // In the open sky between the cards and the hills: behind the cards they would peek out of the gaps between them.
        var clouds = new (string Name, float Width, float Y, float Start)[] { ("Cloud1", 200, -110, 0.1f), ("Cloud2", 140, -100, 0.45f), ("Cloud3", 180, -96, 0.8f) };
        var drift = new AnimationClip("drift") { WrapMode = WrapMode.Loop };
        foreach (var (name, width, y, start) in clouds)
        {
            // Each cloud starts part way across and wraps round off screen.
            var from = -CloudReach + start * 2 * CloudReach;
            HomeKit.Picture(sky.Transform, name, "home/cloud.png", new Vector2(width, width / 2)).At(from, y);
            var speed = 2 * CloudReach / CloudSeconds;
            var edge = (1 - start) * CloudSeconds;
            var curve = new AnimationCurve(new Keyframe(0, from, speed, speed), new Keyframe(edge, CloudReach, speed, 0),
                new Keyframe(edge + 0.001f, -CloudReach, 0, speed), new Keyframe(CloudSeconds, from, speed, speed));
            drift.SetCurve(name, typeof(RectTransform), "AnchoredPosition.x", curve);
        }
        home.aimBG = Animate(sky.SceneObject, "Sky", drift);

        return BuildMascot(canvas, style, home);
    }

    /// <summary>Where the mascot stands on the hill, and the room he is drawn into.</summary>
    public static readonly Vector2 MascotAt = new(-100, -244);
    public static readonly Vector2 MascotRoom = new(230, 260);

    /// <summary>The mascot's place (his camera draws him into it), his animator as the home's, and his greeting.</summary>
    private static (TibboRig.Parts, HomePageTibboControl) BuildMascot(Transform canvas, HomeStyle style, HomeManager_Student home)
    {
        var place = UiFactory.CreateRect("Tibbo", canvas).At(MascotAt.X, MascotAt.Y);
        place.SizeDelta = MascotRoom;
        var tibbo = TibboRig.Build(place);
        var (control, animator) = TibboRig.Animate(tibbo);
        home.aimTibbo = animator;

        var bubble = UiFactory.CreateImage(canvas, "Bubble", new Vector2(470, 100), Theme.Bubble, UiSprites.RoundedRect(30)).At(262, -214);
        UiFactory.AddLip(bubble, Theme.Shade, 4);
        bubble.RaycastTarget = false;
        var tail = UiFactory.CreateImage(bubble.Transform, "Tail", new Vector2(26, 26), Theme.Bubble, UiSprites.RoundedRect(6)).At(-236, -18);
        tail.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        tail.RaycastTarget = false;
        UiKit.Label(bubble.Transform, "Text", "嗨！欢迎来到" + style.Title + "。\n今天想去哪里探险？点一张卡片出发吧！", Theme.SmallSize - 2, Theme.Ink,
            new Vector2(430, 84), TextAnchor.MiddleLeft).RaycastTarget = false;
        return (tibbo, control);
    }

    /// <summary>An animator playing one looping clip; it stays off until the home starts it.</summary>
    private static Animator Animate(SceneObject root, string name, AnimationClip clip)
    {
        var controller = new AnimatorController(name);
        controller.AddLayer("Base Layer").AddState(clip.Name, clip);
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        animator.Enabled = false;
        return animator;
    }
}
