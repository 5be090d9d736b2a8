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
        var ring = UiFactory.CreateRect("Spinner", card.Transform);
        ring.AnchoredPosition = new Vector2(0, 28);
        ring.SizeDelta = new Vector2(64, 64);
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4;
            var dot = UiFactory.CreateImage(ring, "Dot" + i, new Vector2(14 - i, 14 - i), Theme.Primary.WithAlpha(1f - i * 0.11f), UiSprites.Circle());
            dot.RaycastTarget = false;
            dot.RectTransform.AnchoredPosition = new Vector2(MathF.Sin(angle) * 24, MathF.Cos(angle) * 24);
        }
        ring.SceneObject.AddComponent<Spinner>();
        var text = UiFactory.CreateText(card.Transform, "Text", message, Theme.BodySize, Theme.Ink, TextAnchor.MiddleCenter);
        text.RectTransform.SizeDelta = new Vector2(280, 44);
        text.RectTransform.AnchoredPosition = new Vector2(0, -52);
        panel.SceneObject.SetActive(false);
        return (panel.SceneObject, text);
    }
}
