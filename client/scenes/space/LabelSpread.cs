using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui;

namespace Vuzo.Client.SpaceScenes;

/// <summary>Moves name tags that would overlap apart, after they have been placed over their bodies this frame: a tag
/// that covers one above it goes down until the two just touch.</summary>
public sealed class LabelSpread : Behaviour
{
    public List<RectTransform> tags = [];
    [NotCopied] private readonly List<RectTransform> shown = [];

    protected override void LateUpdate()
    {
        shown.Clear();
        foreach (var tag in tags)
            if (tag.SceneObject.ActiveInHierarchy) shown.Add(tag);
        shown.Sort((a, b) => b.Position.Y.CompareTo(a.Position.Y));
        for (var i = 1; i < shown.Count; i++)
            for (var j = 0; j < i; j++)
            {
                var (a, b) = (shown[j], shown[i]);
                var size = (a.Rect.Size * Scale(a) + b.Rect.Size * Scale(b)) / 2;
                var gap = a.Position - b.Position;
                if (MathF.Abs(gap.X) < size.X && MathF.Abs(gap.Y) < size.Y)
                    b.Position = b.Position with { Y = a.Position.Y - size.Y - 2 };
            }
    }

    private static Vector2 Scale(RectTransform rt) => new(rt.LossyScale.X, rt.LossyScale.Y);
}
