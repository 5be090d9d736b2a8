using Vuzo.Client.Account;
using Vuzo.Client.App.Singletons;
using Vuzo.Engine.Core;

namespace Vuzo.Client.Quiz.MetaQA;

/// <summary>The contest's match scene, as far as the profile editor needs it: it dresses the scene's avatar from the
/// current user record.</summary>
public sealed class MathSceneController : Behaviour
{
    public AvatarItem? avatarItem;

    /// <summary>The match scene that is open; null outside one.</summary>
    public static MathSceneController? instance
    {
        get => WorldInstance<MathSceneController>.Value is { } c && c.IsAlive() ? c : null;
        private set => WorldInstance<MathSceneController>.Value = value;
    }

    protected override void Awake() => instance = this;

    public void SetAvatar()
    {
        if (avatarItem is null || User.CurrentUser is not { } user) return;
        avatarItem.SetFace(user.AvatarFace);
        avatarItem.SetClothes(user.AvatarClothes);
    }
}
