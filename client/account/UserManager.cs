using Vuzo.Client.App.Singletons;
using Vuzo.Engine.Core;

namespace Vuzo.Client.Account;

/// <summary>The user manager of the current home scene: the avatar and class buttons and the profile panel.</summary>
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

    public SceneObject? infoPanel;
    public SceneObject? DoziZoStoryPanel;

    protected override void Awake()
    {
        if (!instance.IsAlive()) instance = this;
    }

    private sealed class LoginKind
    {
        public bool Tourist;
    }
}
