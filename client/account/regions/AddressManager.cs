using Vuzo.Engine.Core;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Account.Regions;

/// <summary>Stands in for the school and region picker until it lands here: opening it only writes a log line.</summary>
public sealed class AddressManager : Behaviour
{
    public void Open(Text schoolName_Text, string currentRegion, Action<string, int, int, int> setRegionInfo) =>
        Log.Info("school and region picker opened for " + schoolName_Text.Content + " / " + currentRegion);
}
