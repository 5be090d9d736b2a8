namespace Vuzo.Client.App;

public static class AppGroupName
{
    public const string value = "Vuzo";
}
