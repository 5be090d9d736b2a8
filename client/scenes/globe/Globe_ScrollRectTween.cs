using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Tweening;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Events;

namespace Vuzo.Client.GlobeScenes;

/// <summary>
/// The info panel's picture gallery as pages: a release more than 0.04 of the range past where the drag began turns one
/// page that way, and after <see cref="waitTime"/> idle seconds the next page comes by itself, stopping at the last. The
/// page in front is at full opacity, the others dimmed; a caption image may follow the page. An empty gallery stays on
/// page 0, and a caption list shorter than the pages keeps its last caption.
/// </summary>
public sealed class Globe_ScrollRectTween : Behaviour, IBeginDragHandler, IEndDragHandler
{
    public const float TurnThreshold = 0.04f, FadedAlpha = 0.4f, FadeTime = 0.5f;

    public float time = 0.8f;
    public Ease ease = Ease.OutExpo;
    public Image? imgText;
    public Sprite[] sprite = Array.Empty<Sprite>();
    public bool scaleFade = true;
    public float waitTime;
    public float beginposition;
    public float endposition;
    public int index;
    public float idleTimer;

    /// <summary>Screens may listen for a centred page; the gallery itself never raises it.</summary>
    [field: NotCopied] public UiEvent<int> OnItemCentered { get; } = new();

    [NotCopied] private ScrollRect? scrollRect;
    [NotCopied] private Tweener? pageTween;
    private bool autoAdvance = true;

    private RectTransform? Content => scrollRect?.Content;
    private int PageCount => Content?.ChildCount ?? 0;

    protected override void Start()
    {
        scrollRect = GetComponent<ScrollRect>();
        if (scrollRect is not null) scrollRect.Inertia = false;
        if (scaleFade && PageCount > 0) FadePages(0);
    }

    public void OnBeginDrag(PointerEventData data)
    {
        if (pageTween is { IsActive: true }) pageTween.Kill();
        beginposition = scrollRect?.HorizontalNormalizedPosition ?? 0;
        autoAdvance = false;
        idleTimer = 0;
    }

    public void OnEndDrag(PointerEventData data)
    {
        autoAdvance = true;
        endposition = scrollRect?.HorizontalNormalizedPosition ?? 0;
        var n = PageCount;
        if (n == 0) return;
        var d = endposition - beginposition;
        if (d > TurnThreshold && index < n) index++;
        else if (d < -TurnThreshold && index > 0) index--;
        if (index >= n) index = n - 1;
        ShowPage(n);
    }

    protected override void Update()
    {
        if (!autoAdvance || PageCount == 0) return;
        if (idleTimer >= waitTime)
        {
            NextPage();
            idleTimer = 0;
        }
        else idleTimer += Time.Delta;
    }

    private void NextPage()
    {
        var n = PageCount;
        index = index + 1 < n ? index + 1 : n - 1;
        ShowPage(n);
    }

    private void ShowPage(int n)
    {
        if (Content is { } content) pageTween = content.TweenAnchorPos(new Vector2(-(content.SizeDelta.X / n) * index, 0), time).SetEase(ease);
        if (scaleFade) FadePages(FadeTime);
        if (imgText is not null && index < sprite.Length) imgText.Sprite = sprite[index];
    }

    /// <summary>Back to the first page; the caller moves the content, and a running page tween goes on.</summary>
    public void Reset()
    {
        index = 0;
        idleTimer = 0;
    }

    public void Set(string text) => Log.Info(text);

    private void FadePages(float duration)
    {
        if (Content is not { } content) return;
        for (var i = 0; i < content.ChildCount; i++)
        {
            if (content.GetChild(i).SceneObject.GetComponent<Graphic>() is not { } page) continue;
            var alpha = i == index ? 1 : FadedAlpha;
            Tween.Kill(page);
            if (duration <= 0) page.Color = page.Color with { A = alpha };
            else page.TweenFade(alpha, duration);
        }
    }
}
