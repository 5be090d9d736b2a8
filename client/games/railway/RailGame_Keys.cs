using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;

namespace Vuzo.Client.Games.Railway;

/// <summary>The desktop's two buttons of the game, beside the AR host's keys that aim: Space held is the trace button,
/// Enter the choose button, so one can aim and press at once.</summary>
public sealed class RailGame_Keys : Behaviour
{
    protected override void Update()
    {
        if (LaserManager.instance is not { playStarted: true } core) return;
        if (Input.GetKeyDown(Key.Space)) core.TypeRailwayBtnDown();
        if (Input.GetKeyUp(Key.Space)) core.TypeRailwayBtnUP();
        if (Input.GetKeyDown(Key.Enter)) core.OnChooseBtnClick();
    }
}
