using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui;

namespace Vuzo.Client.Ui;

/// <summary>Composite pieces of the theme that several screens build the same way.</summary>
public static class Widgets
{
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
