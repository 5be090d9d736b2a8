using System.Globalization;
using Vuzo.Client.App.Feedback;
using Vuzo.Engine.Core;
using Vuzo.Engine.Platform.Ar;
using Vuzo.Engine.Storage;

namespace Vuzo.Client.App.Shared;

/// <summary>The device permissions the screens ask for, by their Android names: a check, and a request that asks the
/// caller's question once in the message dialog and keeps the answer in prefs (a desktop has no system prompt: the
/// dialog's confirm is the grant). The camera counts as granted on a machine without one, where AR shows the
/// simulated card.</summary>
public static class Permissions
{
    public const string Camera = "android.permission.CAMERA";
    public const string Microphone = "android.permission.RECORD_AUDIO";
    public const string Photos = "android.permission.READ_EXTERNAL_STORAGE";
    public const string PhoneState = "android.permission.READ_PHONE_STATE";

    private const string Granted = "granted", Refused = "refused";

    /// <summary>The clock of the once-a-day prompts; tests move it.</summary>
    public static Func<DateTime> Now
    {
        get => EngineWorld.Current.Get<Clock>().Now;
        set => EngineWorld.Current.Get<Clock>().Now = value;
    }

    public static string AnswerKey(string name) => "Permission:" + name;

    public static bool IsGranted(string name) => (name == Camera && !Webcam.IsPresent) || Prefs.GetString(AnswerKey(name)) == Granted;

    public static bool WasRefused(string name) => Prefs.GetString(AnswerKey(name)) == Refused;

    /// <summary>The user said yes (a dialog's confirm).</summary>
    public static void Grant(string name) => Prefs.SetString(AnswerKey(name), Granted);

    public static void Refuse(string name) => Prefs.SetString(AnswerKey(name), Refused);

    /// <summary>Answers at once when granted or refused before; otherwise asks (confirm grants, cancel refuses).</summary>
    public static void Request(string name, string title, string question, Action<bool>? answered)
    {
        if (IsGranted(name) || WasRefused(name))
        {
            answered?.Invoke(IsGranted(name));
            return;
        }
        var cancel = MessagesPanel.instance?.cancelButton;
        Action? onCancel = null;
        onCancel = () =>
        {
            cancel!.OnClick.RemoveListener(onCancel!);
            Refuse(name);
            answered?.Invoke(false);
        };
        cancel?.OnClick.AddListener(onCancel);
        MessagesPanel.Show(title, question, () =>
        {
            cancel?.OnClick.RemoveListener(onCancel);
            Grant(name);
            answered?.Invoke(true);
        }, showCancel: cancel is not null);
    }

    /// <summary>Explains a permission without a way to refuse, at most once a day until granted: confirming grants it
    /// and stores the time under timeKey.</summary>
    public static void ExplainOncePerDay(string name, string timeKey, string title, string text)
    {
        if (IsGranted(name) || WasExplainedWithinADay(timeKey)) return;
        MessagesPanel.Show(title, text, () =>
        {
            Grant(name);
            Prefs.SetString(timeKey, TimeUtility.GetTimeStamp(Now()));
        }, false);
    }

    /// <summary>True within a day of the time under the key; an unreadable stored time counts as not recent.</summary>
    public static bool WasExplainedWithinADay(string timeKey)
    {
        if (!Prefs.HasKey(timeKey)) return false;
        if (!long.TryParse(Prefs.GetString(timeKey), NumberStyles.Integer, CultureInfo.InvariantCulture, out var stored)) return false;
        if (!long.TryParse(TimeUtility.GetTimeStamp(Now()), NumberStyles.Integer, CultureInfo.InvariantCulture, out var now)) return false;
        return now - stored < 86400;
    }

    private sealed class Clock
    {
        public Func<DateTime> Now = () => DateTime.Now;
    }
}
