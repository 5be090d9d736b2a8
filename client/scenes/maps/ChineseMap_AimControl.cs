using Vuzo.Engine.Core;

namespace Vuzo.Client.MapScenes;

/// <summary>Beside the look animator: its clips end with the event that unlocks the button of the other look.</summary>
public sealed class ChineseMap_AimControl : Behaviour
{
    public void ModeBtnStateChange(string mode)
    {
        var ui = ChineseMap_MainUIControl.instance;
        if (ui is null) return;
        var colour = mode == "Color";
        if (ui.btn_Color is not null) ui.btn_Color.Interactable = colour;
        if (ui.btn_Gray is not null) ui.btn_Gray.Interactable = !colour;
    }
}
