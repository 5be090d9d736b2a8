using System.Collections;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Navigation;
using Vuzo.Client.App.Singletons;
using Vuzo.Client.DataAnalytics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Client.Account;

/// <summary>The user manager of the current home scene: the avatar and class buttons, the profile and login panels.</summary>
public sealed class UserManager : Behaviour
{
    // One per world.
    public static UserManager? instance { get => WorldInstance<UserManager>.Value; set => WorldInstance<UserManager>.Value = value; }

    /// <summary>True makes the home-scene login panel verify a guest account instead of logging in.</summary>
    public static bool isTouristLogin
    {
        get => EngineWorld.Current.Get<LoginKind>().Tourist;
        set => EngineWorld.Current.Get<LoginKind>().Tourist = value;
    }

    public RawImage? userIconButton;
    public RawImage? ClassIconButton;

    /// <summary>The avatar on the profile panel.</summary>
    public RawImage? userInfoIcon;

    public Texture2D? defautIcon;
    public Texture2D? defautClassIcon;
    public SceneObject? infoPanel;
    public SceneObject? loginPanel;
    public SceneObject? DoziZoStoryPanel;

    protected override void Awake()
    {
        if (!instance.IsAlive()) instance = this;
    }

    /// <summary>Logs in again with the saved session while nobody is logged in; without a network, "请检查网络".</summary>
    public static void InvokeVerify()
    {
        if (!User.GetNetWorkAvailable())
        {
            Messages.ShowMessage("请检查网络");
            return;
        }
        if (User.isLogin) return;
        User.Instance.Login(User.CurrentUser?.SessionToken ?? "", static () => { }, static () => { });
    }

    /// <summary>A routine for the caller to start: "LoginScene" in place of this one, the busy overlay closed once it is loaded.</summary>
    public static IEnumerator LoadLoginScene() => SceneLoader.LoadBehindOverlay(SceneGroupTable.LoginScene);

    /// <summary>A scene control's load behind the busy overlay, which the tips canvas closes when the scene changes (or the
    /// load, when the scene is not in this build).</summary>
    public void LoadSceneAsync(string scene) => SceneLoader.Instance.LoadAsyncScene(scene);

    /// <summary>The home's log-out: the user leaves the analytics profile and the client, then the login scene opens.</summary>
    public void LogOut()
    {
        AnalyticsSdk.ProfileSignOff();
        User.LogOut();
        ReturnToLoginScene();
    }

    private void ReturnToLoginScene()
    {
        LoadingPanel.Show();
        StartRoutine(LoadLoginScene());
    }

    /// <summary>The avatar: a signed-in account opens its profile; a guest the login panel, to verify the account; nobody
    /// the login panel.</summary>
    public void OpenUserPanel()
    {
        var user = User.CurrentUser;
        if (user is not null && !user.IsGuest)
        {
            infoPanel?.SetActive(true);
            return;
        }
        isTouristLogin = user is not null;
        loginPanel?.SetActive(true);
    }

    /// <summary>A new picture of the size in the source's format, each pixel sampled bilinearly from the source.</summary>
    public static Texture2D ScaleTexture(Texture2D source, int width, int height) => TextureScaler.Scale(source, width, height);

    private sealed class LoginKind
    {
        public bool Tourist;
    }
}
