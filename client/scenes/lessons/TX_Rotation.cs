using System.Numerics;
using Vuzo.Engine.Core;

namespace Vuzo.Client.LessonScenes;

/// <summary>Spins the object about its chosen local axes, one degree per frame each (so it runs faster at higher frame rates).</summary>
public sealed class TX_Rotation : Behaviour
{
    public bool X;
    public bool Y;
    public bool Z = true;
    public float SWEEP = 1.2f;

    protected override void Update()
    {
        if (X) Set(new Vector3(SWEEP, Angles.Y, Angles.Z));
        if (Y) Set(new Vector3(Angles.X, SWEEP, Angles.Z));
        if (Z) Set(new Vector3(Angles.X, Angles.Y, SWEEP));
    }

    private Vector3 Angles => Transform.LocalEulerAngles;

    private void Set(Vector3 angles)
    {
        Transform.LocalEulerAngles = angles;
        SWEEP++;
    }
}
