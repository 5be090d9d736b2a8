using Vuzo.Engine.Core;

namespace Vuzo.Client.App.Shared;

/// <summary>The device permissions the screens ask for, by their Android names. A desktop has none of them: each counts
/// as refused until requested, and a request grants it at once.</summary>
public static class Permissions
{
    public const string Camera = "android.permission.CAMERA";
    public const string PhoneState = "android.permission.READ_PHONE_STATE";

    private static HashSet<string> Granted => EngineWorld.Current.Get<GrantedSet>().Names;

    public static bool IsGranted(string name) => Granted.Contains(name);

    public static void Set(string name, bool granted)
    {
        if (granted) Granted.Add(name);
        else Granted.Remove(name);
    }

    public static void Request(string name)
    {
        Granted.Add(name);
        Log.Info(name + " granted (no such permission on this platform)");
    }

    private sealed class GrantedSet
    {
        public readonly HashSet<string> Names = new(StringComparer.Ordinal);
    }
}
