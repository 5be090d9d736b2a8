using System.Globalization;
using Vuzo.Client.Account;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Records;
using Vuzo.Client.App.Settings;
using Vuzo.Client.App.Shared;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;
using Vuzo.Engine.Storage;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.App.Home;

/// <summary>What both homes do alike when they start and when the inbox asks: the unread-message badge from the server's
/// count and the sound switches the settings screen stored.</summary>
public static class HomeStartSteps
{
    /// <summary>Asks the server for the unread count (when logged in) and shows it on the badge, whose first child is the
    /// label: below 1 hides it. A refused reply toasts its message and leaves the badge as it is.</summary>
    public static void CheckSMSCount(SceneObject? smsTip)
    {
        if (!User.isLogin) return;
        User.Instance.SMSCountback(User.CurrentUser?.SessionToken ?? "", reply => OnSMSCountReply(smsTip, reply));
    }

    private static void OnSMSCountReply(SceneObject? smsTip, string reply)
    {
        var parsed = ApiReply.Parse(reply);
        if (parsed is not { IsOk: true })
        {
            Messages.ShowMessage(parsed?.Msg is { Length: > 0 } msg ? msg : User.NetworkFailed);
            return;
        }
        // The reply may come after the home has gone: the request belongs to the client, which outlives scenes.
        if (!smsTip.IsAlive() || !JsonFields.TryInt(parsed.Data, out var count)) return;
        if (count < 1)
        {
            smsTip!.SetActive(false);
            return;
        }
        smsTip!.SetActive(true);
        var label = smsTip.Transform.ChildCount > 0 ? smsTip.Transform.GetChild(0).SceneObject.GetComponent<Text>() : null;
        if (label is not null) label.Content = count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>"True" or "False" set a switch (the music's volume follows); any other text leaves it, and the volume, as is.</summary>
    public static void ApplySoundSwitches(AudioSource? music)
    {
        AppState.isOpenAudio = AppState.ParseSwitch(Prefs.GetString(SettingManager.OpenAudioKey), AppState.isOpenAudio);
        var stored = Prefs.GetString(SettingManager.OpenBGAudioKey);
        if (stored is not ("True" or "False")) return;
        AppState.isOpenBGAudio = stored == "True";
        if (music is not null) music.Volume = AppState.isOpenBGAudio ? 1 : 0;
    }
}
