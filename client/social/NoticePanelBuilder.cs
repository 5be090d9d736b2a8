/*
 * Builds the notice panel's object tree in code and returns the control that runs it. Window and
 * background are siblings under one stretched holder, so the control can hide the window at once
 * while the background is still fading out. Build only wires things up: showing the panel and
 * listening to Closed are left to the caller.
 */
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
    /// <summary>The window's own text; the server's notice, when there is one, comes in the "消息" dialog over it.</summary>
    public const string Greeting = $"""
        亲爱的同学：

        欢迎来到 {Product.Name}！在这里，你可以跟着动画课程认识地球的自转与公转，在三维地球上寻找高山与河流，在拼图游戏里记住祖国的每一个省份，还能和全国的同学一起参加知识竞赛。

        学习小贴士：
        1. 每天学习二十分钟，比一次学很久更容易记住；
        2. 看完课程后做一做练习，错题多看一遍解析；
        3. 用眼二十分钟后，请抬头看看远处，让眼睛休息一下。

        如果在使用中遇到任何问题，可以在“设置”里给我们留言，我们会尽快回复你。

        祝你学习愉快，每天都有新发现！
        """;

    public static NoticePanelControl Build(Transform parent)
    {
        var holder = UiFactory.CreateRect("NoticePanel", parent);
        UiFactory.Stretch(holder, 0);
        var control = holder.SceneObject.AddComponent<NoticePanelControl>();
        var bg = UiFactory.CreateImage(holder, "bg", Vector2.Zero, Theme.Dim);
        UiFactory.Stretch(bg.RectTransform, 0);

        // Offsets below count from the window's centre: with a height of 600 the badge sits on the
        // top edge at 300, and the scroll view spans -168 to 172, between the title (from 186) and
        // the button (up to -196).
        var size = new Vector2(780, 600);
        var window = UiFactory.CreatePanel(holder, "noticePanel", size, Theme.Surface, 36);
        UiKit.Badge(window.Transform, "Badge", "告", 84, Theme.Primary).At(0, size.Y / 2);
        UiKit.Label(window.Transform, "Title", "公 告", Theme.TitleSize, Theme.Ink, new Vector2(600, 56), TextAnchor.MiddleCenter, bold: true).At(0, size.Y / 2 - 86);

        var scroll = UiFactory.CreateScrollView(window.Transform, "Scroll", new Vector2(size.X - 80, 340)).At(0, 2);
        scroll.GetComponent<Image>()!.Color = Theme.Background;
        var list = scroll.Content!.SceneObject.GetComponent<VerticalLayoutGroup>()!;
        list.Padding = new RectPadding(24, 24, 20, 20);
        // The group sizes the text to its wrapped height, so a longer notice scrolls instead of
        // being cut.
        list.ChildControlHeight = list.ChildControlWidth = true;
        list.ChildForceExpandHeight = false;
        var content = UiFactory.CreateText(scroll.Content!, "content", Greeting, Theme.BodySize - 4, Theme.Ink, TextAnchor.UpperLeft);
        content.HorizontalOverflow = HorizontalWrapMode.Wrap;
        content.LineSpacing = 1.4f;

        var ok = UiFactory.CreateButton(window.Transform, "CloseButton", "我知道了", primary: true, size: new Vector2(300, 76)).At(0, -size.Y / 2 + 66);
        ok.OnClick.AddPersistentListener(control.CloseNoticePanel);
        FocusScope.Add(window.SceneObject, ok, control.CloseNoticePanel);

        // The control skips null references silently; without noticePanel, closing would raise
        // Closed but leave the window up.
        control.content = content;
        control.noticePanel = window.SceneObject;
        control.bg = bg;
        return control;
    }
}
