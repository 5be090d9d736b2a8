using System.Globalization;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Shared;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Storage;

namespace Vuzo.Client.Account;

/// <summary>The login scene's second component: keeps the screen awake and explains the phone-state permission.</summary>
public sealed class LoginManager : Behaviour
{
    public const string PromptKey = "Permission-Phone";
    public const string PromptTitle = "相关权限获取";
    public const string PromptText =
        "电话权限用于登录时确认您的身份，以方便我们为您提供一致的服务。其次安全验证以及游客登陆，需要读取您的设备识别信息、设备状态信息以及设备环境信息。";

    /// <summary>The current time as the prompt's clock reads it; tests move it.</summary>
    public static Func<DateTime> Now
    {
        get => EngineWorld.Current.Get<Clock>().Now;
        set => EngineWorld.Current.Get<Clock>().Now = value;
    }

    protected override void Start() => Screen.SleepTimeout = Screen.NeverSleep;

    public void GetPermission() => Tools.DelayInvoke(ShowPhonePermissionPrompt, 0.1f);

    private void ShowPhonePermissionPrompt()
    {
        if (PhonePermission.granted || WasPhonePromptRecent()) return;
        MessagesPanel.Show(PromptTitle, PromptText, RequestPhonePermission, false);
    }

    private static void RequestPhonePermission()
    {
        PhonePermission.Request();
        Prefs.SetString(PromptKey, TimeUtility.GetTimeStamp(Now()));
    }

    /// <summary>True within a day of the last confirmation; an unreadable stored time counts as not recent.</summary>
    public static bool WasPhonePromptRecent()
    {
        if (!Prefs.HasKey(PromptKey)) return false;
        if (!long.TryParse(Prefs.GetString(PromptKey), NumberStyles.Integer, CultureInfo.InvariantCulture, out var stored)) return false;
        if (!long.TryParse(TimeUtility.GetTimeStamp(Now()), NumberStyles.Integer, CultureInfo.InvariantCulture, out var now)) return false;
        return now - stored < 86400;
    }

    private sealed class Clock
    {
        public Func<DateTime> Now = () => DateTime.Now;
    }
}
