using Vuzo.Client.App.Shared;

namespace Vuzo.Client.Account;

/// <summary>The phone-state permission the login scene asks for.</summary>
public static class PhonePermission
{
    public const string Name = Permissions.PhoneState;

    public static bool granted
    {
        get => Permissions.IsGranted(Name);
        set => Permissions.Set(Name, value);
    }

    public static void Request() => Permissions.Request(Name);
}
