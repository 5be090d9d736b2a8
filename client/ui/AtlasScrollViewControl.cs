using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Ui;

/// <summary>A paged picture view: the pages stand side by side in <see cref="content"/> and slide by one page width; dots
/// show the page; on the last page the next button says <see cref="lastNextLabel"/> and works as <see cref="skip"/>,
/// whose own action the scene binds.</summary>
public sealed class AtlasScrollViewControl : Behaviour
{
    public const float SlideSeconds = 0.35f;

    public Button? skip;
    public Button? next;
    public Button? previous;
    public RectTransform? content;
    public Text? nextLabel;
    public string nextText = "下一页";
    public string lastNextLabel = "开始探索";
    public List<Image> dots = new();
    public Color dotOn;
    public Color dotOff;
    public float pageWidth;
    public int page;

    // Where the scene put the next button beside the previous one; alone, it stands in the middle.
    private float nextBesideX;

    public int PageCount => content?.ChildCount ?? 0;

    protected override void Start()
    {
        next?.OnClick.AddListener(Next);
        previous?.OnClick.AddListener(Previous);
        if (next?.Transform is RectTransform placed) nextBesideX = placed.AnchoredPosition.X;
        Show(page, 0);
    }

    public void Next()
    {
        if (page >= PageCount - 1) skip?.Press();
        else Show(page + 1, SlideSeconds);
    }

    public void Previous()
    {
        if (page > 0) Show(page - 1, SlideSeconds);
    }

    private void Show(int index, float seconds)
    {
        page = Math.Clamp(index, 0, Math.Max(0, PageCount - 1));
        if (content is not null)
        {
            if (seconds > 0) content.TweenAnchorPosX(-page * pageWidth, seconds);
            else content.AnchoredPosition = content.AnchoredPosition with { X = -page * pageWidth };
        }
        for (var i = 0; i < dots.Count; i++) dots[i].Color = i == page ? dotOn : dotOff;
        previous?.SceneObject.SetActive(page > 0);
        if (next?.Transform is RectTransform nextRect && previous is not null)
            nextRect.AnchoredPosition = nextRect.AnchoredPosition with { X = page > 0 ? nextBesideX : 0 };
        if (nextLabel is not null) nextLabel.Content = page == PageCount - 1 ? lastNextLabel : nextText;
    }
}
