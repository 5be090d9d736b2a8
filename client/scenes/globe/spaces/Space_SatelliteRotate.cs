using System.Numerics;
using Vuzo.Engine.Core;

namespace Vuzo.Client.GlobeScenes.Spaces;

/// <summary>Turns its object about its own vertical axis by a fixed step each frame (not scaled by the frame time).</summary>
public sealed class Space_SatelliteRotate : Behaviour
{
    public float speed;

    protected override void Update() =>
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, speed * MathF.PI / 180);
}
