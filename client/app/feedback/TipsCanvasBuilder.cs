/*
 * Assembles the canvas that carries the app-wide feedback and wires the finished objects into the
 * components that drive them. Register has to run before AddToScene, which instantiates the
 * template by name and only when no live CanvasTips exists. Each build step follows one pattern: a
 * stretched holder that stays active carries the component, and the visible part beneath it starts
 * hidden and is handed over through public fields.
 */
using System.Numerics;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Layout;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.App.Feedback;

/// <summary>Builds "CanvasTips": the kept canvas with the busy overlay, the toast, the dialog and the on-screen log, drawn
/// above every screen.</summary>
public static class TipsCanvasBuilder
{
    public const string TemplateName = "CanvasTips";

    // The toast's distance from the top of the screen, and its height.
    private const float ToastTop = 14;
    private const float ToastHeight = 60;

    public static void Register() => Templates.Register(TemplateName, Build);

    /// <summary>Puts the tips canvas into the scene being built; a second copy removes itself when one is already kept.</summary>
    public static void AddToScene()
    {
        if (!CanvasTips.instance.IsAlive()) Templates.Instantiate(TemplateName);
    }

    private static SceneObject Build()
    {
        var canvas = UiFactory.CreateCanvas(TemplateName, 1000);
        var root = canvas.SceneObject;
        root.AddComponent<CanvasTips>();
        // The call order sets the sibling order, and later siblings draw over earlier ones: the
        // toast appears over an open dialog, the busy veil covers both, and the log strip stays
        // readable on top.
        BuildDialog(canvas.Transform);
        BuildToast(canvas.Transform);
        BuildLoading(canvas.Transform);
        BuildScreenLog(canvas.Transform);
        return root;
    }

    private static void BuildLoading(Transform canvas)
    {
        var holder = UiFactory.CreateRect("LoadingPanel", canvas);
        UiFactory.Stretch(holder, 0);
        // The component sits on the holder, not on the veil or the cover, because those are
        // switched off at rest: LoadingPanel's Update must keep running to notice that another
        // scene has become active.
        var loading = holder.SceneObject.AddComponent<LoadingPanel>();

        var (panel, text) = BusyPanelBuilder.Build(holder, LoadingPanel.DefaultText);

        // Created after the veil so that it draws over it; LoadingPanel fades it through the
        // CanvasGroup's alpha.
        var cover = UiFactory.CreateImage(holder, "FullScreenPanel", Vector2.Zero, Theme.Background);
        UiFactory.Stretch(cover.RectTransform, 0);
        var coverGroup = cover.SceneObject.AddComponent<CanvasGroup>();
        cover.SceneObject.SetActive(false);

        loading.panel = panel;
        loading.text = text;
        loading.fullScreenPanel = coverGroup;
    }

    /// <summary>A small strip in the lower left corner, as tall as its lines, that never takes a touch, so the controls
    /// under it still work; lines too long for it are clipped.</summary>
    private static void BuildScreenLog(Transform canvas)
    {
        var holder = UiFactory.CreateRect("ScreenLog", canvas);
        UiFactory.Stretch(holder, 0);
        var view = holder.SceneObject.AddComponent<ScreenLogView>();
        var strip = UiFactory.CreateImage(holder, "Strip", new Vector2(440, 0), Theme.LogStrip, UiSprites.RoundedRect(10));
        var rt = strip.RectTransform;
        // With anchors and pivot all in the lower left corner, the strip keeps its 8-unit margins
        // and grows upwards as lines arrive. Its height starts at 0 and comes from the
        // ContentSizeFitter; the width stays 440.
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(8, 8);
        strip.RaycastTarget = false;
        strip.SceneObject.AddComponent<RectMask2D>();
        var rows = strip.SceneObject.AddComponent<VerticalLayoutGroup>();
        rows.Padding = new RectPadding(10, 10, 6, 6);
        rows.ChildControlWidth = rows.ChildControlHeight = true;
        strip.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var text = UiFactory.CreateText(strip.Transform, "Text", "", Theme.LogSize, Theme.LogText, TextAnchor.LowerLeft);
        // Overflow keeps one log line on one row, so the strip's height follows the number of
        // lines, and the RectMask2D cuts what runs past the edge. Rich text is off so that
        // markup-like characters in a log message show as written.
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.SupportRichText = false;
        text.RaycastTarget = false;
        strip.SceneObject.SetActive(false);
        view.panel = strip.SceneObject;
        view.text = text;
    }

