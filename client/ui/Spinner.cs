using Vuzo.Engine.Core;

namespace Vuzo.Client.Ui;

/// <summary>Turns its object steadily on real time, so it keeps spinning while the game clock is paused.</summary>
public sealed class Spinner : Behaviour
{
    public float degreesPerSecond = 300f;

    protected override void Update() => Transform.Rotate(new System.Numerics.Vector3(0, 0, -degreesPerSecond * Time.UnscaledDelta));
}
