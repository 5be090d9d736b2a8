using Vuzo.Engine.Core;

namespace Vuzo.Client.SpaceScenes;

/// <summary>A ring of particles (a belt of small bodies) circling its centre: it turns about its local up by
/// <see cref="degreesPerSecond"/>, and stands still while the solar system's motion is paused.</summary>
public sealed class PCircle : Behaviour
{
    public float degreesPerSecond;

    protected override void Update()
    {
        if (Globe_SolarSystemMainControl.instance is { allMove: false }) return;
        Transform.Rotate(System.Numerics.Vector3.UnitY, degreesPerSecond * Time.Delta, Space.Self);
    }

    /// <summary>The solar system calls it with the bodies' speed factor; a ring keeps its own pace.</summary>
    public void ChangeStarSpeed(float factor)
    {
    }
}
