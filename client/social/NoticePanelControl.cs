using Vuzo.Client.App.Shared;
using Vuzo.Engine.Core;
using Vuzo.Engine.Tweening;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Social;

/// <summary>The notice panel over the login screen: a window with the notice text over a dimmed background. Closing it
/// lets the login screen restore the saved account.</summary>
public sealed class NoticePanelControl : Behaviour
{
    public const float FadeSeconds = 0.5f;

    /// <summary>The dim of the background while the window shows.</summary>
    public const float BackgroundAlpha = 210f / 255f;

    public Text? content;

    public SceneObject? noticePanel;
    public Image? bg;

    /// <summary>Raised when the window is closed; the login screen restores the saved account here.</summary>
    public event Action? Closed;

    public void OpenNotice()
    {
        noticePanel?.SetActive(true);
        if (bg is null) return;
        bg.SceneObject.SetActive(true);
        bg.Color = bg.Color.WithAlpha(BackgroundAlpha);
    }

    public void CloseNoticePanel()
    {
        noticePanel?.SetActive(false);
        if (bg is not null) bg.TweenFade(0f, FadeSeconds).OnComplete(CloseBG);
        AppState.noticeClosed = true;
        Closed?.Invoke();
    }

    public void CloseBG() => bg?.SceneObject.SetActive(false);
}
