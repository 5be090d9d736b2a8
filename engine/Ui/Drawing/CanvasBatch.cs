using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Engine.Ui.Drawing;

/// <summary>One canvas's graphics as triangles in canvas space, in hierarchy order, merged into runs per texture.
/// Each graphic keeps its own transformed copy, so a frame where nothing moved only copies.</summary>
internal sealed class CanvasBatch
{
    public BatchVertex[] Vertices = new BatchVertex[1024];
    public int Count;
    public readonly List<DrawCommand> Commands = new();
    public int GraphicCount;
    public bool HasImageMasks;

    /// <summary>Whether the last build differs from the one before: a graphic was refreshed, or others are drawn.</summary>
    public bool Changed;
    private int level;
    private HashCode drawn;
    private int lastDrawn;

    private UiAtlasPages atlas = null!;
    private Matrix4x4 toCanvas;
    private bool snap;
    private float scale;
    private Vector2 snapOffset;
    private readonly List<Vector3> poly = new(16);
    private readonly List<Vector2> polyUv = new(16);
    private readonly List<Color> polyColour = new(16);
    private readonly List<Vector3> scratch = new(16);
    private readonly List<Vector2> scratchUv = new(16);
    private readonly List<Color> scratchColour = new(16);
    private readonly List<Entry> entries = new();
    private UInt128[] hiddenTriangles = new UInt128[64];
    private Rect?[] holes = new Rect?[64];
    private readonly List<Cover> covers = new();
    private bool cull;

    /// <summary>A graphic's triangles in the order the walk met them, with the mask depth and step they draw at.</summary>
    private readonly record struct Entry(GraphicCache Cache, int Level, MaskOp Op, Graphic Graphic);

    /// <summary>A later image that hides what lies under it: its pose, clip and box in the canvas, and the part of the
    /// canvas it covers opaquely as one rectangle (null when none is known).</summary>
    private readonly record struct Cover(Image Image, Matrix4x4 Pose, Rect? Clip, Rect Box, Rect? Middle);

    /// <summary>Pixels of canvas a cover's middle must hide of a graphic before the graphic is drawn round it: below this
    /// the extra draws cost more than the pixels they leave out.</summary>
    private const float MinHolePixels = 128 * 128;

    /// <summary>A graphic drawn round a hole is sent once for each band round it: larger ones are drawn whole.</summary>
    private const int MaxHoledVertices = 3 * 128;

    public void Build(Canvas canvas, UiAtlasPages pages)
    {
        atlas = pages;
        Count = 0;
        GraphicCount = 0;
        Commands.Clear();
        HasImageMasks = false;
        Changed = false;
        drawn = new HashCode();
        level = 0;
        var root = canvas.Transform;
        toCanvas = root.WorldToLocal;
        scale = canvas.ScaleFactor;
        snap = canvas.RenderMode == CanvasRenderMode.ScreenOverlay || canvas.EventCamera is null && canvas.RenderMode == CanvasRenderMode.ScreenCamera;
        var rootPos = root.Position;
        snapOffset = new Vector2(rootPos.X, rootPos.Y);
        // Projected through a plain UI camera, texture coordinates are spread across the screen, not the canvas, so what
        // the texels under a point are is not known here.
        cull = canvas.RenderMode == CanvasRenderMode.ScreenOverlay || canvas.EventCamera is null or CameraView;
        Walk(root, 1f, null);
        AppendUncovered();
        // Graphics hidden, shown, reordered or faded out to nothing refresh no cache; the list of those drawn tells.
        var list = drawn.ToHashCode();
        Changed |= list != lastDrawn;
        lastDrawn = list;
    }

