using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui.Layout;

namespace Vuzo.Engine.Ui;

/// <summary>A transform with a rectangle: anchors in the parent's rectangle, a pivot and a size.
/// The anchored position is the pivot's offset from the anchor reference point; it is read from the local position,
/// so moving the transform directly moves the rectangle too.</summary>
public class RectTransform : Transform
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 sizeDelta = new(100, 100);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchored;
    private Vector3 written;

    public Vector2 AnchorMin { get => anchorMin; set => Change(value, v => anchorMin = v, "anchorMin"); }
    public Vector2 AnchorMax { get => anchorMax; set => Change(value, v => anchorMax = v, "anchorMax"); }
    public Vector2 Pivot { get => pivot; set => Change(value, v => pivot = v, "pivot"); }
    public Vector2 SizeDelta { get => sizeDelta; set => Change(value, v => sizeDelta = v, "sizeDelta"); }

    public RectTransform? ParentRect => Parent as RectTransform;

    /// <summary>Width and height of the rectangle.</summary>
    public Vector2 Size
    {
        get
        {
            var p = ParentRect?.Size ?? Vector2.Zero;
            return p * (anchorMax - anchorMin) + sizeDelta;
        }
    }

    /// <summary>The rectangle in local space, around the pivot.</summary>
    public Rect Rect
    {
        get
        {
            var s = Size;
            return new Rect(-pivot.X * s.X, -pivot.Y * s.Y, s.X, s.Y);
        }
    }

    public Vector2 AnchoredPosition
    {
        get
        {
            Sync();
            return anchored;
        }
        set
        {
            if (!Finite(value, "anchoredPosition")) return;
            anchored = value;
            Place();
        }
    }

    public Vector3 AnchoredPosition3D
    {
        get
        {
            var a = AnchoredPosition;
            return new Vector3(a.X, a.Y, LocalPosition.Z);
        }
        set
        {
            if (!float.IsFinite(value.Z)) { Warn("anchoredPosition3D"); return; }
            AnchoredPosition = new Vector2(value.X, value.Y);
            LocalPosition = LocalPosition with { Z = value.Z };
        }
    }

    /// <summary>Lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - sizeDelta * pivot;
        set
        {
            if (!Finite(value, "offsetMin")) return;
            var offsetMax = OffsetMax;
            SetOffsets(value, offsetMax);
        }
    }

    /// <summary>Upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            if (!Finite(value, "offsetMax")) return;
            var offsetMin = OffsetMin;
            SetOffsets(offsetMin, value);
        }
    }

    private void SetOffsets(Vector2 min, Vector2 max)
    {
        var size = max - min;
        var pos = min + size * pivot;
        Change(size, v => sizeDelta = v, "sizeDelta");
        AnchoredPosition = pos;
    }

    /// <summary>Makes the rectangle fill its parent (anchors 0..1, offsets 0).</summary>
    public void Stretch()
    {
        Change(Vector2.Zero, _ => { anchorMin = Vector2.Zero; anchorMax = Vector2.One; sizeDelta = Vector2.Zero; }, "stretch");
        AnchoredPosition = Vector2.Zero;
    }

    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        if (!float.IsFinite(size)) { Warn("size"); return; }
        var parent = ParentRect?.Size ?? Vector2.Zero;
        var d = sizeDelta;
        if (axis == RectAxis.Horizontal) d.X = size - parent.X * (anchorMax.X - anchorMin.X);
        else d.Y = size - parent.Y * (anchorMax.Y - anchorMin.Y);
        SizeDelta = d;
    }

    /// <summary>Anchors the rectangle to one parent edge at an inset, with a size along that axis.</summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        if (!float.IsFinite(inset) || !float.IsFinite(size)) { Warn("inset"); return; }
        var axis = edge is RectEdge.Left or RectEdge.Right ? 0 : 1;
        var end = edge is RectEdge.Right or RectEdge.Top;
        var a = end ? 1f : 0f;
        var min = anchorMin;
        var max = anchorMax;
        var d = sizeDelta;
        var pos = AnchoredPosition;
        if (axis == 0) { min.X = max.X = a; d.X = size; } else { min.Y = max.Y = a; d.Y = size; }
        Change(Vector2.Zero, _ => { anchorMin = min; anchorMax = max; sizeDelta = d; }, "inset");
        var p = axis == 0 ? pivot.X : pivot.Y;
        var offset = end ? -inset - size * (1 - p) : inset + size * p;
        if (axis == 0) pos.X = offset; else pos.Y = offset;
        AnchoredPosition = pos;
    }

    /// <summary>The four corners in world space: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = Rect;
        var m = LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(r.X, r.Y, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.X, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.Y, 0), m);
    }

    /// <summary>Point of the parent's rectangle that the anchored position is measured from.</summary>
    private Vector2 AnchorReference()
    {
        if (ParentRect is not { } p) return Vector2.Zero;
        var pr = p.Rect;
        var a = anchorMin + (anchorMax - anchorMin) * pivot;
        return pr.Min + pr.Size * a;
    }

    /// <summary>Applies a geometry change keeping the anchored positions of this rectangle and of everything below it.</summary>
    private void Change(Vector2 value, Action<Vector2> apply, string what)
    {
        if (!Finite(value, what)) return;
        Sync();
        SyncBelow();
        var before = Rect;
        apply(value);
        Place();
        if (before != Rect) Resized();
        else PlaceBelow();
    }

    /// <summary>Reads the anchored position back when something moved the transform directly.</summary>
    private void Sync()
    {
        var l = LocalPosition;
        if (l == written) return;
        anchored = new Vector2(l.X, l.Y) - AnchorReference();
        written = l;
    }

    private void Place()
    {
        var r = AnchorReference() + anchored;
        LocalPosition = new Vector3(r.X, r.Y, LocalPosition.Z);
        written = LocalPosition;
    }

    /// <summary>Children measure from this rectangle, so their anchored positions are read before it changes.</summary>
    private void SyncBelow()
    {
        for (var i = 0; i < ChildCount; i++)
            if (GetChild(i) is RectTransform c)
            {
                c.Sync();
                if (c.anchorMin != c.anchorMax) c.SyncBelow();
            }
    }

    private void PlaceBelow()
    {
        for (var i = 0; i < ChildCount; i++)
            if (GetChild(i) is RectTransform c)
            {
                c.Place();
                if (c.anchorMin != c.anchorMax) c.Resized();
            }
    }

    /// <summary>Tells this object's listeners and the children whose size follows it; marks the layout dirty.</summary>
    private void Resized()
    {
        NotifyListeners();
        LayoutRebuilder.MarkLayoutForRebuild(this);
        PlaceBelow();
    }

    private void NotifyListeners()
    {
        var components = SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is IRectListener l) l.RectChanged();
    }

    internal override void HierarchyChanged()
    {
        base.HierarchyChanged();
        // Kept local position: keep the anchored position (the rectangle follows its new parent); moved: the world pose was kept.
        if (LocalPosition == written) Place();
        else Sync();
        NotifyListeners();
        LayoutRebuilder.MarkLayoutForRebuild(this);
    }

    private bool Finite(Vector2 v, string what)
    {
        if (float.IsFinite(v.X) && float.IsFinite(v.Y)) return true;
        Warn(what);
        return false;
    }

    private void Warn(string what) => Log.WarnOnce("rect-nan:" + what + ":" + Name, "ignored a non-finite " + what + " on " + Name);
}
