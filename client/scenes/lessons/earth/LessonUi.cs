using System.Numerics;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Events;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.LessonScenes.EarthLessons;

/// <summary>The earth lessons' screen pieces over the AR picture, in the app's look: their own overlay canvas, buttons,
/// and the caption strip of the explanatory animations.</summary>
public static class LessonUi
{
    /// <summary>A screen canvas inside the lesson object, so it shows and hides with the lesson.</summary>
    public static RectTransform Canvas(Transform parent, string name, int sortingOrder = 5)
    {
        var canvas = UiFactory.CreateCanvas(name, sortingOrder);
        canvas.SceneObject.AddComponent<GraphicRaycaster>();
        canvas.Transform.SetParent(parent, false);
        return canvas.RectTransform;
    }

    public static Button Button(Transform parent, string name, string label, Vector2 size, bool primary, Action onClick)
    {
        var button = UiFactory.CreateButton(parent, name, label, primary, size);
        button.OnClick.AddPersistentListener(onClick);
        return button;
    }

    /// <summary>The sliding right-hand panel of a lesson's buttons with its arrow, parked off screen until it slides in.</summary>
    public static Vuzo_DengGaoXianUI RightPanel(RectTransform canvas, Vector2 size, float y)
    {
        var panel = UiFactory.CreatePanel(canvas, "RightPanel", size, Theme.Surface.WithAlpha(0.96f), 28);
        var rt = panel.RectTransform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(1, 0.5f);
        rt.AnchoredPosition = new Vector2(Vuzo_DengGaoXianUI.HiddenX, y);
        var arrow = Button(rt, "JianTou", "", new Vector2(48, 96), true, () => { });
        arrow.At(-size.X / 2 - 26, 0);
        UiKit.Label(arrow.Transform, "Arrow", "›", 40, Color.White, new Vector2(48, 96), TextAnchor.MiddleCenter, bold: true).Transform.SetSiblingIndex(0);
        var slide = panel.SceneObject.AddComponent<Vuzo_DengGaoXianUI>();
        slide.rightPanel = rt;
        slide.jiantou = arrow;
        arrow.OnClick.AddPersistentListener(slide.ShowRightPanel);
        return slide;
    }

    /// <summary>One caption a cue shows: a dark strip along the bottom of the screen with the sentence on it.</summary>
    public static SceneObject Caption(Transform strip, string name, string sentence)
    {
        var panel = UiFactory.CreateImage(strip, name, new Vector2(860, 104), Theme.Toast, UiSprites.RoundedRect(26));
        panel.RaycastTarget = false;
        var text = UiFactory.CreateText(panel.Transform, "Text", sentence, Theme.BodySize, Color.White, TextAnchor.MiddleCenter);
        text.RaycastTarget = false;
        UiFactory.Stretch(text.RectTransform, 18);
        panel.SceneObject.SetActive(false);
        return panel.SceneObject;
    }

    /// <summary>The strip holding an animation's captions, one child per cue, above the AR scene's key strip.</summary>
    public static RectTransform CaptionStrip(Transform canvas)
    {
        var strip = UiFactory.CreateRect("Captions", canvas);
        strip.AnchorMin = new Vector2(0.5f, 0);
        strip.AnchorMax = new Vector2(0.5f, 0);
        strip.AnchoredPosition = new Vector2(0, 178);
        strip.SizeDelta = new Vector2(860, 104);
        return strip;
    }
}
