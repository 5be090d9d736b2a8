using Vuzo.Engine.Core;

namespace Vuzo.Client.Account;

/// <summary>The phone-state permission. A desktop has no such permission: a request grants it at once.</summary>
public static class PhonePermission
{
    public const string Name = "android.permission.READ_PHONE_STATE";

    public static bool granted
    {
        get => EngineWorld.Current.Get<Granted>().Value;
        set => EngineWorld.Current.Get<Granted>().Value = value;
    }

    public static void Request()
    {
        granted = true;
        Log.Debug(Name + " granted (no such permission on this platform)");
    }

    private sealed class Granted
    {
        public bool Value;
    }
}
