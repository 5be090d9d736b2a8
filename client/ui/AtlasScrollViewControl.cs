using System.Collections;
using System.Numerics;
using Vuzo.Client.Ui.CommonTools;
using Vuzo.Engine.Core;
using Vuzo.Engine.Routines;
using Vuzo.Engine.Tweening;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Events;

namespace Vuzo.Client.Ui;

/// <summary>Page buttons for a horizontally paged picture view: <see cref="next"/> and <see cref="last"/> move its pager
/// one page on or back and follow the page shown; <see cref="skip"/> is left to whoever shows the view.</summary>
public sealed class AtlasScrollViewControl : Behaviour, IEndDragHandler
{
    /// <summary>The pager and the layout settle before the buttons are set after enabling.</summary>
    public const float RefreshDelaySeconds = 0.1f;

    public ScrollRectTween? scrollRectPager;
    public Button? next;
    public Button? last;
    public Button? skip;
    public int itemCount;

    private Routine? refresh;

    private RectTransform? Content => scrollRectPager?.scrollRect?.Content ?? scrollRectPager?.GetComponent<ScrollRect>()?.Content;

    protected override void OnEnable() => refresh = StartRoutine(RefreshSoon());

    protected override void OnDisable()
    {
        StopRoutine(refresh);
        if (Content is { } content) content.AnchoredPosition = Vector2.Zero;
        if (scrollRectPager is not null) scrollRectPager.index = 0;
    }

    // The pager on the same view has already chosen the page when this runs.
    public void OnEndDrag(PointerEventData data) => RefreshPageButtons();

    /// <summary>One page on (a positive direction) or back (a negative one).</summary>
    public void SetScrollRectValue(float direction)
    {
        if (scrollRectPager is not { } pager || Content is not { } content) return;
        itemCount = content.ChildCount;
        var width = content.SizeDelta.X;
        if (direction > 0 && pager.index < itemCount) pager.index++;
        else if (direction < 0 && pager.index < itemCount) pager.index--;
        else if (pager.index >= itemCount) pager.index = itemCount - 1;
        RefreshPageButtons();
        // Without pages there is no page width to move by.
        if (itemCount == 0) return;
        pager.tweener = content.TweenAnchorPos(new Vector2(-(width / itemCount) * pager.index, 0), pager.time).SetEase(pager.ease);
    }

    public void RefreshPageButtons()
    {
        var index = scrollRectPager?.index ?? 0;
        var onFirst = index == 0;
        var onLast = !onFirst && index == itemCount - 1;
        if (next is not null) next.Interactable = !onLast;
        if (last is not null) last.Interactable = !onFirst;
    }

    private IEnumerator RefreshSoon()
    {
        yield return Wait.Seconds(RefreshDelaySeconds);
        RefreshPageButtons();
    }
}
