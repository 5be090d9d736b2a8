using Vuzo.Engine.Core;
using Vuzo.Engine.Ui;

namespace Vuzo.Client.Ui;

/// <summary>An item of the newer carousel: fades as a whole through its group alpha.</summary>
public sealed class UI_Control_ScrollFlow_Item_new : ScrollFlowItem
{
    [NotCopied] private CanvasGroup? _canvasGroup;

    public override void Init(ScrollFlowRing owner)
    {
        base.Init(owner);
        _canvasGroup = GetComponent<CanvasGroup>();
    }

    protected override void Fade(float alpha)
    {
        if (_canvasGroup is not null) _canvasGroup.Alpha = alpha;
    }
}
