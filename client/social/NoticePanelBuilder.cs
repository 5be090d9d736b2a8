using System.Numerics;
using Vuzo.Client.App.Shared;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Layout;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Social;

/// <summary>The notice panel: a dimmed background with a window holding the notice text and a close button.</summary>
public static class NoticePanelBuilder
{
    /// <summary>What the window says when there is no notice to show.</summary>
    public const string Greeting = "欢迎来到 " + Product.Name + "！";

    public static NoticePanelControl Build(Transform parent)
    {
        var holder = UiFactory.CreateRect("NoticePanel", parent);
        UiFactory.Stretch(holder, 0);
        var control = holder.SceneObject.AddComponent<NoticePanelControl>();
        var bg = UiFactory.CreateImage(holder, "bg", Vector2.Zero, Theme.Dim);
        UiFactory.Stretch(bg.RectTransform, 0);

        var size = new Vector2(780, 600);
        var window = UiFactory.CreatePanel(holder, "noticePanel", size, Theme.Surface, 36);
        UiKit.Badge(window.Transform, "Badge", "告", 84, Theme.Primary).At(0, size.Y / 2);
        UiKit.Label(window.Transform, "Title", "公 告", Theme.TitleSize, Theme.Ink, new Vector2(600, 56), TextAnchor.MiddleCenter, bold: true).At(0, size.Y / 2 - 86);

        var scroll = UiFactory.CreateScrollView(window.Transform, "Scroll", new Vector2(size.X - 80, 340)).At(0, 2);
        scroll.GetComponent<Image>()!.Color = Theme.Background;
        var list = scroll.Content!.SceneObject.GetComponent<VerticalLayoutGroup>()!;
        list.Padding = new RectPadding(24, 24, 20, 20);
        list.ChildControlHeight = list.ChildControlWidth = true;
        list.ChildForceExpandHeight = false;
        // Empty until the notice (or the greeting) arrives; the spinner turns in its place meanwhile.
        var content = UiFactory.CreateText(scroll.Content!, "content", "", Theme.BodySize - 4, Theme.Ink, TextAnchor.UpperLeft);
        content.HorizontalOverflow = HorizontalWrapMode.Wrap;
        content.LineSpacing = 1.4f;
        var spinner = UiKit.SpinnerRing(scroll.Transform, 56);

        var ok = UiFactory.CreateButton(window.Transform, "CloseButton", "我知道了", primary: true, size: new Vector2(300, 76)).At(0, -size.Y / 2 + 66);
        ok.OnClick.AddPersistentListener(control.CloseNoticePanel);
        FocusScope.Add(window.SceneObject, ok, control.CloseNoticePanel);

        control.content = content;
        control.spinner = spinner.SceneObject;
        control.noticePanel = window.SceneObject;
        control.bg = bg;
        return control;
    }
}
