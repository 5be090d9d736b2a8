using System.Numerics;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.LessonScenes;

/// <summary>Builds a lesson's screen canvas with the sliding right-hand panel (<see cref="Vuzo_DengGaoXianUI"/> on the
/// canvas, the panel parked off the right edge until it first slides in) and its arrow tab, ready for the lesson's
/// buttons in <see cref="Panel"/>.</summary>
public sealed class LessonRightPanel
{
    public const float Width = 230;

    private LessonRightPanel(Canvas canvas, Vuzo_DengGaoXianUI ui, RectTransform panel)
    {
        Canvas = canvas;
        Ui = ui;
        Panel = panel;
    }

    public Canvas Canvas { get; }
    public Vuzo_DengGaoXianUI Ui { get; }
    public RectTransform Panel { get; }

    public static LessonRightPanel Build(Transform lesson, string title, float height)
    {
        var canvas = UiFactory.CreateCanvas("UI", 1);
        canvas.Transform.SetParent(lesson, false);
        var (panel, jiantou) = Sliding(canvas.Transform, "RightPanel", title, height, Vuzo_DengGaoXianUI.HiddenX, "›");
        var ui = canvas.SceneObject.AddComponent<Vuzo_DengGaoXianUI>();
        ui.rightPanel = panel;
        ui.jiantou = jiantou;
        jiantou.OnClick.AddPersistentListener(ui.ShowRightPanel);
        return new LessonRightPanel(canvas, ui, panel);
    }

    /// <summary>A panel on the right edge of <paramref name="canvas"/>, parked at <paramref name="hiddenX"/>, with its title and
    /// the arrow tab on its left whose first child is the arrow (<paramref name="glyph"/> as long as it is not turned).</summary>
    public static (RectTransform Panel, Button Arrow) Sliding(Transform canvas, string name, string title, float height, float hiddenX, string glyph)
    {
        var panel = UiFactory.CreatePanel(canvas, name, new Vector2(Width, height), Theme.Surface.WithAlpha(0.96f), 28).RectTransform;
        UiFactory.AddLip(panel.SceneObject.GetComponent<Image>()!, Theme.Shade, 6);
        panel.AnchorMin = panel.AnchorMax = new Vector2(1, 0.5f);
        panel.AnchoredPosition = new Vector2(hiddenX, 0);
        UiKit.Label(panel, "Title", title, Theme.BodySize, Theme.Ink, new Vector2(Width - 24, 44), TextAnchor.MiddleCenter, bold: true).At(0, height / 2 - 38);

        var tab = UiFactory.CreateImage(panel, "jiantou", new Vector2(52, 96), Theme.Primary, UiSprites.RoundedRect(22));
        tab.RectTransform.AnchoredPosition = new Vector2(-Width / 2 - 14, 0);
        var arrow = UiKit.Label(tab.Transform, "Arrow", glyph, 44, Color.White, new Vector2(52, 96), TextAnchor.MiddleCenter, bold: true);
        arrow.RaycastTarget = false;
        var jiantou = tab.SceneObject.AddComponent<Button>();
        jiantou.TargetGraphic = tab;
        jiantou.Colors = Theme.Transitions;
        return (panel, jiantou);
    }

    /// <summary>A button in the panel's column, the k-th from the top under the title.</summary>
    public Button Button(int k, string name, string label, Action onClick, bool primary = false)
    {
        var height = Panel.SizeDelta.Y;
        var button = UiFactory.CreateButton(Panel, name, label, primary, new Vector2(Width - 40, 62));
        button.At(0, height / 2 - 104 - k * 76);
        button.OnClick.AddPersistentListener(onClick);
        return button;
    }
}
