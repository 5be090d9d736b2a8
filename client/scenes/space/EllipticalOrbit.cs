using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui.Controls;

namespace Vuzo.Client.SpaceScenes;

/// <summary>Moves <see cref="cube"/> along an ellipse about the centre object <see cref="pos"/> (semi-axes
/// <see cref="MaxR"/> along local x, <see cref="minR"/> along local z, always at height 0), <see cref="speed"/> degrees a
/// frame, the slider adding to the pace.</summary>
public sealed class EllipticalOrbit : Behaviour
{
    public SceneObject? pos;
    public float minR;
    public float MaxR;
    public float angle;
    public float speed;
    public float initSpeed;
    public float unitSpeed;
    public SceneObject? cube;
    public Slider? slider;

    protected override void Start()
    {
        initSpeed = speed;
        var max = slider?.MaxValue ?? 0;
        if (max == 0 && slider is not null) Log.Warn("elliptical orbit " + Name + ": its slider's maximum is 0, so the slider does nothing");
        unitSpeed = max == 0 ? 0 : speed / max;
    }

    protected override void Update()
    {
        if (pos is null || cube is null) return;
        var c = pos.Transform.LocalPosition;
        var r = angle / 180f * 3.1415927f;
        cube.Transform.LocalPosition = new Vector3(c.X + MaxR * MathF.Cos(r), 0, c.Z + minR * MathF.Sin(r));
        speed = initSpeed + unitSpeed * (slider?.Value ?? 0);
        angle += speed;
    }
}
