using Vuzo.Client.Account;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.App.Settings;

/// <summary>The label that shows the app's version.</summary>
public sealed class SetVersion : Behaviour
{
    public Text? text;

    protected override void Start()
    {
        if (text is not null) text.Content = "版本: " + User.appVersion;
    }
}