    private void Walk(Transform t, float alpha, Rect? clip)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveSelf) return;
        Graphic? graphic = null;
        var clips = false;
        var hideGraphic = false;
        Mask? imageMask = null;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            switch (components[i])
            {
                case CanvasGroup { IsActiveAndEnabled: true } g:
                    alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
                    break;
                case Graphic { IsActiveAndEnabled: true } g when graphic is null:
                    graphic = g;
                    break;
                case RectMask2D { IsActiveAndEnabled: true }:
                    clips = true;
                    break;
                case Mask { IsActiveAndEnabled: true } m:
                    clips = true;
                    hideGraphic = !m.ShowMaskGraphic;
                    imageMask = m;
                    break;
            }
        var ownClip = graphic is MaskableGraphic { Maskable: false } ? null : clip;
        if (graphic is not null && !hideGraphic) Emit(graphic, alpha, ownClip);
        // An image mask also cuts its children to the sprite's shape: its triangles go into the stencil around them.
        var shape = imageMask is not null && graphic is Image { OverrideSprite: not null } ? Prepared(graphic, alpha, ownClip) : null;
        if (clips && t is RectTransform rt)
        {
            var own = CanvasRect(rt);
            clip = clip is { } c ? c.Intersect(own) : own;
        }
        if (shape is not null)
        {
            HasImageMasks = true;
            entries.Add(new Entry(shape, level, MaskOp.Push, graphic!));
            level++;
        }
        var children = t.Children;
        for (var i = 0; i < children.Count; i++) Walk(children[i], alpha, clip);
        if (shape is not null)
        {
            entries.Add(new Entry(shape, level, MaskOp.Pop, graphic!));
            level--;
        }
    }

    private Rect CanvasRect(RectTransform rt)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var w in corners)
        {
            var p = Vector3.Transform(w, toCanvas);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return Rect.FromMinMax(min, max);
    }

    private void Emit(Graphic g, float alpha, Rect? clip)
    {
        var tint = g.Tint;
        if (alpha * tint.A * g.ControlAlpha <= 0.001f) return;
        var cache = Prepared(g, alpha, clip);
        // Fully clear vertices blend nothing onto the screen with the canvas's own shader (a puzzle's empty places).
        if (cache.Clear && cache.Material is null) return;
        GraphicCount++;
        entries.Add(new Entry(cache, level, MaskOp.Draw, g));
    }

    /// <summary>Appends the walk's graphics in order, leaving out each one that lies wholly under a later image of the
    /// canvas drawn at full alpha over fully opaque texels (outside image masks, in the canvas's own axes): that image
    /// overwrites every pixel the hidden one would have drawn, so the picture is the same with less to rasterise. Of a
    /// small graphic partly under one (a panel under a panel), the triangles wholly under it are left out.</summary>
    private void AppendUncovered()
    {
        covers.Clear();
        if (hiddenTriangles.Length < entries.Count)
        {
            hiddenTriangles = new UInt128[Math.Max(entries.Count, hiddenTriangles.Length * 2)];
            holes = new Rect?[hiddenTriangles.Length];
        }
        var hidden = hiddenTriangles.AsSpan(0, entries.Count);
        hidden.Clear();
        var hole = holes.AsSpan(0, entries.Count);
        hole.Clear();
        for (var i = entries.Count - 1; cull && i >= 0; i--)
        {
            var e = entries[i];
            if (e.Op != MaskOp.Draw || e.Cache.Material is not null || e.Cache.Count == 0 || !e.Cache.Flat) continue;
            if (Covered(e.Cache.Bounds)) hidden[i] = All;
            else
            {
                if (e.Graphic is Image && e.Cache.Count <= PartlyHiddenVertices && Overlapped(e.Cache.Bounds)) hidden[i] = HiddenTriangles(e.Cache);
                if (e.Cache.Count <= MaxHoledVertices) hole[i] = HoleIn(e.Cache.Bounds);
                if (CoverOf(e) is { } cover)
                {
                    // A panel's lip is drawn first, whole, under the panel: of it, only the rim the panel leaves shows.
                    if (e.Cache.Count <= PartlyHiddenVertices && e.Cache.Count > e.Cache.CoverVertices)
                        hidden[i] |= HiddenTriangles(e.Cache, (e.Cache.Count - e.Cache.CoverVertices) / 3, cover);
                    covers.Add(cover);
                }
            }
        }
        for (var i = 0; i < entries.Count; i++)
            if (hidden[i] != All) Append(entries[i].Cache, entries[i].Level, entries[i].Op, hidden[i], hole[i]);
        entries.Clear();
        covers.Clear();
    }

    private static readonly UInt128 All = UInt128.MaxValue;

    /// <summary>Images of at most this many vertices (a 9-sliced panel with two lips, 72 triangles) are looked at triangle
    /// by triangle.</summary>
    private const int PartlyHiddenVertices = 3 * 128 - 3;

    /// <summary>The first <paramref name="triangles"/> of the graphic's triangles (all when null) that lie wholly under
    /// a cover: the later covers, or only <paramref name="by"/> when given.</summary>
    private UInt128 HiddenTriangles(GraphicCache cache, int? triangles = null, Cover? by = null)
    {
        var mask = UInt128.Zero;
        var v = cache.Vertices;
        var count = triangles ?? cache.Count / 3;
        for (var t = 0; t < count; t++)
        {
            ref var a = ref v[t * 3];
            ref var b = ref v[t * 3 + 1];
            ref var c = ref v[t * 3 + 2];
            var min = Vector2.Min(Vector2.Min(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)), new Vector2(c.X, c.Y));
            var max = Vector2.Max(Vector2.Max(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)), new Vector2(c.X, c.Y));
            var box = Rect.FromMinMax(min, max);
            if (by is { } cover ? CoveredBy(cover, box) : Covered(box)) mask |= UInt128.One << t;
        }
        return mask;
    }

    private bool Overlapped(Rect b)
    {
        foreach (var cover in covers)
            if (b.X < cover.Box.XMax && b.XMax > cover.Box.X && b.Y < cover.Box.YMax && b.YMax > cover.Box.Y) return true;
        return false;
    }

    private bool Covered(Rect b)
    {
        foreach (var cover in covers)
            if (CoveredBy(cover, b)) return true;
        return false;
    }

    /// <summary>The largest middle of a later cover over the box, when it hides enough of it to be drawn round.</summary>
    private Rect? HoleIn(Rect b)
    {
        Rect? best = null;
        var least = MinHolePixels / (scale * scale);
        foreach (var cover in covers)
        {
            if (cover.Middle is not { } m) continue;
            var overlap = m.Intersect(b);
            var area = overlap.Width * overlap.Height;
            if (area < least) continue;
            least = area;
            best = m;
        }
        return best;
    }

    private static bool CoveredBy(Cover cover, Rect b)
    {
        var (image, pose, clip, box, _) = cover;
        if (!Inside(b, box) || clip is { } c && !Inside(b, c)) return false;
        // The cover's pose is a scale and a shift in the canvas's plane: its local box is the inverse of both.
        float x0 = (b.X - pose.M41) / pose.M11, x1 = (b.XMax - pose.M41) / pose.M11;
        float y0 = (b.Y - pose.M42) / pose.M22, y1 = (b.YMax - pose.M42) / pose.M22;
        return image.CoversOpaquely(Rect.FromMinMax(new Vector2(MathF.Min(x0, x1), MathF.Min(y0, y1)), new Vector2(MathF.Max(x0, x1), MathF.Max(y0, y1))));
    }

    private static bool Inside(Rect b, Rect of) => b.X > of.X && b.Y > of.Y && b.XMax < of.XMax && b.YMax < of.YMax;

    /// <summary>The image as a cover: drawn everywhere in its rectangle (outside image masks, with the canvas's own
    /// shader), at full alpha, unturned and flat in the canvas, its mesh its own.</summary>
    private static Cover? CoverOf(Entry e) =>
        e.Level == 0 && e.Graphic is Image image && e.Cache.CoverVertices > 0 && e.Cache.FullAlphaTail >= e.Cache.CoverVertices
            ? new Cover(image, e.Cache.Pose, e.Cache.Clip, e.Cache.Bounds, Middle(image, e.Cache.Pose, e.Cache.Clip)) : null;

    /// <summary>The image's opaque middle in the canvas (its pose a scale and a shift), cut to its clip.</summary>
    private static Rect? Middle(Image image, Matrix4x4 pose, Rect? clip)
    {
        if (image.OpaqueMiddle() is not { } m) return null;
        var a = new Vector2(m.X * pose.M11 + pose.M41, m.Y * pose.M22 + pose.M42);
        var b = new Vector2(m.XMax * pose.M11 + pose.M41, m.YMax * pose.M22 + pose.M42);
        var r = Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        return clip is { } c ? r.Intersect(c) : r;
    }

    /// <summary>How many of a refilled graphic's last vertices are an image's own quads when it may hide what is under
    /// it (see <see cref="CoverOf"/>), else 0.</summary>
    private static int CoverVertices(Graphic g, GraphicCache cache, Matrix4x4 m, Rect? clip)
    {
        if (g is not Image { Material: null } image || !cache.Flat) return 0;
        // A shadow (a panel's lip) draws its copy first, under the image; the image's own quads come last.
        var shadowed = false;
        foreach (var c in image.SceneObject.Components)
        {
            if (c is Shadow) shadowed = true;
            else if (c is IMeshModifier) return 0;
        }
        if (shadowed && clip is not null) return 0;
        const float Tilt = 1e-6f;
        if (MathF.Abs(m.M12) > Tilt || MathF.Abs(m.M21) > Tilt || MathF.Abs(m.M13) > Tilt || MathF.Abs(m.M23) > Tilt
            || MathF.Abs(m.M11) < Tilt || MathF.Abs(m.M22) < Tilt) return 0;
        return Math.Max(0, shadowed ? image.OwnVertexCount() : cache.Count);
    }

    /// <summary>The graphic's triangles in canvas space, refreshed when its mesh, pose, colour or clip changed.</summary>
    private GraphicCache Prepared(Graphic g, float alpha, Rect? clip)
    {
        if (g is Text text) text.RetryWaitingGlyphs();
        g.Rebuild();
        var tint = g.Tint;
        var a = alpha * tint.A * g.ControlAlpha;
        var cache = g.Cache;
        var colourKey = Pack(new Color(tint.R, tint.G, tint.B, a));
        var texture = g.MainTexture;
        var material = (g as MaskableGraphic)?.Material;
        if (cache.MeshVersion != g.MeshVersion || cache.TransformVersion != g.Transform.Version || cache.ColourKey != colourKey || cache.Clip != clip
            || !ReferenceEquals(cache.Texture, texture) || !ReferenceEquals(cache.Material, material))
        {
            Fill(g, cache, new Color(tint.R, tint.G, tint.B, a), clip);
            Changed = true;
            cache.MeshVersion = g.MeshVersion;
            cache.TransformVersion = g.Transform.Version;
            cache.ColourKey = colourKey;
            cache.Clip = clip;
            cache.Texture = texture;
            cache.Material = material;
        }
        return cache;
    }

    private void Append(GraphicCache cache, int depth, MaskOp op, UInt128 hidden = default, Rect? hole = null)
    {
        drawn.Add(cache);
        drawn.Add(depth);
        drawn.Add(op);
        drawn.Add(hidden);
        drawn.Add(hole);
        if (Count + cache.Count > Vertices.Length) Array.Resize(ref Vertices, Math.Max(Vertices.Length * 2, Count + cache.Count));
        if (hidden == 0)
        {
            Array.Copy(cache.Vertices, 0, Vertices, Count, cache.Count);
            foreach (var run in cache.Runs) AddRun(cache, run.Texture, Count + run.Start, run.Count, depth, op, hole);
            Count += cache.Count;
            return;
        }
        foreach (var run in cache.Runs)
            for (var i = run.Start; i < run.Start + run.Count; i += 3)
            {
                if ((hidden >> (i / 3) & UInt128.One) != UInt128.Zero) continue;
                Array.Copy(cache.Vertices, i, Vertices, Count, 3);
                AddRun(cache, run.Texture, Count, 3, depth, op, hole);
                Count += 3;
            }
    }

    private void AddRun(GraphicCache cache, Texture2D texture, int start, int count, int depth, MaskOp op, Rect? hole)
    {
        var last = Commands.Count > 0 ? Commands[^1] : default;
        if (Commands.Count > 0 && cache.Material is null && last.Material is null && last.Texture == texture && last.Start + last.Count == start
            && last.Level == depth && last.Op == op && last.Hole == hole)
            Commands[^1] = last with { Count = last.Count + count };
        else Commands.Add(new DrawCommand(texture, start, count, depth, op, op == MaskOp.Draw ? cache.Material : null, hole));
    }

    private void Fill(Graphic g, GraphicCache cache, Color multiply, Rect? clip)
    {
        cache.Count = 0;
        cache.Runs.Clear();
        var mesh = g.Mesh;
        var verts = mesh.Vertices;
        var idx = mesh.Indices;
        var m = g.Transform.LocalToWorld * toCanvas;
        var text = g as Text;
        var pixelSnap = snap && text is not null && MathF.Abs(m.M12) < 1e-5f && MathF.Abs(m.M21) < 1e-5f;
        var texture = g.MainTexture;
        var solid = texture is null;
        texture ??= atlas.WhitePage;
        var white = atlas.WhiteUv.Center;
        for (var t = 0; t + 2 < idx.Count; t += 3)
        {
            var v0 = verts[idx[t]];
            var v1 = verts[idx[t + 1]];
            var v2 = verts[idx[t + 2]];
            if (v0.Position == v1.Position && v1.Position == v2.Position) continue;
            var tex = text is not null ? atlas.PageTexture(text.PageOfQuad(idx[t] / 4)) : texture;
            var p0 = Place(v0.Position, m, pixelSnap);
            var p1 = Place(v1.Position, m, pixelSnap);
            var p2 = Place(v2.Position, m, pixelSnap);
            Vector2 uv0 = solid ? white : v0.Uv, uv1 = solid ? white : v1.Uv, uv2 = solid ? white : v2.Uv;
            Color c0 = v0.Color * multiply, c1 = v1.Color * multiply, c2 = v2.Color * multiply;
            if (clip is { } r)
            {
                var inside = r.ContainsClosed(p0) && r.ContainsClosed(p1) && r.ContainsClosed(p2);
                if (!inside)
                {
                    ClipTriangle(cache, tex, r, p0, p1, p2, uv0, uv1, uv2, c0, c1, c2);
                    continue;
                }
            }
            Add(cache, tex, p0, uv0, c0);
            Add(cache, tex, p1, uv1, c1);
            Add(cache, tex, p2, uv2, c2);
        }
        Measure(cache);
        cache.Pose = m;
        cache.CoverVertices = CoverVertices(g, cache, m, clip);
    }

    private static void Measure(GraphicCache cache)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var tail = 0;
        var flat = true;
        var clear = true;
        for (var i = 0; i < cache.Count; i++)
        {
            ref var v = ref cache.Vertices[i];
            min = Vector2.Min(min, new Vector2(v.X, v.Y));
            max = Vector2.Max(max, new Vector2(v.X, v.Y));
            tail = v.A == 255 ? tail + 1 : 0;
            flat &= MathF.Abs(v.Z) < 1e-3f;
            clear &= v.A == 0;
        }
        cache.Bounds = cache.Count > 0 ? Rect.FromMinMax(min, max) : default;
        cache.FullAlphaTail = tail;
        cache.Flat = flat;
        cache.Clear = clear && cache.Count > 0;
    }

    private Vector3 Place(Vector3 local, Matrix4x4 m, bool pixelSnap)
    {
        var p = Vector3.Transform(local, m);
        if (!pixelSnap) return p;
        // Glyphs are rasterised at the shown pixel size; whole-pixel corners keep them sharp.
        var sx = MathF.Round(p.X * scale + snapOffset.X);
        var sy = MathF.Round(p.Y * scale + snapOffset.Y);
        return new Vector3((sx - snapOffset.X) / scale, (sy - snapOffset.Y) / scale, p.Z);
    }

    private static void Add(GraphicCache cache, Texture2D tex, Vector3 p, Vector2 uv, Color c)
    {
        if (cache.Count == cache.Vertices.Length) Array.Resize(ref cache.Vertices, cache.Vertices.Length * 2);
        ref var v = ref cache.Vertices[cache.Count];
        v.X = p.X; v.Y = p.Y; v.Z = p.Z; v.U = uv.X; v.V = uv.Y;
        v.R = c.Rb; v.G = c.Gb; v.B = c.Bb; v.A = c.Ab;
        if (cache.Count % 3 == 0)
        {
            if (cache.Runs.Count > 0 && cache.Runs[^1].Texture == tex) cache.Runs[^1] = cache.Runs[^1] with { Count = cache.Runs[^1].Count + 3 };
            else cache.Runs.Add(new DrawCommand(tex, cache.Count, 3));
        }
        cache.Count++;
    }

    /// <summary>Cuts a triangle to the clip rectangle (Sutherland-Hodgman) and fans the rest.</summary>
    private void ClipTriangle(GraphicCache cache, Texture2D tex, Rect r, Vector3 p0, Vector3 p1, Vector3 p2, Vector2 uv0, Vector2 uv1, Vector2 uv2, Color c0, Color c1, Color c2)
    {
        poly.Clear(); polyUv.Clear(); polyColour.Clear();
        poly.Add(p0); poly.Add(p1); poly.Add(p2);
        polyUv.Add(uv0); polyUv.Add(uv1); polyUv.Add(uv2);
        polyColour.Add(c0); polyColour.Add(c1); polyColour.Add(c2);
        for (var edge = 0; edge < 4 && poly.Count > 0; edge++) ClipEdge(edge, r);
        for (var i = 1; i + 1 < poly.Count; i++)
        {
            Add(cache, tex, poly[0], polyUv[0], polyColour[0]);
            Add(cache, tex, poly[i], polyUv[i], polyColour[i]);
            Add(cache, tex, poly[i + 1], polyUv[i + 1], polyColour[i + 1]);
        }
    }

    private void ClipEdge(int edge, Rect r)
    {
        scratch.Clear(); scratchUv.Clear(); scratchColour.Clear();
        for (var i = 0; i < poly.Count; i++)
        {
            var j = (i + 1) % poly.Count;
            var di = Distance(edge, r, poly[i]);
            var dj = Distance(edge, r, poly[j]);
            if (di >= 0) { scratch.Add(poly[i]); scratchUv.Add(polyUv[i]); scratchColour.Add(polyColour[i]); }
            if (di >= 0 != dj >= 0)
            {
                var t = di / (di - dj);
                scratch.Add(Vector3.Lerp(poly[i], poly[j], t));
                scratchUv.Add(Vector2.Lerp(polyUv[i], polyUv[j], t));
                scratchColour.Add(Color.LerpUnclamped(polyColour[i], polyColour[j], t));
            }
        }
        poly.Clear(); poly.AddRange(scratch);
        polyUv.Clear(); polyUv.AddRange(scratchUv);
        polyColour.Clear(); polyColour.AddRange(scratchColour);
    }

    private static float Distance(int edge, Rect r, Vector3 p) => edge switch
    {
        0 => p.X - r.X,
        1 => r.XMax - p.X,
        2 => p.Y - r.Y,
        _ => r.YMax - p.Y,
    };

    private static uint Pack(Color c) => (uint)(c.Rb << 24 | c.Gb << 16 | c.Bb << 8 | c.Ab);
}
