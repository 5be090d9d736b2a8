using System.Text.Json;
using Vuzo.Client.App.Config;
using Vuzo.Client.App.Shared;
using Vuzo.Engine.Core;
using Vuzo.Engine.Net;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Storage;

namespace Vuzo.Client.Account;

/// <summary>The server API client and session holder: one component on "User" that survives scene loads.</summary>
public sealed partial class User : Behaviour
{
    private static UserSession Session => EngineWorld.Current.Get<UserSession>();

    /// <summary>Base of every API path ("{0}/user/login"); production until the server configuration is applied.</summary>
    public static string url_api { get => ServerEndpoints.Current.Api; set => ServerEndpoints.Current.Api = value; }

    /// <summary>Base of the contest websocket address "{0}/?token={1}".</summary>
    public static string url_webSocket { get => ServerEndpoints.Current.WebSocket; set => ServerEndpoints.Current.WebSocket = value; }

    /// <summary>Host of the contest's socket server (port 9527).</summary>
    public static string url_Socket { get => ServerEndpoints.Current.Socket; set => ServerEndpoints.Current.Socket = value; }

    /// <summary>Port of the contest's socket server (the deployment's "contestPort"; the embedded server's own).</summary>
    public static int port_Socket { get => ServerEndpoints.Current.SocketPort; set => ServerEndpoints.Current.SocketPort = value; }

    public static StoreChannel storeChannel { get => Session.storeChannel; set => Session.storeChannel = value; }
    public static string deviceId { get => Session.deviceId; set => Session.deviceId = value; }
    public static string deviceModel { get => Session.deviceModel; set => Session.deviceModel = value; }

    /// <summary>Request time-out in seconds.</summary>
    public static int timeout { get => Session.timeout; set => Session.timeout = value; }

    public static bool isLogin { get => Session.isLogin; set => Session.isLogin = value; }

    public static UserInfo? CurrentUser { get => Session.CurrentUser; set => Session.CurrentUser = value; }

    /// <summary>Raised after a successful login-type reply has made its record current (analytics listens).</summary>
    public static event Action<UserInfo>? LoggedIn
    {
        add => Session.LoggedIn += value;
        remove => Session.LoggedIn -= value;
    }

    /// <summary>Raised by <see cref="LogOut"/> (analytics stops its session here).</summary>
    public static event Action? LoggedOut
    {
        add => Session.LoggedOut += value;
        remove => Session.LoggedOut -= value;
    }

    public static string UserFilePath => Path.Combine(Paths.PersistentData, "User", "user.data");

    public static User Instance
    {
        get
        {
            var session = Session;
            session.CurrentUser ??= ReadUserFile();
            if (session.Client.IsAlive()) return session.Client!;
            session.deviceId = PlatformIds.GetDeviceId();
            session.deviceModel = PlatformIds.GetDeviceModel();
            session.storeChannel = AppServerConfig.LoadServerAddresses().channel;
            var obj = new SceneObject("User");
            Scenes.KeepAcrossScenes(obj);
            return session.Client = obj.AddComponent<User>();
        }
    }

    /// <summary>True while a live client exists (it is never created by this check).</summary>
    public static bool Exists => Session.Client.IsAlive();

    public void Init() => Log.Debug("init user " + deviceId);

    /// <summary>Writes the current record to "/User/user.data": JSON, DES-encrypted, Base64 text as UTF-8.</summary>
    public static void SaveData()
    {
        if (CurrentUser is null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(UserFilePath)!);
            var cipher = Tools.Encrypt(JsonSerializer.Serialize(CurrentUser));
            var temp = UserFilePath + ".tmp";
            File.WriteAllBytes(temp, System.Text.Encoding.UTF8.GetBytes(cipher));
            File.Move(temp, UserFilePath, true);
        }
        catch (Exception e)
        {
            Log.Error("user file not saved: " + e.Message);
        }
    }

    /// <summary>Replies kept per key for the requests that may answer from memory; made with the first of them.</summary>
    public static ReplyCache ReplyCache => EngineWorld.Current.Get<ReplyCache>();

    /// <summary>Forgets the signed-in user, the replies kept for the user and the run's values about the user, deletes the
    /// saved record, ends the session on the server (best effort) and stops analytics (through <see cref="LoggedOut"/>).</summary>
    public static void LogOut()
    {
        // Taken while the user is still current (made later, the client would read the saved record back in); it reads a saved
        // record not loaded yet, whose session ends too.
        var client = Instance;
        var token = CurrentUser?.SessionToken;
        CurrentUser = null;
        isLogin = false;
        EngineWorld.Current.Find<ReplyCache>()?.Clear();
        AppState.ForgetUser();
        try
        {
            if (File.Exists(UserFilePath)) File.Delete(UserFilePath);
        }
        catch (Exception e)
        {
            Log.Error("user file not deleted: " + e.Message);
        }
        client.EndServerSession(token);
        Session.LoggedOut?.Invoke();
        Log.Debug("Delete");
        Log.Info("logout");
    }

    /// <summary>A copied session file would otherwise go on working until the token expires. Nothing waits for the reply:
    /// offline, the local logout is all there is.</summary>
    private void EndServerSession(string? token)
    {
        if (string.IsNullOrEmpty(token)) return;
        var options = new RequestOptions { ErrorToast = null, ClosesOverlay = false, ErrorLog = "logout on the server failed: " };
        PostForm(Api("{0}/user/logout"), new WebForm().AddField("sessionToken", token), reply => Log.Debug("logout on the server: " + reply), options);
    }

    private static UserInfo? ReadUserFile()
    {
        var path = UserFilePath;
        if (!File.Exists(path)) return null;
        try
        {
            var json = Tools.Decrypt(System.Text.Encoding.UTF8.GetString(File.ReadAllBytes(path)));
            return JsonSerializer.Deserialize<UserInfo>(json);
        }
        catch (Exception e) when (e is FormatException or JsonException or System.Security.Cryptography.CryptographicException or IOException)
        {
            Log.Warn("saved user file unreadable, ignored: " + e.GetType().Name);
            return null;
        }
    }

    private static void RaiseLoggedIn(UserInfo user) => Session.LoggedIn?.Invoke(user);
}
