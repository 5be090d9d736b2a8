using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Client.Ui;

/// <summary>Marks an input field whose text was refused with a red border, drawn over its other outlines, until the pupil
/// changes the text; the toast says why, the border says where.</summary>
public sealed class RefusedField : Behaviour
{
    public const string OutlineName = "Refused";

    [NotCopied] private Image? outline;

    public bool IsMarked => outline is { Enabled: true };

    public static void Mark(InputField? field)
    {
        if (field is null) return;
        var mark = field.GetComponent<RefusedField>() ?? field.SceneObject.AddComponent<RefusedField>();
        mark.Show();
    }

    protected override void Awake()
    {
        var radius = UiStyle.Current.InputRadius;
        outline = UiFactory.CreateImage(Transform, OutlineName, Vector2.Zero, Theme.Danger, UiSprites.RoundedOutline(radius, 3f));
        UiFactory.Stretch(outline.RectTransform, 0);
        outline.RaycastTarget = false;
        outline.Enabled = false;
        GetComponent<InputField>()?.OnValueChanged.AddListener(_ => Clear());
    }

    private void Show()
    {
        if (outline is null) return;
        outline.Transform.SetAsLastSibling();
        outline.Enabled = true;
    }

    private void Clear()
    {
        if (outline is not null) outline.Enabled = false;
    }
}
