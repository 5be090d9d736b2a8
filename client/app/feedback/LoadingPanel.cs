using Vuzo.Client.App.Singletons;
using Vuzo.Engine.Core;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Tweening;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.App.Feedback;

/// <summary>The busy overlay: a veil with a short text while the app waits, and a full-screen cover that flashes over a panel switch.</summary>
public sealed class LoadingPanel : Behaviour
{
    public const string DefaultText = "请稍候...";

    /// <summary>How long the cover of a scene change stays after the next scene is active, and how long it then fades.</summary>
    public const float RevealDelay = 0.15f;
    public const float RevealSeconds = 0.5f;

    // One per world.
    public static LoadingPanel? instance { get => WorldInstance<LoadingPanel>.Value; set => WorldInstance<LoadingPanel>.Value = value; }

    public SceneObject? panel;
    public Text? text;
    public CanvasGroup? fullScreenPanel;

    [NotCopied] private Tween? flash;
    [NotCopied] private Scene? covered;

    protected override void Awake()
    {
        if (!instance.IsAlive()) instance = this;
    }

    public static void Show() => Live()?.ShowMsg();

    public static void Show(string message) => Live()?.ShowMsg(message);

    public static void Close() => Live()?.CloseMsg();

    public static void ShowFullScreen() => Live()?.ShowFullScreenMsg();

    /// <summary>A scene change seen through the cover instead of a cut: the cover fades in over the seconds and stays until
    /// another scene is active, then fades away over it.</summary>
    public static void CoverSceneChange(float seconds) => Live()?.FadeCoverIn(seconds);

    /// <summary>True while the busy panel is up (tests and screens read it).</summary>
    public static bool IsShowing => Live()?.panel is { } p && p.ActiveSelf;

    public void ShowMsg() => ShowMsg(DefaultText);

    public void ShowMsg(string message)
    {
        if (text is not null) text.Content = message;
        panel?.SetActive(true);
    }

    public void CloseMsg()
    {
        if (text is not null) text.Content = "";
        panel?.SetActive(false);
    }

    /// <summary>Fade-in half of the flash: opaque at once, held 0.5 s.</summary>
    private void ShowFullScreenMsg()
    {
        if (fullScreenPanel is null) return;
        flash?.Kill();
        fullScreenPanel.Alpha = 1;
        fullScreenPanel.SceneObject.SetActive(true);
        flash = Tween.To(() => fullScreenPanel.Alpha, a => fullScreenPanel.Alpha = a, 1f, 0.5f, fullScreenPanel).OnComplete(OnFullScreenShown);
    }

    private void OnFullScreenShown() => CloseFullScreenMsg();

    /// <summary>Fade-out half of the flash: after a 0.5 s delay, to clear over 0.8 s, then hidden.</summary>
    public void CloseFullScreenMsg()
    {
        if (fullScreenPanel is null) return;
        flash = Tween.To(() => fullScreenPanel.Alpha, a => fullScreenPanel.Alpha = a, 0f, 0.8f, fullScreenPanel).SetDelay(0.5f).OnComplete(OnFullScreenFaded);
    }

    private void OnFullScreenFaded() => fullScreenPanel?.SceneObject.SetActive(false);

    private void FadeCoverIn(float seconds)
    {
        if (fullScreenPanel is null) return;
        flash?.Kill();
        fullScreenPanel.Alpha = 0;
        fullScreenPanel.SceneObject.SetActive(true);
        covered = Scenes.Active;
        flash = Tween.To(() => fullScreenPanel.Alpha, a => fullScreenPanel.Alpha = a, 1f, seconds, fullScreenPanel);
    }

    /// <summary>The next scene's first frames are drawn under the full cover before it fades.</summary>
    protected override void Update()
    {
        if (covered is null || Scenes.Active == covered || fullScreenPanel is null) return;
        covered = null;
        flash?.Kill();
        fullScreenPanel.Alpha = 1;
        flash = Tween.To(() => fullScreenPanel.Alpha, a => fullScreenPanel.Alpha = a, 0f, RevealSeconds, fullScreenPanel).SetDelay(RevealDelay).OnComplete(OnFullScreenFaded);
    }

    private static LoadingPanel? Live() => instance.IsAlive() ? instance : null;
}
