using System.Numerics;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui;

namespace Vuzo.Client.App;

/// <summary>Builds the agreement window: a card over a veil with the agreement note and its two choices.</summary>
public static class AgreementWindow
{
    public const string Body =
        "欢迎来到 Vuzo 趣味地理课堂！\n在开始学习之前，请仔细阅读《用户协议》和《隐私政策》。我们只在为你提供学习服务时使用必要的信息，并会认真保护你的个人信息。\n点击“同意并继续”，表示你已阅读并同意上述协议。";

    public static XieYiPanel Build(Transform canvas)
    {
        var holder = UiFactory.CreateRect("XieYiPanel", canvas);
        UiFactory.Stretch(holder, 0);
        var veil = UiFactory.CreateImage(holder, "Window", Vector2.Zero, Theme.Dim);
        UiFactory.Stretch(veil.RectTransform, 0);

        var size = new Vector2(760, 470);
        var card = UiFactory.CreatePanel(veil.Transform, "Card", size);
        var badge = UiFactory.CreateImage(card.Transform, "Badge", new Vector2(84, 84), Theme.Accent, UiSprites.Circle(84));
        badge.RectTransform.AnchoredPosition = new Vector2(0, size.Y / 2);
        var mark = UiFactory.CreateText(badge.Transform, "Mark", "约", 40, Vuzo.Engine.Render.Color.White, TextAnchor.MiddleCenter);
        mark.FontStyle = FontStyle.Bold;
        UiFactory.Stretch(mark.RectTransform, 0);

        var title = UiFactory.CreateText(card.Transform, "Title", "用户协议与隐私政策", Theme.TitleSize, Theme.Ink, TextAnchor.MiddleCenter);
        title.FontStyle = FontStyle.Bold;
        title.RectTransform.SizeDelta = new Vector2(size.X - 80, 56);
        title.RectTransform.AnchoredPosition = new Vector2(0, size.Y / 2 - 86);

        var body = UiFactory.CreateText(card.Transform, "Body", Body, Theme.BodySize - 2, Theme.Ink, TextAnchor.UpperLeft);
        body.HorizontalOverflow = HorizontalWrapMode.Wrap;
        body.LineSpacing = 1.3f;
        body.RectTransform.SizeDelta = new Vector2(size.X - 110, 200);
        body.RectTransform.AnchoredPosition = new Vector2(0, 4);

        var panel = holder.SceneObject.AddComponent<XieYiPanel>();
        var row = UiFactory.CreateRect("Buttons", card.Transform);
        row.SizeDelta = new Vector2(size.X - 100, 76);
        row.AnchoredPosition = new Vector2(0, -size.Y / 2 + 66);
        var layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 36;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        var close = UiFactory.CreateButton(row, "Btn_Close", "不同意并退出", primary: false, size: new Vector2(260, 72));
        var ok = UiFactory.CreateButton(row, "Btn_EnterOK", "同意并继续", primary: true, size: new Vector2(260, 72));
        close.OnClick.AddPersistentListener(panel.Btn_Close);
        ok.OnClick.AddPersistentListener(panel.Btn_EnterOK);
        return panel;
    }
}
