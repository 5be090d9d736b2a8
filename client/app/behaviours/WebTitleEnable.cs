using Vuzo.Engine.Core;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.App.Behaviours;

/// <summary>Empties a title label each time it is shown, so a page's old title never flashes before the new one.</summary>
public sealed class WebTitleEnable : Behaviour
{
    public Text? text;

    protected override void OnEnable()
    {
        if (text is not null) text.Content = "";
    }
}
