using Vuzo.Engine.Core;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Events;
using Vuzo.Engine.Ui.Layout;

namespace Vuzo.Engine.Ui.Controls;

/// <summary>The ring around a button or toggle the keyboard focused (a field shows its own border instead): a child drawn
/// over the control, so it moves, fades and is clipped with it, and is left out of the control's layout.</summary>
internal sealed class FocusRing
{
    public const string Name = "FocusRing";
    private const float Gap = 6;
    private const float Thickness = 3;

    private Image? ring;

    public void Follow(SceneObject? focus)
    {
        var target = focus is not null && focus.GetComponent<ISubmitHandler>() is not null && focus.Transform is RectTransform ? focus : null;
        if (ring.IsAlive() && ReferenceEquals(ring!.Transform.Parent?.SceneObject, target)) return;
        if (ring.IsAlive()) SceneObject.DestroyImmediate(ring!.SceneObject);
        ring = target is null ? null : Create(target.Transform);
    }

    private static Image Create(Transform parent)
    {
        var style = UiStyle.Current;
        var image = UiFactory.CreateImage(parent, Name, System.Numerics.Vector2.Zero, style.FocusRing, UiSprites.RoundedOutline(style.ButtonRadius + Gap, Thickness));
        UiFactory.Stretch(image.RectTransform, -Gap);
        image.RaycastTarget = false;
        image.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        return image;
    }
}
