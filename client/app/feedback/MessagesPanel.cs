/*
 * Keeps one modal dialog per world and reuses it for every message. The static Show and Close
 * calls go through the registered instance and do nothing while none is alive, so a message sent
 * that early is lost, not queued. ShowMsg overwrites the texts and the sure callback, which means
 * a second Show replaces a dialog still on screen and the first callback never runs.
 */
using Vuzo.Client.App.Singletons;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.App.Feedback;

/// <summary>The modal dialog: a title, a text, a sure button with an optional callback and an optional cancel button.</summary>
public sealed class MessagesPanel : Behaviour
{
    public const string DefaultTitle = "消息";

    // One per world.
    public static MessagesPanel? instance { get => WorldInstance<MessagesPanel>.Value; set => WorldInstance<MessagesPanel>.Value = value; }

    public SceneObject? panel;
    public Text? title;
    public Text? content;
    public Button? sureButton;
    public Button? cancelButton;

    protected override void Awake()
    {
        if (!instance.IsAlive()) instance = this;
    }

    public static void Show(string content, Action? onSure, bool showCancel) => Show(DefaultTitle, content, onSure, showCancel);

    public static void Show(string title, string content, Action? onSure, bool showCancel)
    {
        if (instance.IsAlive()) instance!.ShowMsg(title, content, onSure, showCancel);
    }

    public static void Close()
    {
        if (instance.IsAlive()) instance!.panel?.SetActive(false);
    }

    public static bool IsShowing => instance.IsAlive() && instance!.panel is { ActiveSelf: true };

    public void ShowMsg(string titleText, string contentText, Action? onSure, bool showCancel)
    {
        if (title is not null) title.Content = titleText;
        if (content is not null) content.Content = contentText;
        if (sureButton is not null)
        {
            sureButton.OnClick.RemoveAllListeners();
            // Added before onSure: with listeners run in the order they were added, the dialog is
            // hidden first, and a callback that calls Show again leaves its new message on screen
            // instead of having it closed.
            sureButton.OnClick.AddListener(CloseOnSure);
            if (onSure is not null) sureButton.OnClick.AddListener(onSure);
        }
        cancelButton?.SceneObject.SetActive(showCancel);
        panel?.SetActive(true);
    }

    /// <summary>The close and cancel buttons: drops the sure button's listeners and hides the dialog.</summary>
    public void Btn_Close()
    {
        // Static Close leaves these listeners in place; ShowMsg clears them before adding the next
        // pair.
        sureButton?.OnClick.RemoveAllListeners();
        panel?.SetActive(false);
    }

    private void CloseOnSure() => panel?.SetActive(false);
}
