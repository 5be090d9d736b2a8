using Vuzo.Engine.Core;

namespace Vuzo.Client.Account;

/// <summary>The user manager of the current home scene: the avatar and class buttons and the profile panel.</summary>
public sealed class UserManager : Behaviour
{
    public static UserManager? instance;

    /// <summary>True makes the home-scene login panel verify a guest account instead of logging in.</summary>
    public static bool isTouristLogin;

    public SceneObject? infoPanel;
    public SceneObject? DoziZoStoryPanel;

    protected override void Awake()
    {
        if (!instance.IsAlive()) instance = this;
    }
}
