using System.Numerics;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.App.Feedback;

/// <summary>The look both busy overlays share: a dimmed veil holding a card with a turning ring of dots and a short text.</summary>
public static class BusyPanelBuilder
{
    /// <summary>The veil (hidden) stretched over the holder, and the card's text.</summary>
    public static (SceneObject Panel, Text Text) Build(Transform holder, string message)
    {
        var panel = UiFactory.CreateImage(holder, "Panel", Vector2.Zero, Theme.Dim);
        UiFactory.Stretch(panel.RectTransform, 0);
        var card = UiFactory.CreatePanel(panel.Transform, "Card", new Vector2(300, 200));
        UiKit.SpinnerRing(card.Transform, 64).At(0, 28);
        var text = UiFactory.CreateText(card.Transform, "Text", message, Theme.BodySize, Theme.Ink, TextAnchor.MiddleCenter);
        text.RectTransform.SizeDelta = new Vector2(280, 44);
        text.RectTransform.AnchoredPosition = new Vector2(0, -52);
        panel.SceneObject.SetActive(false);
        return (panel.SceneObject, text);
    }
}
