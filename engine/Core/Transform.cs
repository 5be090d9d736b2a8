/*
 * Keeps an object's local pose and its place in the hierarchy, and derives the world pose from
 * them. The local setters store a value and call MarkDirty, which flags the subtree and asks for a
 * frame; LocalToWorld rebuilds the cached matrix on the next read, pulling in the parent's. World
 * setters convert into the parent's space and end in the local setters. SetParent keeps three
 * things in step: the parent's child list, the scene's root list and the active state reported to
 * the lifecycle.
 */
using System.Numerics;

namespace Vuzo.Engine.Core;

/// <summary>Position, rotation and scale, local and world, with parent and children.
/// Axes: +X right, +Y up, +Z forward; Euler angles in degrees applied z, then x, then y.</summary>
public class Transform : Component
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    /// <summary>
    /// Cached result of LocalToWorld, valid only while worldDirty is false.
    /// </summary>
    [NotCopied] private Matrix4x4 world = Matrix4x4.Identity;
    [NotCopied] private bool worldDirty = true;
    /// <summary>
    /// Changed together with the parent's children list in SetParent; the two must agree. Null
    /// means a root.
    /// </summary>
    [NotCopied] internal Transform? parent;
    [NotCopied] internal readonly List<Transform> children = new();

    /// <summary>Bumped whenever this transform or an ancestor moves; caches compare it.</summary>
    [NotCopied] public int Version;

    public Transform? Parent => parent;
    public int ChildCount => children.Count;
    public IReadOnlyList<Transform> Children => children;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.parent is not null) t = t.parent;
            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            // A NaN or infinity would spread through the matrices of the whole subtree, so the old
            // value stays. The warning key holds the name, giving one line per name.
            if (!IsFinite(value)) { Log.WarnOnce("pos-nan:" + Name, "ignored a non-finite position on " + Name); return; }
            // The same value again is no move: nothing to redraw, no cache to refresh.
            if (value == localPosition) return;
            localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            // Normalized before comparing, so a scaled version of the same quaternion does not
            // normally count as a move.
            var rotation = Quaternion.Normalize(value);
            if (rotation == localRotation) return;
            localRotation = rotation;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (!IsFinite(value)) { Log.WarnOnce("scale-nan:" + Name, "ignored a non-finite scale on " + Name); return; }
            if (value == localScale) return;
            localScale = value;
            MarkDirty();
        }
    }

    /// <summary>
    /// Angles are not stored but derived from the quaternion, so a read may return other angles
    /// than those set for the same rotation.
    /// </summary>
    public Vector3 LocalEulerAngles
    {
        get => EulerMath.ToEuler(localRotation);
        set => LocalRotation = EulerMath.FromEuler(value);
    }

    public Vector3 EulerAngles
    {
        get => EulerMath.ToEuler(Rotation);
        set => Rotation = EulerMath.FromEuler(value);
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    /// <summary>Local to world (row vectors: world = local * LocalToWorld).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (worldDirty)
            {
                // Reading the parent's property refreshes stale ancestors first. With row vectors
                // the local matrix stands on the left.
                world = parent is null ? LocalMatrix : LocalMatrix * parent.LocalToWorld;
                worldDirty = false;
            }
            return world;
        }
    }

    /// <summary>
    /// A matrix flattened by a zero scale has no inverse; identity is returned then.
    /// </summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        // Under an unrotated parent at x = 10 with scale 2, setting world x to 14 stores local x =
        // 2.
        set => LocalPosition = parent is null ? value : Vector3.Transform(value, parent.WorldToLocal);
    }

    public Quaternion Rotation
    {
        // The right-hand quaternion applies first: local rotation, then the parent's. The setter
        // undoes the parent's part with its inverse.
        get => parent is null ? localRotation : Quaternion.Normalize(parent.Rotation * localRotation);
        set => LocalRotation = parent is null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    /// <summary>
    /// Multiplies per axis up the chain, so 2 under 3 gives 6; rotations between the levels are not
    /// considered.
    /// </summary>
    public Vector3 LossyScale => parent is null ? localScale : localScale * parent.LossyScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 worldPoint) => Vector3.Transform(worldPoint, WorldToLocal);
    /// <summary>
    /// Only rotates, so length is kept. TransformVector also applies scale, and TransformPoint
    /// applies translation too.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 worldDir) => Vector3.Transform(worldDir, Quaternion.Inverse(Rotation));
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorld);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void Translate(Vector3 delta, Space space = Space.Self) =>
        Position += space == Space.Self ? TransformDirection(delta) : delta;

    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        var q = EulerMath.FromEuler(eulerDegrees);
        // Multiplying on the right turns about the object's own axes; on the left, as below, about
        // the world's.
        if (space == Space.Self) LocalRotation = localRotation * q;
        else Rotation = q * Rotation;
    }

    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self)
    {
        // A zero axis has no direction, and normalizing it would give NaN.
        if (axis == Vector3.Zero) return;
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);
        if (space == Space.Self) LocalRotation = localRotation * q;
        else Rotation = q * Rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        if (axis == Vector3.Zero) return;
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);
        // Swings the offset from the point, then turns the object by the same amount. From (1,0,0)
        // around the origin, 90 degrees about +Y leads to (0,0,-1).
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        var dir = target - Position;
        // The limit is on the squared length: closer than 0.000001 units there is no usable
        // direction, and the rotation stays.
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = EulerMath.LookRotation(dir, up);
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        // Starts at the new parent itself, so parenting to oneself is refused too. A cycle would
        // make the upward walks endless, hence the check before anything changes.
        for (var p = newParent; p is not null; p = p.parent)
            if (p == this) throw new InvalidOperationException("cannot parent " + Name + " under its own child");
        var obj = SceneObject;
        var wasActive = obj.ActiveInHierarchy;
        // World values must be read before the parent changes, as they are computed through it.
        Vector3 pos = Position, scale = LossyScale;
        var rot = Rotation;
        if (parent is null) SceneGraph.RemoveRoot(obj);
        else parent.children.Remove(this);
        parent = newParent;
        if (newParent is null) obj.world.Graph.AddRoot(obj);
        else
        {
            newParent.children.Add(this);
            obj.scene = null;
        }
        if (worldPositionStays)
        {
            Rotation = rot;
            var ps = newParent?.LossyScale ?? Vector3.One;
            // Written to the field directly, since MarkDirty follows below. A world scale of 6
            // under a parent scale of 2 becomes 3.
            localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
            Position = pos;
        }
        // Needed even if the local values stayed the same: the new parent alone changes the world
        // matrix.
        MarkDirty();
        NotifyHierarchyChanged();
        // Moving under an inactive parent, or out from one, switches the subtree without touching
        // its own flags.
        var isActive = obj.ActiveInHierarchy;
        if (wasActive != isActive) obj.world.Lifecycle.HierarchyActivationChanged(obj, isActive);
    }

    public Transform GetChild(int index) => children[index];

    /// <summary>Child by path of names, such as "Panel/Image_TopBG" (inactive children included).</summary>
    public Transform? Find(string path)
    {
        // Each part must name a direct child of the previous match; among equal names the first
        // sibling is taken, without trying the others.
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t.children)
                if (c.SceneObject.Name == part) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>Depth-first search of the subtree by name (inactive objects included).</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in children)
        {
            if (c.SceneObject.Name == name) return c;
            var found = c.FindDeep(name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// True for the transform itself as well as for its ancestors.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>
    /// A root is counted in its scene's root list; without a scene the index is 0.
    /// </summary>
    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? (SceneObject.Scene?.Roots.IndexOf(SceneObject) ?? 0);

    public void SetSiblingIndex(int index)
    {
        var list = parent?.children;
        // Roots have no parent list, so the call leaves their order alone.
        if (list is null) return;
        list.Remove(this);
        // Clamped against the list after removal: moving A to 2 in A B C D gives B C A D, and
        // int.MaxValue lands at the end.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        NotifyHierarchyChanged();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void DetachChildren()
    {
        // Iterates over a copy because SetParent removes from this list; the children keep their
        // world pose.
        foreach (var c in children.ToArray()) c.SetParent(null);
    }

    /// <summary>Marks this subtree's world matrices stale; what moved is drawn in the coming frame.</summary>
    protected internal void MarkDirty()
    {
        Version++;
        // A transform can be posed before an object owns it; there is no world to notify then.
        owner?.world.Frames.RequestDraw();
        // Only a stale leaf may stop here. A stale parent still recurses, so that the descendants'
        // Version rises with each move.
        if (worldDirty && children.Count == 0) return;
        worldDirty = true;
        foreach (var c in children) c.MarkDirty();
    }

    private void NotifyHierarchyChanged()
    {
        // Components hear of it parent first, then down the subtree; a handler must not add
        // components to this object while the list is being enumerated.
        foreach (var c in SceneObject.components) c.HierarchyChanged();
        foreach (var c in children) c.NotifyHierarchyChanged();
    }

    /// <summary>
    /// A zero parent scale cannot be divided out, so the world value is kept as the local one.
    /// </summary>
    private static float Div(float a, float b) => b == 0 ? a : a / b;

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
