using System.Numerics;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;

namespace Vuzo.Client.LessonScenes.Stand;

/// <summary>"renwuxiaoshi_effect": where Tibbo stands, a puff of soft light and a shower of coloured sparks that rise and
/// fade, played once each time it is shown (the stand shows it as Tibbo leaves).</summary>
public static class VanishEffect
{
    public const string Name = "renwuxiaoshi_effect";

    public static void Build(Transform body, Vector3 at)
    {
        var effect = new SceneObject(Name, body, null);
        effect.Transform.LocalPosition = at;
        Burst(effect, "Puff", 14, 0.024f, 0.025f, 0.9f, Color.White, Theme.Primary);
        Burst(effect, "Sparks", 40, 0.006f, 0.045f, 1.2f, Color.FromHex("#FFD166"), Theme.Accent);
        effect.SetActive(false);
    }

    private static void Burst(SceneObject effect, string name, int count, float size, float speed, float life, Color from, Color to)
    {
        var holder = new SceneObject(name, effect.Transform, null);
        var ps = holder.AddComponent<ParticleSystem>();
        ps.Looping = false;
        ps.Duration = life;
        ps.EmissionRate = 0;
        ps.Bursts.Add(new ParticleBurst(0, count));
        ps.MaxParticles = count;
        ps.StartLifetime = life;
        ps.StartSpeed = speed;
        ps.StartSize = size;
        ps.Shape = ParticleEmitShape.Sphere;
        ps.ShapeRadius = 0.015f;
        ps.GravityModifier = -0.02f;
        ps.SimulationSpace = Space.World;
        ps.SizeOverLifetime = new AnimationCurve(new Keyframe(0, 0.6f), new Keyframe(0.3f, 1f), new Keyframe(1, 0));
        var colours = new Gradient();
        colours.SetKeys([(0, from), (1, to)], [(0, 1), (0.6f, 0.9f), (1, 0)]);
        ps.ColorOverLifetime = colours;
    }
}
