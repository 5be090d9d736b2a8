using Vuzo.Client.App.Singletons;
using Vuzo.Engine.Core;
using Vuzo.Engine.Tweening;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.App.Feedback;

/// <summary>The toast: a short text that shows for a moment and goes by itself. A new text replaces the one on screen.</summary>
public sealed class Messages : Behaviour
{
    public const float ShowSeconds = 2f;

    /// <summary>What an entry says of a feature this build does not have yet.</summary>
    public const string ComingSoon = "敬请期待!";

    // One per world.
    public static Messages? instance { get => WorldInstance<Messages>.Value; set => WorldInstance<Messages>.Value = value; }

    public Text? text;
    public SceneObject? mesPanel;

    [NotCopied] private Tween? display;

    protected override void Awake()
    {
        if (!instance.IsAlive()) instance = this;
    }

    public static void ShowMessage(string message)
    {
        Log.Info("toast: " + message);
        if (instance.IsAlive()) instance!.ShowMsg(message);
    }

    public static void Close()
    {
        if (instance.IsAlive()) instance!.CloseMsg();
    }

    /// <summary>The text on screen now, or null when no toast shows.</summary>
    public static string? Current => instance.IsAlive() && instance!.mesPanel is { ActiveSelf: true } ? instance.text?.Content : null;

    public void ShowMsg(string message)
    {
        if (text is not null) text.Content = message;
        if (mesPanel is null) return;
        mesPanel.SetActive(false);
        mesPanel.SetActive(true);
        display?.Kill();
        var group = mesPanel.GetComponent<CanvasGroup>();
        if (group is null)
        {
            display = Tween.Delay(ShowSeconds, CloseMsg);
            return;
        }
        // Pop in, hold, fade away.
        group.Alpha = 0;
        display = Tween.Sequence()
            .Append(Tween.To(() => group.Alpha, a => group.Alpha = a, 1f, 0.2f, group))
            .AppendInterval(ShowSeconds - 0.5f)
            .Append(Tween.To(() => group.Alpha, a => group.Alpha = a, 0f, 0.3f, group))
            .OnComplete(CloseMsg);
    }

    public void CloseMsg()
    {
        display?.Kill();
        display = null;
        mesPanel?.SetActive(false);
    }
}
