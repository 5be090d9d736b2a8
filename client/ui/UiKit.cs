using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Layout;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Ui;

/// <summary>Small building blocks the screens share on top of the engine's controls, in the app's theme.</summary>
public static class UiKit
{
    /// <summary>A rectangle placed by its centre relative to the parent's centre.</summary>
    public static T At<T>(this T component, float x, float y) where T : Component
    {
        ((RectTransform)component.Transform).AnchoredPosition = new Vector2(x, y);
        return component;
    }

    public static RectTransform At(this RectTransform rt, float x, float y)
    {
        rt.AnchoredPosition = new Vector2(x, y);
        return rt;
    }

    /// <summary>A text sized to a box, for labels whose width is known.</summary>
    public static Text Label(Transform parent, string name, string content, int size, Color color, Vector2 box, TextAnchor anchor = TextAnchor.MiddleLeft, bool bold = false)
    {
        var text = UiFactory.CreateText(parent, name, content, size, color, anchor);
        text.RectTransform.SizeDelta = box;
        if (bold) text.FontStyle = FontStyle.Bold;
        return text;
    }

    /// <summary>A text that acts as a link: coloured, no background, its box (the text and a little room) takes the press.
    /// Without an action the screen that owns it listens itself.</summary>
    public static Button LinkButton(Transform parent, string name, string label, Action? onClick, int size = Theme.SmallSize)
    {
        var text = UiFactory.CreateText(parent, name, label, size, Theme.PrimaryInk, TextAnchor.MiddleCenter);
        text.RectTransform.SizeDelta = new Vector2(MathF.Ceiling(text.PreferredWidth) + 12, Math.Max(44, size * 1.8f));
        text.RaycastTarget = true;
        var button = text.SceneObject.AddComponent<Button>();
        button.TargetGraphic = text;
        if (onClick is not null) button.OnClick.AddPersistentListener(onClick);
        return button;
    }

    /// <summary>A dimmed full-screen veil that holds a centred card; the veil is what shows and hides.</summary>
    public static (Image Veil, Image Card) Modal(Transform parent, string name, Vector2 cardSize)
    {
        var veil = UiFactory.CreateImage(parent, name, Vector2.Zero, Theme.Dim);
        UiFactory.Stretch(veil.RectTransform, 0);
        var card = UiFactory.CreatePanel(veil.Transform, "Window", cardSize);
        return (veil, card);
    }

    /// <summary>A round coloured badge with a character in it, for card headers and avatars.</summary>
    public static Image Badge(Transform parent, string name, string mark, float diameter, Color color)
    {
        var badge = UiFactory.CreateImage(parent, name, new Vector2(diameter, diameter), color, UiSprites.Circle(diameter));
        badge.RaycastTarget = false;
        var text = UiFactory.CreateText(badge.Transform, "Mark", mark, (int)(diameter * 0.46f), Color.White, TextAnchor.MiddleCenter);
        text.FontStyle = FontStyle.Bold;
        UiFactory.Stretch(text.RectTransform, 0);
        return badge;
    }

    /// <summary>A ring of fading dots that turns while something is on its way (the busy overlay, text being fetched).</summary>
    public static RectTransform SpinnerRing(Transform parent, float diameter)
    {
        var ring = UiFactory.CreateRect("Spinner", parent);
        ring.SizeDelta = new Vector2(diameter, diameter);
        var radius = diameter * 0.375f;
        var dot = diameter * 0.22f;
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4;
            var size = dot * (1f - i * 0.07f);
            var image = UiFactory.CreateImage(ring, "Dot" + i, new Vector2(size, size), Theme.Primary.WithAlpha(1f - i * 0.11f), UiSprites.Circle());
            image.RaycastTarget = false;
            image.RectTransform.AnchoredPosition = new Vector2(MathF.Sin(angle) * radius, MathF.Cos(angle) * radius);
        }
        ring.SceneObject.AddComponent<Spinner>();
        return ring;
    }

    /// <summary>The choice row at the foot of a card: a secondary and a primary button, side by side and centred.</summary>
    public static (Button Secondary, Button Primary) ChoiceRow(RectTransform card, string secondaryName, string secondaryLabel,
        string primaryName, string primaryLabel, float buttonWidth)
    {
        var rt = UiFactory.CreateRect("Buttons", card);
        rt.SizeDelta = new Vector2(card.SizeDelta.X - 80, 76);
        rt.AnchoredPosition = new Vector2(0, -card.SizeDelta.Y / 2 + 66);
        var row = rt.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 32;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.ChildControlWidth = row.ChildControlHeight = false;
        var size = new Vector2(buttonWidth, 72);
        var secondary = UiFactory.CreateButton(rt, secondaryName, secondaryLabel, primary: false, size: size);
        // A white button on a white card needs a tint of its own to read as a button.
        if (secondary.TargetGraphic is { } face) face.Color = Theme.Background;
        var primary = UiFactory.CreateButton(rt, primaryName, primaryLabel, primary: true, size: size);
        return (secondary, primary);
    }
}
