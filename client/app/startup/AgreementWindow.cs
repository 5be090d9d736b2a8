using System.Numerics;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.App.Startup;

/// <summary>Builds the agreement window: a card over a veil with the agreement note and its two choices.</summary>
public static class AgreementWindow
{
    public const string Body =
        "欢迎来到 Vuzo 趣味地理课堂！\n在开始学习之前，请仔细阅读《用户协议》和《隐私政策》。我们只在为你提供学习服务时使用必要的信息，并会认真保护你的个人信息。\n点击“同意并继续”，表示你已阅读并同意上述协议。";

    public static XieYiPanel Build(Transform canvas)
    {
        var holder = UiFactory.CreateRect("XieYiPanel", canvas);
        UiFactory.Stretch(holder, 0);
        var size = new Vector2(760, 470);
        var (_, card) = UiKit.Modal(holder, "Window", size);
        UiKit.Badge(card.Transform, "Badge", "约", 84, Theme.Accent).At(0, size.Y / 2);
        UiKit.Label(card.Transform, "Title", "用户协议与隐私政策", Theme.TitleSize, Theme.Ink, new Vector2(size.X - 80, 56), TextAnchor.MiddleCenter, bold: true)
            .At(0, size.Y / 2 - 86);

        var body = UiFactory.CreateText(card.Transform, "Body", Body, Theme.BodySize - 2, Theme.Ink, TextAnchor.UpperLeft);
        body.HorizontalOverflow = HorizontalWrapMode.Wrap;
        body.LineSpacing = 1.3f;
        body.RectTransform.SizeDelta = new Vector2(size.X - 110, 200);
        body.RectTransform.AnchoredPosition = new Vector2(0, 4);

        var panel = holder.SceneObject.AddComponent<XieYiPanel>();
        var (close, ok) = UiKit.ChoiceRow(card.RectTransform, "Btn_Close", "不同意并退出", "Btn_EnterOK", "同意并继续", 260);
        close.OnClick.AddPersistentListener(panel.Btn_Close);
        ok.OnClick.AddPersistentListener(panel.Btn_EnterOK);
        return panel;
    }
}
