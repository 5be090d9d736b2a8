/*
 * Holds the group name under which SceneGroupTable files its listed scenes.
 */
namespace Vuzo.Client.App.Navigation;

public static class AppGroupName
{
    public const string value = "Vuzo";
}
