/*
 * Turns a clip's curves into readers and writers for one object tree, then poses the tree through
 * them. The constructor does the lookups once: it finds each curve's object, splits the property
 * into a member and a part index, resolves the member to two delegates over a Vector4, and groups
 * curves that share a target and member. Apply then works from the groups alone: each reads its
 * vector, replaces the parts it has curves for and writes it back. Curves that do not resolve are
 * logged and left out, so objects or components added later need a new binding.
 */
using System.Numerics;
using System.Reflection;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;

namespace Vuzo.Engine.Animation;

/// <summary>A clip's curves resolved against one object tree. Curves on parts of the same property (x, y, z of one vector)
/// are written together, so Euler angles are never read back between their parts.</summary>
internal sealed class ClipBinding
{
    /// <summary>
    /// Whatever its real type, a value passes through here as a Vector4, so a part index from 0 to
    /// 3 fits them all.
    /// </summary>
    private sealed class Group(Func<Vector4> read, Action<Vector4> write)
    {
        public readonly List<(int Index, AnimationCurve Curve)> Parts = new();

        public void Apply(float time, float weight)
        {
            // Parts without a curve keep the value just read: a clip with only LocalPosition.x
            // leaves y and z as they are.
            var v = read();
            foreach (var (index, curve) in Parts)
            {
                var target = curve.Evaluate(time);
                // With a present value of 2, a target of 10 and a weight of 0.25 the part becomes
                // 2 + 8 * 0.25 = 4. From weight 1 up the target is taken as it is, so the old
                // value has no influence.
                v[index] = weight >= 1 ? target : v[index] + (target - v[index]) * weight;
            }
            write(v);
        }
    }

    private readonly List<Group> groups = new();

    public ClipBinding(AnimationClip clip, SceneObject root)
    {
        // Needed only while binding; the groups list keeps the order in which targets were first
        // seen, and that is the order of writing.
        var byKey = new Dictionary<(object Target, string Member), Group>();
        foreach (var b in clip.Curves)
        {
            var obj = b.Path.Length == 0 ? root : root.Transform.Find(b.Path)?.SceneObject;
            if (obj is null)
            {
                // A missing object costs only its own curves; the rest of the clip still binds.
                Log.WarnOnce("anim-path:" + clip.Name + ":" + b.Path, "clip " + clip.Name + ": no object at path \"" + b.Path + "\" under " + root.Name);
                continue;
            }
            var (member, index) = Split(b.Property);
            var resolved = Resolve(obj, b.ComponentType, member);
            if (resolved is null)
            {
                Log.WarnOnce("anim-prop:" + clip.Name + ":" + b.Path + ":" + b.Property, "clip " + clip.Name + ": cannot animate " + b.Property + " on " + obj.Path);
                continue;
            }
            var key = (resolved.Value.Target, member);
            if (!byKey.TryGetValue(key, out var g))
            {
                g = new Group(resolved.Value.Read, resolved.Value.Write);
                byKey[key] = g;
                groups.Add(g);
            }
            // Two curves for the same part both stay, in clip order, so at full weight the later
            // one decides the value.
            g.Parts.Add((index, b.Curve));
        }
    }

    /// <summary>Poses the tree at a clip time; a weight below 1 moves each property only that far from its present value
    /// (the second state of a cross-fade).</summary>
    public void Apply(float time, float weight = 1)
    {
        foreach (var g in groups)
        {
            // Each group has its own try, so one property that throws does not keep the others
            // from being posed. Reflection wraps an exception from a property's accessor in
            // TargetInvocationException, hence that type in the filter.
            try
            {
                g.Apply(time, weight);
            }
            catch (Exception e) when (e is InvalidOperationException or TargetInvocationException or ArgumentException)
            {
                Log.WarnOnce("anim-apply:" + e.Message, "animation could not set a property: " + e.Message);
            }
        }
    }

    /// <summary>
    /// Cuts a part suffix off the last dot: "material._Color.a" gives ("material._Color", 3). A
    /// suffix that is no part name stays in the member, so "material._MainTex" comes back whole
    /// with index 0, as does "active".
    /// </summary>
    private static (string Member, int Index) Split(string property)
    {
        var dot = property.LastIndexOf('.');
        if (dot > 0)
        {
            var index = property[(dot + 1)..] switch { "x" or "r" => 0, "y" or "g" => 1, "z" or "b" => 2, "w" or "a" => 3, _ => -1 };
            if (index >= 0) return (property[..dot], index);
        }
        return (property, 0);
    }

