using Vuzo.Engine.Core;

namespace Vuzo.Client.MapScenes;

/// <summary>A world map label: it keeps its height at its target's world height times <see cref="ratio"/> minus
/// <see cref="lerp"/>, on its local axis "Y" or "Z"; any other axis leaves it where it is.</summary>
public sealed class WorldMap_TagPositionControl : Behaviour
{
    public SceneObject? target;
    public float ratio = 1;
    public System.Numerics.Vector3 origin;
    public float lerp;
    public string axis = "Y";

    protected override void Start() => origin = Transform.LocalPosition;

    protected override void Update()
    {
        if (target is null) return;
        var h = target.Transform.Position.Y * ratio - lerp;
        if (axis == "Y") Transform.LocalPosition = new(origin.X, h, origin.Z);
        else if (axis == "Z") Transform.LocalPosition = new(origin.X, origin.Y, h);
    }
}
