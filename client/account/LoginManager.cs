/*
 * Keeps the screen from sleeping once the login scene starts, and offers GetPermission, which
 * shows the explanation of the phone-state permission after a short delay.
 */
using Vuzo.Client.App.Shared;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;

namespace Vuzo.Client.Account;

/// <summary>The login scene's second component: keeps the screen awake and explains the phone-state permission.</summary>
public sealed class LoginManager : Behaviour
{
    public const string PromptKey = "Permission-Phone";
    public const string PromptTitle = "相关权限获取";
    public const string PromptText =
        "电话权限用于登录时确认您的身份，以方便我们为您提供一致的服务。其次安全验证以及游客登陆，需要读取您的设备识别信息、设备状态信息以及设备环境信息。";

    protected override void Start() => Screen.SleepTimeout = Screen.NeverSleep;

    public void GetPermission() => Tools.DelayInvoke(ShowPhonePermissionPrompt, 0.1f);

    /// <summary>
    /// ExplainOncePerDay limits how often the text appears, so repeated GetPermission calls are
    /// fine.
    /// </summary>
    private static void ShowPhonePermissionPrompt() => Permissions.ExplainOncePerDay(Permissions.PhoneState, PromptKey, PromptTitle, PromptText);
}
