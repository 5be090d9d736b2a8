using Vuzo.Client.App.Config;

namespace Vuzo.Client.Account;

/// <summary>One world's API client state: the device, the signed-in user and the login events (the addresses are the
/// configuration's <see cref="ServerEndpoints"/>).
/// <see cref="User"/>'s static members are this object's, under the names the screens use.</summary>
internal sealed class UserSession
{
    public User? Client;
    // Until the client is made and takes the configured one.
    public StoreChannel storeChannel = StoreChannel.AndroidStore;
    public string deviceId = "";
    public string deviceModel = "";
    public int timeout = 30;
    public bool isLogin;
    public string appVersion = "1.0.0";
    public UserInfo? CurrentUser;
    public Action<UserInfo>? LoggedIn;
    public Action? LoggedOut;
    public Action? LoginReplyFailed;
}
