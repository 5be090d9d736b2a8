using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Client.Ui;

/// <summary>An item of the older carousel: fades its own image and the image of its first child, each keeping the colour
/// it had when the ring was built.</summary>
public sealed class UI_Control_ScrollFlow_Item : ScrollFlowItem
{
    [NotCopied] public Image? img;

    /// <summary>The name a screen shows for the item (the climate type's title).</summary>
    public string m_name = "";

    [NotCopied] private Color _imageColor;
    [NotCopied] private Color _childColor;

    public override void Init(ScrollFlowRing owner)
    {
        base.Init(owner);
        img = GetComponent<Image>();
        _imageColor = img?.Color ?? Color.White;
        _childColor = ChildImage()?.Color ?? Color.White;
    }

    protected override void Fade(float alpha)
    {
        if (img is not null) img.Color = _imageColor with { A = alpha };
        if (ChildImage() is { } child) child.Color = _childColor with { A = alpha };
    }

    private Image? ChildImage() => Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject.GetComponent<Image>() : null;
}
