using System.Numerics;
using Vuzo.Engine.Core;

namespace Vuzo.Client.MapScenes;

/// <summary>A map label that keeps to the relief: it rises with its target's world height, or, locked, with the relief
/// slider's value.</summary>
public sealed class ChineseMap_TagPositionControl : Behaviour
{
    public SceneObject? target;
    public Vector3 origin;
    public float ratio;
    public bool isLock;

    protected override void Start() => ResetOrigin();

    public void ResetOrigin() => origin = Transform.LocalPosition;

    protected override void Update()
    {
        var y = isLock
            ? origin.Y - (ChineseMap_ScaleSliderControl.instance?.Value ?? 0) * ratio
            : (target?.Transform.Position.Y ?? 0) * ratio;
        Transform.LocalPosition = new Vector3(origin.X, y, origin.Z);
    }
}
