using System.Numerics;
using Vuzo.Engine.Animation;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;

namespace Vuzo.Client.MapScenes;

/// <summary>
/// A map object's animation: its lines draw themselves from the first point and its pins rise one after the other as
/// <see cref="reveal"/> goes from 0 to 1. The object's animator curves <see cref="reveal"/>: at rest ("Idle") a feature
/// shows whole and a layer shows nothing; "Play" draws it in <see cref="Seconds"/>.
/// </summary>
public sealed class MapReveal : Behaviour
{
    public float reveal = 1;
    public List<LineRenderer> lines = new();
    public List<Transform> pins = new();

    [NotCopied] private readonly Dictionary<LineRenderer, Vector3[]> full = new();
    [NotCopied] private readonly Dictionary<Transform, Vector3> sizes = new();
    [NotCopied] private float shown = -1;

    public void Line(LineRenderer line, Vector3[] points)
    {
        lines.Add(line);
        full[line] = points;
        line.SetPositions(points);
        shown = -1;
    }

    protected override void LateUpdate()
    {
        var r = Math.Clamp(reveal, 0, 1);
        if (r == shown) return;
        shown = r;
        foreach (var line in lines)
        {
            if (!full.TryGetValue(line, out var points)) continue;
            var count = r >= 1 ? points.Length : (int)MathF.Ceiling(r * points.Length);
            line.Enabled = count >= 2;
            line.SetPositions(points.AsSpan(0, Math.Max(0, count)).ToArray());
        }
        for (var i = 0; i < pins.Count; i++)
        {
            // Each pin rises in its own share of the animation, one after the other.
            var start = pins.Count == 1 ? 0 : i / (float)pins.Count;
            var t = Math.Clamp((r - start) * pins.Count, 0, 1);
            // A pin grows to the size it was made at (a label's canvas is tiny in the map's units).
            if (!sizes.TryGetValue(pins[i], out var size)) sizes[pins[i]] = size = pins[i].LocalScale;
            pins[i].LocalScale = size * t;
        }
    }

    /// <summary>"Idle" holds <paramref name="rest"/>; the trigger "Play" draws the object from nothing in the given time,
    /// again each time it is set.</summary>
    public static AnimatorController Controller(string name, float rest, float seconds)
    {
        var controller = new AnimatorController(name);
        controller.AddParameter("Play", AnimatorParameterType.Trigger);
        var layer = controller.AddLayer("Base Layer");
        var idle = new AnimationClip("Idle") { Length = 1 };
        idle.SetCurve("", typeof(MapReveal), nameof(reveal), AnimationCurve.Constant(0, 1, rest));
        layer.AddState("Idle", idle);
        var play = new AnimationClip("Play");
        play.SetCurve("", typeof(MapReveal), nameof(reveal), AnimationCurve.EaseInOut(0, 0, seconds, 1));
        var state = layer.AddState("Play", play);
        var into = layer.AddAnyStateTransition(state).When(AnimatorConditionMode.If, "Play");
        into.CanTransitionToSelf = true;
        return controller;
    }
}
