namespace Vuzo.Client.Account;

public static class LoginSceneBuilder
{
    public static void Build() { }
}
