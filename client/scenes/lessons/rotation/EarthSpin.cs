using System.Numerics;
using Vuzo.Engine.Core;

namespace Vuzo.Client.LessonScenes.Rotation;

/// <summary>Turns the globe with a city's clock, west to east about its axis, so the sun (along the globe frame's +X)
/// stands over the meridian whose mean solar time is noon: each clock reads what its place shows.</summary>
public sealed class EarthSpin : Behaviour
{
    public Vuzo_ZiZhuan_DayTime? clock;
    /// <summary>The clock's offset from UTC in hours.</summary>
    public float clockUtcOffset;

    protected override void LateUpdate()
    {
        if (clock is null || clock.time <= 0) return;
        Transform.LocalRotation = Turn(clock.dayTime / clock.time * 24 - clockUtcOffset);
    }

    /// <summary>The globe's turn at a UTC time of day (hours): the meridian 15° × (12 − UTC) faces the sun.</summary>
    public static Quaternion Turn(float utcHours)
    {
        var facingSun = (12 - utcHours) * 15;
        // Longitude 90° lies along +X before any turn; turning by -a about +Y brings longitude 90° - a there.
        return Quaternion.CreateFromAxisAngle(Vector3.UnitY, (90 - facingSun) * MathF.PI / 180 * -1);
    }
}
