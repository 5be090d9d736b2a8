using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Client.Games.Railway;

/// <summary>Grows its ring (a mesh or a screen picture) from half size to double and fades it over
/// <see cref="seconds"/>, afresh each time it shows; with <see cref="loop"/> it starts over.</summary>
public sealed class RailwayPulse : Behaviour
{
    public SceneObject ring = null!;
    public float seconds = 0.6f;
    public bool loop;
    private float age;

    protected override void OnEnable() => age = 0;

    protected override void Update()
    {
        age += Time.Delta;
        if (loop && age > seconds) age = 0;
        var t = Math.Clamp(age / seconds, 0, 1);
        ring.Transform.LocalScale = new Vector3(0.5f + 1.5f * t);
        if (ring.GetComponent<MeshRenderer>()?.SharedMaterial is { } material) material.Color = material.Color.WithAlpha(1 - t);
        if (ring.GetComponent<Graphic>() is { } graphic) graphic.Color = graphic.Color.WithAlpha(1 - t);
    }
}
