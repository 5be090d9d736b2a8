using Vuzo.Client.GlobeScenes.Spaces;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui.Controls;

namespace Vuzo.Client.GlobeScenes;

/// <summary>The satellite panel's three buttons, bound again each time the panel has slid in: the handlers this added
/// before are taken off first (those of the scene stay), so a tap shows its spacecraft once.</summary>
public sealed class Globe_SatelliteUIControl : Behaviour
{
    public Button? btn_HaBo;
    public Button? btn_GeLunBiYa;
    public Button? btn_TianGong;

    public void BtnsAddEvent()
    {
        Bind(btn_HaBo, 0);
        Bind(btn_GeLunBiYa, 1);
        Bind(btn_TianGong, 2);
    }

    private static void Bind(Button? button, int index)
    {
        if (button is null) return;
        var craft = Spacecraft.All[index];
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => Globe_SatelliteControl.instance?.ShowTargetSatellite(index, craft.Video, craft.Title));
    }
}
