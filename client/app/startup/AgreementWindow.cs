using System.Numerics;
using Vuzo.Client.App.Shared;
using Vuzo.Client.Content;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.App.Startup;

/// <summary>Builds the agreement window: a card over a veil with the agreement note, whose two documents are links to
/// their pages, and its two choices. The card is as tall as its note.</summary>
public static class AgreementWindow
{
    public const float Width = 760;
    public const float BodyWidth = 650;

    // Room above the note (badge and title) and below it (the choice row).
    private const float Head = 132;
    private const float Foot = 134;

    public static readonly string Body =
        "欢迎来到 " + Product.Name + "！\n在开始学习之前，请仔细阅读" + Link(AgreementPages.Agreement, "《用户协议》") + "和"
        + Link(AgreementPages.Privacy, "《隐私政策》") + "。我们只在为你提供学习服务时使用必要的信息，并会认真保护你的个人信息。\n点击“同意并继续”，表示你已阅读并同意上述协议。";

    /// <summary>A document's title as a link whose id is its page's path.</summary>
    private static string Link(string path, string title) =>
        "<link=" + path + "><color=" + Theme.PrimaryInk.ToHex() + "><u>" + title + "</u></color></link>";

    public static XieYiPanel Build(Transform canvas)
    {
        var holder = UiFactory.CreateRect("XieYiPanel", canvas);
        UiFactory.Stretch(holder, 0);
        var (_, card) = UiKit.Modal(holder, "Window", new Vector2(Width, Head + Foot));

        var body = UiFactory.CreateText(card.Transform, "Body", Body, Theme.BodySize - 2, Theme.Ink, TextAnchor.UpperLeft);
        body.HorizontalOverflow = HorizontalWrapMode.Wrap;
        body.LineSpacing = 1.3f;
        body.RectTransform.SizeDelta = new Vector2(BodyWidth, 1000);
        var bodyHeight = MathF.Ceiling(body.PreferredHeight) + 4;
        body.RectTransform.SizeDelta = new Vector2(BodyWidth, bodyHeight);
        TextLinks.Attach(body, AgreementPages.Open);

        var size = new Vector2(Width, Head + bodyHeight + Foot);
        card.RectTransform.SizeDelta = size;
        body.RectTransform.AnchoredPosition = new Vector2(0, size.Y / 2 - Head - bodyHeight / 2);
        UiKit.Badge(card.Transform, "Badge", "约", 84, Theme.AccentShade).At(0, size.Y / 2);
        UiKit.Label(card.Transform, "Title", "用户协议与隐私政策", Theme.TitleSize, Theme.Ink, new Vector2(size.X - 80, 56), TextAnchor.MiddleCenter, bold: true)
            .At(0, size.Y / 2 - 86);

        var panel = holder.SceneObject.AddComponent<XieYiPanel>();
        var (close, ok) = UiKit.ChoiceRow(card.RectTransform, "Btn_Close", "不同意并退出", "Btn_EnterOK", "同意并继续", 260);
        close.OnClick.AddPersistentListener(panel.Btn_Close);
        ok.OnClick.AddPersistentListener(panel.Btn_EnterOK);
        return panel;
    }
}
