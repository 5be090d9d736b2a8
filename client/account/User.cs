using System.Text.Json;
using Vuzo.Client.App;
using Vuzo.Engine.Core;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Storage;

namespace Vuzo.Client.Account;

/// <summary>The server API client and session holder: one component on "User" that survives scene loads.</summary>
public sealed partial class User : Behaviour
{
    private static User? instance;

    /// <summary>Base of every API path ("{0}/user/login"); production until the server configuration is applied.</summary>
    public static string url_api = "https://" + DeploymentSettings.Embedded;

    /// <summary>Base of the contest websocket address "{0}/?token={1}".</summary>
    public static string url_webSocket = "ws://" + DeploymentSettings.Embedded;

    /// <summary>Host of the contest's socket server (port 9527).</summary>
    public static string url_Socket = DeploymentSettings.Embedded;

    public static StoreChannel storeChannel;
    public static string deviceId = "";
    public static string deviceModel = "";

    /// <summary>Request time-out in seconds.</summary>
    public static int timeout = 30;

    public static bool isLogin;

    public static UserInfo? CurrentUser { get; set; }

    /// <summary>Raised after a successful login-type reply has made its record current (analytics listens).</summary>
    public static event Action<UserInfo>? LoggedIn;

    /// <summary>Raised by <see cref="LogOut"/> (analytics stops its session here).</summary>
    public static event Action? LoggedOut;

    public static string UserFilePath => Path.Combine(Paths.PersistentData, "User", "user.data");

    public static User Instance
    {
        get
        {
            if (CurrentUser is null) CurrentUser = ReadUserFile();
            if (instance.IsAlive()) return instance!;
            deviceId = PlatformIds.GetDeviceId();
            deviceModel = PlatformIds.GetDeviceModel();
            storeChannel = AppServerConfig.LoadServerAddresses().channel;
            var obj = new SceneObject("User");
            Scenes.KeepAcrossScenes(obj);
            instance = obj.AddComponent<User>();
            return instance;
        }
    }

    /// <summary>True while a live client exists (it is never created by this check).</summary>
    public static bool Exists => instance.IsAlive();

    public void Init() => Log.Info("init user " + deviceId);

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

    /// <summary>Forgets the signed-in user and deletes the saved record.</summary>
    public static void LogOut()
    {
        CurrentUser = null;
        isLogin = false;
        try
        {
            if (File.Exists(UserFilePath)) File.Delete(UserFilePath);
        }
        catch (Exception e)
        {
            Log.Error("user file not deleted: " + e.Message);
        }
        LoggedOut?.Invoke();
        Log.Info("Delete");
        Log.Info("logout");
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

    /// <summary>Back to the start of a run (tests run many).</summary>
    public static void ResetForRun()
    {
        instance = null;
        CurrentUser = null;
        isLogin = false;
        LoggedIn = null;
        LoggedOut = null;
        deviceId = deviceModel = "";
    }

    private static void RaiseLoggedIn(UserInfo user) => LoggedIn?.Invoke(user);
}
