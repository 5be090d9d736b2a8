using Vuzo.Engine.Core;
using Vuzo.Engine.Ui.Controls;

namespace Vuzo.Client.Account.Profile;

/// <summary>Guest accounts keep the nickname they were given: their nickname button is off.</summary>
public sealed class TouristNickNameButtonEnable : Behaviour
{
    public Button? nameButton;

    protected override void OnEnable()
    {
        if (User.CurrentUser is { } user && nameButton is not null) nameButton.Interactable = !user.IsGuest;
    }
}
