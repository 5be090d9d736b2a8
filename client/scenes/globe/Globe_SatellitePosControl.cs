using System.Numerics;
using Vuzo.Engine.Core;

namespace Vuzo.Client.GlobeScenes;

/// <summary>The satellite module's placement (local position, Euler angles); enabled, it takes the mode controller's
/// placement, the origin.</summary>
public sealed class Globe_SatellitePosControl : Behaviour
{
    public List<Vector3> targetVec3 = new();
    public List<Vector3> targetOriginVec3 = new();

    protected override void OnEnable()
    {
        if (Globe_ModeControl.instance is not { } mode)
        {
            Log.Error("satellite placement " + Name + " enabled before its mode controller");
            return;
        }
        mode.statellitePosControl = this;
        ChangePositon(mode.isOriginPlacement);
    }

    public void ChangePositon(bool origin)
    {
        var l = origin ? targetOriginVec3 : targetVec3;
        Transform.LocalPosition = l[0];
        Transform.LocalEulerAngles = l[1];
    }
}