    private static void BuildToast(Transform canvas)
    {
        var holder = UiFactory.CreateRect("Messages", canvas);
        UiFactory.Stretch(holder, 0);
        var messages = holder.SceneObject.AddComponent<Messages>();
        // The corner radius is half the height, 60 / 2 = 30, which makes the ends round. The width
        // of 560 is only a start value: the ContentSizeFitter sets it to the text's preferred
        // width plus 36 + 36 of padding.
        var pill = UiFactory.CreateImage(holder, "MesPanel", new Vector2(560, ToastHeight), Theme.Toast, UiSprites.RoundedRect(ToastHeight / 2));
        pill.RaycastTarget = false;
        // At the top edge, over the cards' top margins: screens keep their controls below it.
        pill.RectTransform.AnchorMin = pill.RectTransform.AnchorMax = new Vector2(0.5f, 1);
        pill.RectTransform.Pivot = new Vector2(0.5f, 1);
        pill.RectTransform.AnchoredPosition = new Vector2(0, -ToastTop);
        // Messages.ShowMsg looks this group up to fade the toast in and out; without it the toast
        // would just appear and vanish after the same 2 seconds.
        pill.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var fitter = pill.SceneObject.AddComponent<HorizontalLayoutGroup>();
        fitter.Padding = new RectPadding(36, 36, 8, 8);
        fitter.ChildAlignment = TextAnchor.MiddleCenter;
        fitter.ChildControlWidth = fitter.ChildControlHeight = true;
        pill.SceneObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        var text = UiFactory.CreateText(pill.Transform, "Text", "", Theme.BodySize, Vuzo.Engine.Render.Color.White, TextAnchor.MiddleCenter);
        pill.SceneObject.SetActive(false);
        messages.text = text;
        messages.mesPanel = pill.SceneObject;
    }

    private static void BuildDialog(Transform canvas)
    {
        var holder = UiFactory.CreateRect("MessagesPanel", canvas);
        UiFactory.Stretch(holder, 0);
        var dialog = holder.SceneObject.AddComponent<MessagesPanel>();

        var (veil, card) = UiKit.Modal(holder, "Panel", Theme.DialogSize);
        var title = UiKit.Label(card.Transform, "Title", MessagesPanel.DefaultTitle, Theme.TitleSize, Theme.Ink, new Vector2(Theme.DialogSize.X - 60, 56),
            TextAnchor.MiddleCenter, bold: true).At(0, Theme.DialogSize.Y / 2 - 56);
        var content = UiFactory.CreateText(card.Transform, "Content", "", Theme.BodySize, Theme.Ink, TextAnchor.MiddleCenter);
        content.HorizontalOverflow = HorizontalWrapMode.Wrap;
        content.LineSpacing = 1.2f;
        content.RectTransform.SizeDelta = new Vector2(Theme.DialogSize.X - 80, 180);
        content.RectTransform.AnchoredPosition = new Vector2(0, 6);

        var (cancel, sure) = UiKit.ChoiceRow(card.RectTransform, "CancelButton", "取消", "SureButton", "确定", 220);
        // Wired once here, since closing is the same for every message. The sure button gets its
        // listeners in ShowMsg, because its callback changes with each one.
        cancel.OnClick.AddPersistentListener(dialog.Btn_Close);
        FocusScope.Add(veil.SceneObject, sure, dialog.Btn_Close);
        veil.SceneObject.SetActive(false);

        dialog.panel = veil.SceneObject;
        dialog.title = title;
        dialog.content = content;
        dialog.sureButton = sure;
        dialog.cancelButton = cancel;
    }
}
