using System.Numerics;
using Vuzo.Engine.Core;

namespace Vuzo.Client.MapScenes;

/// <summary>On the map's animated object: the look animation's end unlocks the other look's button, and after the
/// animator has moved it each frame the object is put back on its parent's origin.</summary>
public sealed class WorldMap_AimControl : Behaviour
{
    public void ModeBtnStateChange(string mode) => WorldMap_MainUIControl.instance?.UnlockLook(mode == "Color");

    protected override void LateUpdate() => Transform.LocalPosition = Vector3.Zero;
}