    private static (object Target, Func<Vector4> Read, Action<Vector4> Write)? Resolve(SceneObject obj, Type? type, string member)
    {
        // The flag is read as 1 or 0 and set again by comparing with 0.5. Fading an active object
        // towards 0 at weight 0.4 gives 0.6 and leaves it active; at weight 0.6 it gives 0.4 and
        // turns it off.
        if ((type is null || type == typeof(SceneObject)) && member is "active" or "m_IsActive")
            return (obj, () => new Vector4(obj.ActiveSelf ? 1 : 0), v => obj.SetActive(v.X > 0.5f));
        if (member.StartsWith("material.", StringComparison.Ordinal))
        {
            var renderer = type is null ? obj.GetComponent<Renderer>() : obj.GetComponent<Renderer>() is { } r && type.IsInstanceOfType(r) ? r : null;
            return renderer is null ? null : MaterialProperty(renderer, member["material.".Length..]);
        }
        // Without a component type the member is sought on the transform, which is how
        // "LocalPosition.x" resolves. A leading "m_" is dropped, so "m_Speed" finds a member named
        // Speed.
        var component = type is null ? obj.Transform : obj.Components.FirstOrDefault(c => type.IsInstanceOfType(c));
        return component is null ? null : MemberProperty(component, member.StartsWith("m_", StringComparison.Ordinal) ? member[2..] : member);
    }

    private static (object, Func<Vector4>, Action<Vector4>)? MaterialProperty(Renderer renderer, string name)
    {
        // Scale and offset share one vector, scale in x and y, offset in z and w, so
        // "_MainTex_ST.w" drives the vertical offset. This comes before the shader lookup because
        // the suffixed name is not itself looked up as a shader property.
        if (name.EndsWith("_ST", StringComparison.Ordinal))
        {
            var tex = name[..^3];
            return (renderer, () => renderer.Material!.GetTextureScaleOffset(tex), v =>
            {
                var m = renderer.Material!;
                m.SetTextureScale(tex, new Vector2(v.X, v.Y));
                m.SetTextureOffset(tex, new Vector2(v.Z, v.W));
            });
        }
        // The property's type is asked once, while binding, and fixes which accessor is used. The
        // delegates fetch renderer.Material on each call, so they follow a material swapped in
        // later.
        var shader = renderer.SharedMaterial?.Shader;
        return shader?.PropertyType(name) switch
        {
            ShaderPropertyType.Color or ShaderPropertyType.Vector => (renderer, () => renderer.Material!.GetVector(name), v => renderer.Material!.SetVector(name, v)),
            ShaderPropertyType.Float or ShaderPropertyType.Int => (renderer, () => new Vector4(renderer.Material!.GetFloat(name)), v => renderer.Material!.SetFloat(name, v.X)),
            _ => null,
        };
    }

    private static (object, Func<Vector4>, Action<Vector4>)? MemberProperty(Component component, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.IgnoreCase;
        var t = component.GetType();
        Func<object?>? get = null;
        Action<object?>? set = null;
        Type? valueType = null;
        // A property is preferred to a field of the same name, but one that lacks a getter or
        // setter falls through to the field. Case is ignored and non-public members count, so
        // "range" can match a private field.
        if (t.GetProperty(name, flags) is { CanRead: true, CanWrite: true } p && p.GetIndexParameters().Length == 0)
        {
            get = () => p.GetValue(component);
            set = v => p.SetValue(component, v);
            valueType = p.PropertyType;
        }
        else if (t.GetField(name, flags) is { IsInitOnly: false } f)
        {
            get = () => f.GetValue(component);
            set = v => f.SetValue(component, v);
            valueType = f.FieldType;
        }
        if (get is null || set is null || valueType is null || !Animatable(valueType)) return null;
        return (component, () => ToVector(get()), v => set(FromVector(v, valueType)));
    }

    /// <summary>
    /// Keep this list in step with ToVector and FromVector: a type added only here would be read as
    /// zero and written back as a bare Vector4.
    /// </summary>
    private static bool Animatable(Type t) =>
        t == typeof(float) || t == typeof(int) || t == typeof(bool) || t == typeof(Vector2) || t == typeof(Vector3) || t == typeof(Vector4)
        || t == typeof(Color) || t == typeof(Quaternion);

    private static Vector4 ToVector(object? value) => value switch
    {
        float f => new Vector4(f, 0, 0, 0),
        int i => new Vector4(i, 0, 0, 0),
        bool b => new Vector4(b ? 1 : 0, 0, 0, 0),
        Vector2 v => new Vector4(v, 0, 0),
        Vector3 v => new Vector4(v, 0),
        Vector4 v => v,
        Color c => new Vector4(c.R, c.G, c.B, c.A),
        Quaternion q => new Vector4(q.X, q.Y, q.Z, q.W),
        _ => Vector4.Zero,
    };

    private static object FromVector(Vector4 v, Type t)
    {
        if (t == typeof(float)) return v.X;
        // Rounding to the nearest integer, with halves going to the even one (2.5 gives 2, 3.5
        // gives 4), keeps a value such as 2.9999 from being cut to 2.
        if (t == typeof(int)) return (int)MathF.Round(v.X);
        if (t == typeof(bool)) return v.X > 0.5f;
        if (t == typeof(Vector2)) return new Vector2(v.X, v.Y);
        if (t == typeof(Vector3)) return new Vector3(v.X, v.Y, v.Z);
        if (t == typeof(Color)) return new Color(v.X, v.Y, v.Z, v.W);
        if (t == typeof(Quaternion)) return new Quaternion(v.X, v.Y, v.Z, v.W);
        return v;
    }
}
