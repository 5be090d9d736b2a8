using System.Numerics;
using Vuzo.Engine.Core;

namespace Vuzo.Client.GlobeScenes;

/// <summary>Puts its object (and an info panel with it) at the origin or the target placement: lists of local position,
/// Euler angles and scale. Enabled, it applies the mode controller's placement (the origin).</summary>
public sealed class Globe_ModePosControl : Behaviour
{
    public List<Vector3> targetVec3 = new();
    public List<Vector3> targetOriginVec3 = new();
    public bool needScale;
    public bool haveInfoPanel;
    public SceneObject? infoPanel;
    public List<Vector3> infoVec3 = new();
    public List<Vector3> infoOriginVec3 = new();

    protected override void OnEnable()
    {
        if (Globe_ModeControl.instance is not { } mode)
        {
            Log.Error("globe placement " + Name + " enabled before its mode controller");
            return;
        }
        mode.posControl = this;
        ChangePositon(mode.isOriginPlacement);
    }

    public void ChangePositon(bool origin)
    {
        var l = origin ? targetOriginVec3 : targetVec3;
        Transform.LocalPosition = l[0];
        Transform.LocalEulerAngles = l[1];
        if (needScale) Transform.LocalScale = l[2];
        if (!haveInfoPanel || infoPanel is null) return;
        var i = origin ? infoOriginVec3 : infoVec3;
        infoPanel.Transform.LocalPosition = i[0];
        infoPanel.Transform.LocalEulerAngles = i[1];
        infoPanel.Transform.LocalScale = i[2];
    }
}
