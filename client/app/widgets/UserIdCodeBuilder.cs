using System.Numerics;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.App.Widgets;

/// <summary>Lays the identity mark over a screen's content (a lesson's video): an object covering it with five places,
/// the four quarters' middles and the centre, each a faint text that takes no taps.</summary>
public static class UserIdCodeBuilder
{
    /// <summary>The places as fractions of the covered area, from its lower left corner.</summary>
    public static readonly Vector2[] Places = [new(0.25f, 0.75f), new(0.75f, 0.75f), new(0.5f, 0.5f), new(0.25f, 0.25f), new(0.75f, 0.25f)];

    public static UserIdCode Build(Transform over)
    {
        var holder = UiFactory.CreateRect("UserIdCode", over);
        UiFactory.Stretch(holder, 0);
        for (var i = 0; i < Places.Length; i++)
        {
            var text = UiKit.Label(holder, "Place" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), "", Theme.SmallSize, Theme.Watermark,
                new Vector2(420, 40), TextAnchor.MiddleCenter, bold: true);
            text.RaycastTarget = false;
            text.RectTransform.AnchorMin = text.RectTransform.AnchorMax = Places[i];
            text.RectTransform.AnchoredPosition = Vector2.Zero;
            // A faint dark edge keeps the mark readable over bright frames too.
            var edge = text.SceneObject.AddComponent<Shadow>();
            edge.EffectColor = Theme.WatermarkEdge;
            edge.EffectDistance = new Vector2(2, -2);
        }
        return holder.SceneObject.AddComponent<UserIdCode>();
    }
}
