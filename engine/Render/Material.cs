/*
 * Holds the values a shader is drawn with, in one dictionary per kind of value, keyed by property
 * name with case-sensitive matching. The typed getters and setters first go through Check, which
 * compares the request with what the current shader declares and flags the material on a mismatch.
 * Most setters then store through Set, which raises Version only when the value differs. ReadValue
 * and ReadArray are the drawing side: they skip Check and supply defaults for whatever was not
 * set. Blend mode and render queue are optional overrides that fall back to the shader.
 */
using System.Numerics;
using Vuzo.Engine.Core;

namespace Vuzo.Engine.Render;

/// <summary>A shader with named property values. Texture properties also carry a scale and an offset ("_MainTex", "_Tex1", "_Mask").
/// Asking for a property the shader lacks is logged once by name and the material draws magenta until its shader changes.</summary>
public sealed class Material
{
    private readonly Dictionary<string, Vector4> vectors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Matrix4x4> matrices = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4[]> vectorArrays = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);
    /// <summary>
    /// Scale is in x and y, offset in z and w; a name without an entry reads as (1, 1, 0, 0)
    /// through St.
    /// </summary>
    private readonly Dictionary<string, Vector4> textureSt = new(StringComparer.Ordinal);
    private Shader shader;
    /// <summary>
    /// Null means no override, so the blend mode follows the shader, even after the shader is
    /// replaced.
    /// </summary>
    private BlendMode? blend;
    private int? renderQueue;

    public const string MainTexture = "_MainTex";
    public const string MainColor = "_Color";

    public Material(Shader shader)
    {
        this.shader = shader;
        Name = shader.Name;
    }

    public Material(string shaderName) : this(Shader.Find(shaderName))
    {
    }

    /// <summary>A copy with the same shader and values (what a renderer's own instance starts from).</summary>
    public Material(Material source)
    {
        shader = source.shader;
        Name = source.Name;
        // Copying raises the new material's own Version to 1; the source's version is not carried
        // over.
        CopyPropertiesFrom(source);
        blend = source.blend;
        renderQueue = source.renderQueue;
        HasMissingProperty = source.HasMissingProperty;
    }

    /// <summary>
    /// Appears in warnings and ToString; changing it leaves Version alone because it does not
    /// affect drawing.
    /// </summary>
    public string Name { get; set; }

    /// <summary>Bumped on every change; the window host re-sends uniforms only for materials it has not seen at this version.</summary>
    public int Version { get; private set; }

    /// <summary>True once a property the shader lacks was used; the material then draws with the fallback.</summary>
    public bool HasMissingProperty { get; private set; }

    public Shader Shader
    {
        get => shader;
        set
        {
            // Null selects the fallback shader. Stored values and the blend and queue overrides
            // are kept, so they apply again wherever the new shader declares the same names and
            // types.
            shader = value ?? Shader.Fallback;
            HasMissingProperty = false;
            Version++;
        }
    }

    public BlendMode Blend { get => blend ?? shader.Blend; set { blend = value; Version++; } }

    /// <summary>
    /// An explicitly set queue wins. Otherwise a blend override that differs from the shader's
    /// picks the queue for that blend, and failing that the shader's own queue applies. For
    /// example, an opaque shader given a non-opaque Blend moves to the Transparent queue without
    /// RenderQueue being set.
    /// </summary>
    public int RenderQueue { get => renderQueue ?? (blend is { } b && b != shader.Blend ? DefaultQueue(b) : shader.RenderQueue); set { renderQueue = value; Version++; } }

    /// <summary>
    /// This and the three shortcuts below use the checked accessors, so even reading one on a
    /// shader that lacks the property flags the material.
    /// </summary>
    public Color Color { get => GetColor(MainColor); set => SetColor(MainColor, value); }
    public Texture2D? MainTex { get => GetTexture(MainTexture); set => SetTexture(MainTexture, value); }
    public Vector2 MainTextureOffset { get => GetTextureOffset(MainTexture); set => SetTextureOffset(MainTexture, value); }
    public Vector2 MainTextureScale { get => GetTextureScale(MainTexture); set => SetTextureScale(MainTexture, value); }

    /// <summary>
    /// Asks the shader directly, bypassing Check, so code can probe for an optional property
    /// without a warning or the magenta fallback.
    /// </summary>
    public bool HasProperty(string name) => shader.HasProperty(name);

    /// <summary>
    /// Colours and vectors share one dictionary and each accepts the other's declared type, so a
    /// value set here can be read back with GetVector.
    /// </summary>
    public void SetColor(string name, Color c)
    {
        if (Check(name, ShaderPropertyType.Color, ShaderPropertyType.Vector)) Set(vectors, name, new Vector4(c.R, c.G, c.B, c.A));
    }

    public Color GetColor(string name)
    {
        if (!Check(name, ShaderPropertyType.Color, ShaderPropertyType.Vector)) return Color.White;
        return vectors.TryGetValue(name, out var v) ? new Color(v.X, v.Y, v.Z, v.W) : Color.White;
    }

    public void SetVector(string name, Vector4 v)
    {
        if (Check(name, ShaderPropertyType.Vector, ShaderPropertyType.Color)) Set(vectors, name, v);
    }

    public Vector4 GetVector(string name) =>
        Check(name, ShaderPropertyType.Vector, ShaderPropertyType.Color) && vectors.TryGetValue(name, out var v) ? v : Vector4.Zero;

    public void SetFloat(string name, float value)
    {
        if (Check(name, ShaderPropertyType.Float, ShaderPropertyType.Int))
        {
            // The value goes to the dictionary of the declared type, because ReadValue looks only
            // there. MathF.Round takes halves to the even number, so 2.5 is stored as 2 and 3.5 as
            // 4.
            if (shader.PropertyType(name) == ShaderPropertyType.Int) Set(ints, name, (int)MathF.Round(value));
            else Set(floats, name, value);
        }
    }

    public float GetFloat(string name)
    {
        if (!Check(name, ShaderPropertyType.Float, ShaderPropertyType.Int)) return 0;
        if (floats.TryGetValue(name, out var f)) return f;
        return ints.TryGetValue(name, out var i) ? i : 0;
    }

    public void SetInt(string name, int value)
    {
        if (Check(name, ShaderPropertyType.Int, ShaderPropertyType.Float))
        {
            if (shader.PropertyType(name) == ShaderPropertyType.Float) Set(floats, name, value);
            else Set(ints, name, value);
        }
    }

    /// <summary>
    /// The cast drops the fraction, so a float property holding 2.7 reads as 2, whereas SetFloat
    /// rounds when it writes to an int property.
    /// </summary>
    public int GetInt(string name) => (int)GetFloat(name);

    /// <summary>Sets a vector array from the values given (copied); entries past the shader's declared length are not sent.</summary>
    public void SetVectorArray(string name, ReadOnlySpan<Vector4> values)
    {
        if (!Check(name, ShaderPropertyType.VectorArray)) return;
        // The same values again change nothing: the version (which caches and redraws follow) stays.
        if (vectorArrays.TryGetValue(name, out var old) && values.SequenceEqual(old)) return;
        // Stored directly instead of through Set, whose default comparer sees arrays as equal only
        // when they are the same object; the fresh copy would then always count as a change.
        vectorArrays[name] = values.ToArray();
        Version++;
    }

    /// <summary>
    /// Returns a clone, so editing the result cannot alter the stored values without raising
    /// Version.
    /// </summary>
    public Vector4[] GetVectorArray(string name) =>
        Check(name, ShaderPropertyType.VectorArray) && vectorArrays.TryGetValue(name, out var a) ? (Vector4[])a.Clone() : Array.Empty<Vector4>();

    public void SetMatrix(string name, Matrix4x4 m)
    {
        if (Check(name, ShaderPropertyType.Matrix)) Set(matrices, name, m);
    }

    public Matrix4x4 GetMatrix(string name) =>
        Check(name, ShaderPropertyType.Matrix) && matrices.TryGetValue(name, out var m) ? m : Matrix4x4.Identity;

    public void SetTexture(string name, Texture2D? texture)
    {
        if (Check(name, ShaderPropertyType.Texture)) Set(textures, name, texture);
    }

    public Texture2D? GetTexture(string name) => Check(name, ShaderPropertyType.Texture) && textures.TryGetValue(name, out var t) ? t : null;

    public void SetTextureOffset(string name, Vector2 offset)
    {
        if (!Check(name, ShaderPropertyType.Texture)) return;
        // Scale and offset share one vector, so the current one is read first to keep the other
        // half. With scale (2, 2) stored, an offset of (0.5, 0) gives (2, 2, 0.5, 0).
        var st = St(name);
        Set(textureSt, name, new Vector4(st.X, st.Y, offset.X, offset.Y));
    }

    public Vector2 GetTextureOffset(string name)
    {
        if (!Check(name, ShaderPropertyType.Texture)) return Vector2.Zero;
        var st = St(name);
        return new Vector2(st.Z, st.W);
    }

    public void SetTextureScale(string name, Vector2 scale)
    {
        if (!Check(name, ShaderPropertyType.Texture)) return;
        var st = St(name);
        Set(textureSt, name, new Vector4(scale.X, scale.Y, st.Z, st.W));
    }

    public Vector2 GetTextureScale(string name)
    {
        if (!Check(name, ShaderPropertyType.Texture)) return Vector2.One;
        var st = St(name);
        return new Vector2(st.X, st.Y);
    }

    /// <summary>Scale (x, y) and offset (z, w) of a texture property.</summary>
    public Vector4 GetTextureScaleOffset(string name) => St(name);

    /// <summary>
    /// Merges rather than replaces: names the other material has not set keep their values here.
    /// Shader, blend and queue are left out, types are not checked, and Version rises once even if
    /// nothing differed. Vector arrays end up shared between both materials, which works because
    /// SetVectorArray swaps in a new array instead of editing the old one.
    /// </summary>
    public void CopyPropertiesFrom(Material other)
    {
        Copy(other.vectors, vectors);
        Copy(other.floats, floats);
        Copy(other.ints, ints);
        Copy(other.matrices, matrices);
        Copy(other.vectorArrays, vectorArrays);
        Copy(other.textures, textures);
        Copy(other.textureSt, textureSt);
        Version++;
    }

    /// <summary>The value the window host sends for a property: the set value, else white for colours (black for emission),
    /// unit scales and zeros.</summary>
    internal void ReadValue(ShaderProperty p, out Vector4 vector, out float number, out Matrix4x4 matrix, out Texture2D? texture)
    {
        // The name test is case-sensitive: an unset colour called "_EmissionColor" gives (0, 0, 0,
        // 0), other unset colours (1, 1, 1, 1).
        vector = p.Type == ShaderPropertyType.Color && !p.Name.Contains("Emission", StringComparison.Ordinal) ? Vector4.One : Vector4.Zero;
        number = 0;
        matrix = Matrix4x4.Identity;
        texture = null;
        switch (p.Type)
        {
            case ShaderPropertyType.Color or ShaderPropertyType.Vector:
                if (vectors.TryGetValue(p.Name, out var v)) vector = v;
                break;
            case ShaderPropertyType.Float:
                if (floats.TryGetValue(p.Name, out var f)) number = f;
                break;
            case ShaderPropertyType.Int:
                if (ints.TryGetValue(p.Name, out var i)) number = i;
                break;
            case ShaderPropertyType.Matrix:
                if (matrices.TryGetValue(p.Name, out var m)) matrix = m;
                break;
            // Textures land here: a failed lookup leaves texture null, and vector carries the
            // scale and offset.
            default:
                textures.TryGetValue(p.Name, out texture);
                vector = St(p.Name);
                break;
        }
    }

    /// <summary>The values the window host sends for a vector array (none until set).</summary>
    internal Vector4[] ReadArray(ShaderProperty p) => vectorArrays.TryGetValue(p.Name, out var a) ? a : Array.Empty<Vector4>();

    private Vector4 St(string name) => textureSt.TryGetValue(name, out var st) ? st : new Vector4(1, 1, 0, 0);

    /// <summary>
    /// Accepts the main type or the alternative. Anything else sets the flag, which only a shader
    /// change clears; getters call this too, so a mistaken read has the same effect as a mistaken
    /// write. The log key joins shader and property name, so several materials with the same
    /// mistake on one shader share a single warning.
    /// </summary>
    private bool Check(string name, ShaderPropertyType type, ShaderPropertyType? alternative = null)
    {
        var actual = shader.PropertyType(name);
        if (actual == type || (alternative is not null && actual == alternative)) return true;
        HasMissingProperty = true;
        Log.WarnOnce("material-property:" + shader.Name + ":" + name,
            "material " + Name + ": shader " + shader.Name + " has no " + type.ToString().ToLowerInvariant() + " property " + name + " (drawn magenta)");
        return false;
    }

    private void Set<T>(Dictionary<string, T> map, string name, T value)
    {
        // The same value again changes nothing: the version (which caches and redraws follow) stays.
        if (map.TryGetValue(name, out var old) && EqualityComparer<T>.Default.Equals(old, value)) return;
        map[name] = value;
        Version++;
    }

    private static void Copy<T>(Dictionary<string, T> from, Dictionary<string, T> to)
    {
        foreach (var (k, v) in from) to[k] = v;
    }

    /// <summary>
    /// Every blend mode other than Opaque sorts as transparent.
    /// </summary>
    private static int DefaultQueue(BlendMode b) => b == BlendMode.Opaque ? Render.RenderQueue.Geometry : Render.RenderQueue.Transparent;

    public override string ToString() => Name + " (" + shader.Name + ")";
}
