using Vuzo.Engine.Core;
using Vuzo.Engine.Ui.Controls;

namespace Vuzo.Client.App.Behaviours;

/// <summary>Holds a button reference for scenes that carry it; it has no behaviour of its own.</summary>
public sealed class WaitEnableButton : Behaviour
{
    public Button? button;
}
