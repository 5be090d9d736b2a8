using System.Globalization;
using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Tweening;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Events;

namespace Vuzo.Client.Ui.CommonTools;

/// <summary>Turns a horizontal scroll view into pages: a release 4 % of the scrollable range past where the drag began
/// turns one page that way, anything less springs back, and the content tweens to the page. Pages not in front can fade
/// and a caption image can follow the page. Pages are the content's children, all equally wide.</summary>
public sealed class ScrollRectTween : Behaviour, IBeginDragHandler, IEndDragHandler
{
    /// <summary>The least change of the normalised position that turns a page (a change of exactly this keeps it).</summary>
    public const float TurnThreshold = 0.04f;

    public const float PageFadeSeconds = 0.5f;
    public const float FadedAlpha = 0.4f;

    /// <summary>Screens may listen for a centred page; the view itself never raises it.</summary>
    [field: NotCopied] public UiEvent<int> OnItemCentered { get; } = new();

    public float time = 0.8f;
    public Ease ease = Ease.OutExpo;
    [NotCopied] public ScrollRect? scrollRect;
    [NotCopied] public Tweener? tweener;
    [NotCopied] private RectTransform? rect;
    public Image? imgText;
    public Sprite[] sprite = Array.Empty<Sprite>();
    public bool scaleFade = true;
    public float beginposition;
    public float endposition;
    public int index;

    /// <summary>The scroll view's normalised position on the axis it scrolls.</summary>
    public float NormalizedPosition
    {
        get => scrollRect is null ? 0 : scrollRect.Horizontal ? scrollRect.HorizontalNormalizedPosition : scrollRect.VerticalNormalizedPosition;
        set
        {
            if (scrollRect is null) return;
            if (scrollRect.Horizontal) scrollRect.HorizontalNormalizedPosition = value;
            else scrollRect.VerticalNormalizedPosition = value;
        }
    }

    private RectTransform? Content => scrollRect?.Content;

    protected override void Awake() => rect = Transform as RectTransform;

    protected override void Start()
    {
        scrollRect = GetComponent<ScrollRect>();
        if (scrollRect is not null) scrollRect.Inertia = false;
        Log.Debug("paged view width " + ((int)(rect?.Rect.Width ?? 0)).ToString(CultureInfo.InvariantCulture));
        if (scaleFade) FadePages(0);
    }

    public void OnBeginDrag(PointerEventData data)
    {
        if (tweener is { IsActive: true }) tweener.Kill();
        beginposition = scrollRect?.HorizontalNormalizedPosition ?? 0;
    }

    /// <summary>The page decision: at most one page per drag, never past the first or last page.</summary>
    public void OnEndDrag(PointerEventData data)
    {
        if (Content is not { } content || scrollRect is null) return;
        var n = content.ChildCount;
        // Without pages there is nothing to turn to.
        if (n == 0) return;
        var w = content.SizeDelta.X;
        var p = scrollRect.HorizontalNormalizedPosition;
        endposition = p;
        var d = p - beginposition;
        if (d > TurnThreshold && index < n) index++;
        else if (d < -TurnThreshold && index > 0) index--;
        if (index >= n) index = n - 1;
        tweener = content.TweenAnchorPos(new Vector2(-(w / n) * index, 0), time).SetEase(ease);
        if (scaleFade) FadePages(PageFadeSeconds);
        if (imgText is not null && index >= 0 && index < sprite.Length) imgText.Sprite = sprite[index];
    }

    /// <summary>Back to the first page; the caption and the fades stay as they are.</summary>
    public void Reset()
    {
        index = 0;
        if (Content is { } content) tweener = content.TweenAnchorPos(Vector2.Zero, time).SetEase(ease);
    }

    public void Set(string text) => Log.Debug(text);

    /// <summary>The page in front to full alpha, every other to <see cref="FadedAlpha"/>; at once when the duration is 0.</summary>
    public void FadePages(float duration)
    {
        if (Content is not { } content) return;
        for (var i = 0; i < content.ChildCount; i++)
        {
            if (content.GetChild(i).SceneObject.GetComponent<Image>() is not { } page) continue;
            var alpha = i == index ? 1f : FadedAlpha;
            // A fade still running from the last release would fight this one.
            Tween.Kill(page);
            if (duration <= 0) page.Color = page.Color with { A = alpha };
            else page.TweenFade(alpha, duration);
        }
    }
}
