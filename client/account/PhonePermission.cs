using Vuzo.Engine.Core;

namespace Vuzo.Client.Account;

/// <summary>The phone-state permission. A desktop has no such permission: a request grants it at once.</summary>
public static class PhonePermission
{
    public const string Name = "android.permission.READ_PHONE_STATE";

    public static bool granted;

    public static void Request()
    {
        granted = true;
        Log.Info(Name + " granted (no such permission on this platform)");
    }
}
