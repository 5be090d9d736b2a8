using System.Numerics;
using Vuzo.Client.App.Home.Mascot;
using Vuzo.Client.Ui;
using Vuzo.Engine.Animation;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.App.Home.Guide;

/// <summary>The first-run guide over the student home: a veil with a spotlight that glides to each step's entry (the
/// panel's animator, driven by the step), and beside the mascot a speech bubble with the typed text, the step counter, the
/// next button and a skip link. The guide starts hidden; its manager decides at start.</summary>
public static class GuidPanelBuilder
{
    public static readonly Vector2 BubbleSize = new(600, 206);
    public static readonly Vector2 BubbleAt = new(268, -246);

    /// <summary>Where the spotlight stands on each step (canvas units) and how wide it is: the mascot, then AR, the games,
    /// the quiz, the lessons, and the two books.</summary>
    public static readonly (Vector2 Center, int Range)[] Spots =
    [
        (HomeBackdrop.MascotAt, 150),
        (HomeEntryTiles.At(1), 122),
        (HomeEntryTiles.At(2), 122),
        (HomeEntryTiles.At(3), 122),
        (HomeEntryTiles.At(0), 122),
        (HomeBookCards.Center, 330),
    ];

    public static GuidPanelManager Build(Canvas canvas, TibboRig.Parts tibbo, HomePageTibboControl control)
    {
        var holder = UiFactory.CreateRect("GuidPanelManager", canvas.Transform);
        UiFactory.Stretch(holder, 0);
        // Shown once its references are in place, so the manager's creation step finds its buttons.
        holder.SceneObject.SetActive(false);
        var panel = UiFactory.CreateRect("GuidPanel", holder);
        UiFactory.Stretch(panel, 0);

        var veil = UiFactory.CreateImage(panel, "Mask", Vector2.Zero, Theme.GuideVeil);
        UiFactory.Stretch(veil.RectTransform, -40);
        veil.Material = new Material(Shader.Find("Vuzo/CircleHole"));
        var mask = veil.SceneObject.AddComponent<GuidMaskController>();
        mask.center = new Vector4(Spots[0].Center, 0, 0);
        mask.range = Spots[0].Range;

        var bubble = UiFactory.CreateImage(panel, "Bubble", BubbleSize, Theme.Surface, UiSprites.RoundedRect(30)).At(BubbleAt.X, BubbleAt.Y);
        UiFactory.AddLip(bubble, Theme.Shade, 5);
        var tail = UiFactory.CreateImage(bubble.Transform, "Tail", new Vector2(30, 30), Theme.Surface, UiSprites.RoundedRect(6)).At(-BubbleSize.X / 2, -30);
        tail.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        tail.RaycastTarget = false;

        var counter = UiFactory.CreateImage(bubble.Transform, "Step", new Vector2(84, 40), Theme.Pale(Theme.Accent), UiSprites.RoundedRect(20))
            .At(-BubbleSize.X / 2 + 66, BubbleSize.Y / 2 - 34);
        counter.RaycastTarget = false;
        var stepText = UiKit.Label(counter.Transform, "Text", "1/6", Theme.SmallSize - 2, Theme.AccentInk, new Vector2(84, 36), TextAnchor.MiddleCenter, bold: true);
        UiKit.Label(bubble.Transform, "Name", "Tibbo", Theme.SmallSize, Theme.Ink, new Vector2(120, 36), bold: true).At(-BubbleSize.X / 2 + 178, BubbleSize.Y / 2 - 34);

        var text = UiKit.Label(bubble.Transform, "GuidText", "", Theme.SmallSize, Theme.Ink, new Vector2(BubbleSize.X - 56, 96), TextAnchor.UpperLeft).At(0, 4);
        text.SupportRichText = true;
        text.RaycastTarget = false;

        var next = UiFactory.CreateButton(bubble.Transform, "Btn_Next", GuidPanelManager.NextLabel, primary: true, size: new Vector2(170, 56))
            .At(BubbleSize.X / 2 - 108, -BubbleSize.Y / 2 + 42);
        next.TargetGraphic!.Color = Theme.Accent;
        var close = UiKit.LinkButton(bubble.Transform, "Btn_Close", "跳过引导", null, Theme.SmallSize - 2).At(BubbleSize.X / 2 - 70, BubbleSize.Y / 2 - 34);

        var ant = panel.SceneObject.AddComponent<Animator>();
        // The panel hides when the guide ends: a guide started again lights its first entry, not the last one.
        ant.KeepParametersOnDisable = false;
        ant.Controller = SpotlightController();
        panel.SceneObject.SetActive(false);

        var guide = holder.SceneObject.AddComponent<GuidPanelManager>();
        guide.panel = panel.SceneObject;
        guide.modelCamera = tibbo.ModelCamera;
        guide.ant = ant;
        guide.guidText = text;
        guide.stepText = stepText;
        guide.btn_Next = next;
        guide.btn_Close = close;
        guide.tibbo = control;
        FocusScope.Add(panel.SceneObject, next, guide.OnSkipClick);
        holder.SceneObject.SetActive(true);
        return guide;
    }

    /// <summary>A state per step that holds the spotlight on its entry; the integer "state" moves it there in 0.4 s.</summary>
    private static AnimatorController SpotlightController()
    {
        var controller = new AnimatorController("GuidPanel");
        controller.AddParameter("state", AnimatorParameterType.Int);
        var layer = controller.AddLayer("Base Layer");
        for (var i = 0; i < Spots.Length; i++)
        {
            var (center, range) = Spots[i];
            var clip = new AnimationClip("step" + i) { WrapMode = WrapMode.Loop, Length = 1 };
            clip.SetCurve("Mask", typeof(GuidMaskController), "center.x", AnimationCurve.Constant(0, 1, center.X));
            clip.SetCurve("Mask", typeof(GuidMaskController), "center.y", AnimationCurve.Constant(0, 1, center.Y));
            clip.SetCurve("Mask", typeof(GuidMaskController), "range", AnimationCurve.Constant(0, 1, range));
            var state = layer.AddState(clip.Name, clip);
            if (i > 0) layer.AddAnyStateTransition(state).When(AnimatorConditionMode.Equals, "state", i).Fade(0.4f);
        }
        return controller;
    }
}
