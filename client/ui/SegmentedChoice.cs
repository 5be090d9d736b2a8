using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Ui;

/// <summary>A row of pill toggles of which one is on, such as "开 | 关" or "男 | 女": the one on is filled deep blue with white
/// text, the others pale with dark text.</summary>
public static class SegmentedChoice
{
    public const float Height = 60;

    /// <summary>The toggles, in the order of the labels, in one group inside a pale track of the given width.</summary>
    public static Toggle[] Build(Transform parent, string name, float width, params string[] labels)
    {
        var track = UiFactory.CreateImage(parent, name, new Vector2(width, Height), Theme.Background, UiSprites.RoundedRect(Height / 2));
        var group = track.SceneObject.AddComponent<ToggleGroup>();
        var segment = (width - 8) / labels.Length;
        var toggles = new Toggle[labels.Length];
        for (var i = 0; i < labels.Length; i++)
        {
            var root = UiFactory.CreateImage(track.Transform, "Toggle" + labels[i], new Vector2(segment, Height - 8), Theme.Background, UiSprites.RoundedRect((Height - 8) / 2));
            root.RectTransform.AnchoredPosition = new Vector2(-width / 2 + 4 + segment * (i + 0.5f), 0);
            UiKit.Label(root.Transform, "Label", labels[i], Theme.BodySize, Theme.Ink, root.RectTransform.SizeDelta, TextAnchor.MiddleCenter).RaycastTarget = false;
            var fill = UiFactory.CreateImage(root.Transform, "Checkmark", Vector2.Zero, Theme.PrimaryShade, UiSprites.RoundedRect((Height - 8) / 2));
            UiFactory.Stretch(fill.RectTransform, 0);
            fill.RaycastTarget = false;
            UiKit.Label(fill.Transform, "Label", labels[i], Theme.BodySize, Theme.Surface, root.RectTransform.SizeDelta, TextAnchor.MiddleCenter, bold: true).RaycastTarget = false;
            var toggle = root.SceneObject.AddComponent<Toggle>();
            toggle.TargetGraphic = root;
            toggle.Graphic = fill;
            toggle.Colors = Theme.Transitions;
            toggle.Group = group;
            toggles[i] = toggle;
        }
        return toggles;
    }
}
