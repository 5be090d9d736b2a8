using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui;

namespace Vuzo.Client.SpaceScenes;

/// <summary>Puts each shown name tag beside its body, after the tags have been placed over their bodies this frame: above
/// the body first, else to its right, its left, below it, at a corner or farther out, the first place that covers no panel
/// of the screen, no tag placed before it and no other body (else the one that covers least). The bodies drawn largest are placed first (the one in focus in a close-up), so a small body's
/// tag gives way. A tag never sits on its own body.</summary>
public sealed class LabelSpread : Behaviour
{
    public List<HUDText> tags = [];
    /// <summary>The screen's panels, which no tag may cover.</summary>
    public List<RectTransform> keepClear = [];
    public const float Gap = 4;

    private readonly record struct Box(Vector2 Centre, Vector2 Half)
    {
        public bool Overlaps(Box o) => MathF.Abs(Centre.X - o.Centre.X) < Half.X + o.Half.X && MathF.Abs(Centre.Y - o.Centre.Y) < Half.Y + o.Half.Y;
    }

    private readonly record struct Placed(HUDText Hud, RectTransform Tag, Vector2 Body, float Radius);

    [NotCopied] private readonly List<Placed> shown = [];
    [NotCopied] private readonly List<Box> taken = [];
    [NotCopied] private readonly List<Box> panels = [];

    protected override void LateUpdate()
    {
        shown.Clear();
        foreach (var hud in tags)
            if (hud.hud is { ActiveInHierarchy: true } tag && tag.Transform is RectTransform rt && hud.BodyOnScreen() is { } body)
                shown.Add(new Placed(hud, rt, body.Centre, body.Radius));
        shown.Sort((a, b) => b.Radius.CompareTo(a.Radius));
        Panels();
        taken.Clear();
        foreach (var p in shown)
        {
            var half = p.Tag.Rect.Size * new Vector2(p.Tag.LossyScale.X, p.Tag.LossyScale.Y) / 2;
            var best = Candidate(p, half, 0);
            var bestCost = int.MaxValue;
            for (var i = 0; i < Places; i++)
            {
                var box = Candidate(p, half, i);
                var cost = Cost(box, p);
                if (cost >= bestCost) continue;
                (best, bestCost) = (box, cost);
                if (cost == 0) break;
            }
            taken.Add(best);
            p.Tag.Position = new Vector3(best.Centre, p.Tag.Position.Z);
        }
    }

    /// <summary>The places tried round a body, best first: above, right, left, below, then the four corners, then all
    /// eight again twice and three times as far out.</summary>
    public const int Places = 24;

    /// <summary>The i-th place round the body, each a gap clear of the body's disc.</summary>
    private static Box Candidate(Placed p, Vector2 half, int i)
    {
        var ring = i / 8;
        var reach = (p.Radius + Gap) * (ring + 1) + ring * half.Y;
        var d = reach * 0.71f;
        var offset = (i % 8) switch
        {
            0 => new Vector2(0, reach + half.Y),
            1 => new Vector2(reach + half.X, 0),
            2 => new Vector2(-reach - half.X, 0),
            3 => new Vector2(0, -reach - half.Y),
            4 => new Vector2(d + half.X, d + half.Y),
            5 => new Vector2(-d - half.X, d + half.Y),
            6 => new Vector2(d + half.X, -d - half.Y),
            _ => new Vector2(-d - half.X, -d - half.Y),
        };
        return new Box(p.Body + offset, half);
    }

    // A panel or the screen's edge weighs most, then another tag (its name would be lost), then another body's disc.
    private int Cost(Box box, Placed self)
    {
        var cost = 0;
        foreach (var panel in panels)
            if (box.Overlaps(panel)) cost += 100;
        foreach (var t in taken)
            if (box.Overlaps(t)) cost += 10;
        foreach (var other in shown)
            if (other.Hud != self.Hud && box.Overlaps(new Box(other.Body, new Vector2(other.Radius))))
                cost += 4;
        return cost;
    }

    private void Panels()
    {
        panels.Clear();
        Span<Vector3> corners = stackalloc Vector3[4];
        foreach (var panel in keepClear)
        {
            if (!panel.SceneObject.ActiveInHierarchy) continue;
            panel.GetWorldCorners(corners);
            var min = new Vector2(MathF.Min(corners[0].X, corners[2].X), MathF.Min(corners[0].Y, corners[2].Y));
            var max = new Vector2(MathF.Max(corners[0].X, corners[2].X), MathF.Max(corners[0].Y, corners[2].Y));
            panels.Add(new Box((min + max) / 2, (max - min) / 2));
        }
        // Beyond the screen's edges (this object spans the screen).
        if (Transform is not RectTransform screen) return;
        screen.GetWorldCorners(corners);
        var (lo, hi) = (new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
        var size = hi - lo;
        panels.Add(new Box(new Vector2(lo.X - size.X / 2, (lo.Y + hi.Y) / 2), size / 2));
        panels.Add(new Box(new Vector2(hi.X + size.X / 2, (lo.Y + hi.Y) / 2), size / 2));
        panels.Add(new Box(new Vector2((lo.X + hi.X) / 2, lo.Y - size.Y / 2), size / 2));
        panels.Add(new Box(new Vector2((lo.X + hi.X) / 2, hi.Y + size.Y / 2), size / 2));
    }
}
