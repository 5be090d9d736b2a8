using System.Numerics;
using Vuzo.Client.Ui;
using Vuzo.Engine.Animation;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.App.Home;

/// <summary>Behind everything: the sky with its drifting clouds (the home's background animation) and, on the hill, the
/// mascot with its greeting (the mascot's animation), where the first-run guide will talk from.</summary>
internal static class HomeBackdrop
{
    /// <summary>Seconds a cloud takes to cross the screen, and how far past each edge it goes.</summary>
    private const float CloudSeconds = 90;
    private const float CloudReach = 860;

    public static void Build(Transform canvas, HomeStyle style, HomeManager_Student home)
    {
        var sky = HomeKit.Picture(canvas, "Background", style.Sky, new Vector2(1334, 750));
        UiFactory.Stretch(sky.RectTransform, 0);
        var clouds = new (string Name, float Width, float Y, float Start)[] { ("Cloud1", 220, 226, 0.1f), ("Cloud2", 150, 150, 0.55f), ("Cloud3", 180, -96, 0.8f) };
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

        BuildMascot(canvas, style, home);
    }

    private static void BuildMascot(Transform canvas, HomeStyle style, HomeManager_Student home)
    {
        var place = UiFactory.CreateRect("Tibbo", canvas).At(-110, -262);
        place.SizeDelta = new Vector2(150, 180);
        HomeKit.Picture(place, "fatboy_Unreal", "home/mascot.png", new Vector2(150, 180));
        var bob = new AnimationClip("idle") { WrapMode = WrapMode.Loop };
        bob.SetCurve("fatboy_Unreal", typeof(RectTransform), "AnchoredPosition.y",
            new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.8f, 8), new Keyframe(1.6f, 0)));
        home.aimTibbo = Animate(place.SceneObject, "Tibbo", bob);

        var bubble = UiFactory.CreateImage(canvas, "Bubble", new Vector2(470, 100), Theme.Bubble, UiSprites.RoundedRect(30)).At(246, -214);
        UiFactory.AddLip(bubble, Theme.Shade, 4);
        bubble.RaycastTarget = false;
        var tail = UiFactory.CreateImage(bubble.Transform, "Tail", new Vector2(26, 26), Theme.Bubble, UiSprites.RoundedRect(6)).At(-236, -18);
        tail.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        tail.RaycastTarget = false;
        UiKit.Label(bubble.Transform, "Text", "嗨！欢迎来到" + style.Title + "。\n今天想去哪里探险？点一张卡片出发吧！", Theme.SmallSize - 2, Theme.Ink,
            new Vector2(430, 84), TextAnchor.MiddleLeft).RaycastTarget = false;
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
