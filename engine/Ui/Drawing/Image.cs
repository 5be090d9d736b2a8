/*
 * Turns a rectangle and an optional sprite into triangles (one quad, a nine-slice grid or a
 * partial fill) and answers questions about that same picture: preferred size, pointer hits and
 * opaque coverage. Setters that change the look go through Set, which marks mesh and layout stale;
 * the next Rebuild then calls OnPopulateMesh. DrawRect and SliceEdges fix the geometry for both
 * drawing and the coverage and vertex-count queries, so a change to how quads are laid out must be
 * matched in those queries. Local y grows upwards, and sprite borders are X left, Y bottom, Z
 * right, W top.
 */
using System.Numerics;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui.Layout;

namespace Vuzo.Engine.Ui.Drawing;

/// <summary>Shows a sprite: stretched, 9-sliced or partly filled; without a sprite it is a solid rectangle.</summary>
public class Image : MaskableGraphic, ILayoutElement
{
    private Sprite? sprite;
    private Sprite? overrideSprite;
    private ImageType type;
    private FillMethod fillMethod;
    private float fillAmount = 1f;
    private int fillOrigin;
    private bool fillClockwise = true;
    private bool preserveAspect;
    private float pixelsPerUnitMultiplier = 1f;

    public Sprite? Sprite { get => sprite; set => Set(ref sprite, value); }

    /// <summary>Shown instead of the sprite while set (the sprite itself is kept).</summary>
    public Sprite? OverrideSprite { get => overrideSprite ?? sprite; set => Set(ref overrideSprite, value); }

    public ImageType Type { get => type; set => Set(ref type, value); }
    public FillMethod FillMethod { get => fillMethod; set => Set(ref fillMethod, value); }

    public float FillAmount
    {
        get => fillAmount;
        // NaN and infinity keep the current amount, so Set sees no change and nothing is rebuilt;
        // finite values are clamped, 1.5 becoming 1.
        set => Set(ref fillAmount, float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : fillAmount);
    }

    /// <summary>Horizontal: 0 left, 1 right; vertical: 0 bottom, 1 top; radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int FillOrigin { get => fillOrigin; set => Set(ref fillOrigin, value); }
    public bool FillClockwise { get => fillClockwise; set => Set(ref fillClockwise, value); }
    /// <summary>
    /// Has no effect on sliced images or without a sprite, as DrawRect returns the full rectangle
    /// for them.
    /// </summary>
    public bool PreserveAspect { get => preserveAspect; set => Set(ref preserveAspect, value); }
    /// <summary>
    /// Zero, negative and non-finite values become 1, since Ppu is used as a divisor. A value of 2
    /// halves the drawn width of sliced borders.
    /// </summary>
    public float PixelsPerUnitMultiplier { get => pixelsPerUnitMultiplier; set => Set(ref pixelsPerUnitMultiplier, value > 0 && float.IsFinite(value) ? value : 1f); }

    /// <summary>Hits need at least this sprite alpha at the point (0 tests the rectangle only).</summary>
    public float AlphaHitTestMinimumThreshold { get; set; }

    public override Texture2D? MainTexture => OverrideSprite?.Texture;

    float ILayoutElement.MinWidth => 0;
    float ILayoutElement.MinHeight => 0;
    /// <summary>
    /// A sliced sprite asks only for its two borders, because its middle can stretch from nothing:
    /// borders of 12 and 12 pixels at a Ppu of 2 give 12 units. Other types ask for the sprite's
    /// size.
    /// </summary>
    float ILayoutElement.PreferredWidth => OverrideSprite is { } s ? (type == ImageType.Sliced ? (s.Border.X + s.Border.Z) / Ppu(s) : s.Size.X) : 0;
    float ILayoutElement.PreferredHeight => OverrideSprite is { } s ? (type == ImageType.Sliced ? (s.Border.Y + s.Border.W) / Ppu(s) : s.Size.Y) : 0;
    float ILayoutElement.FlexibleWidth => -1;
    float ILayoutElement.FlexibleHeight => -1;
    int ILayoutElement.LayoutPriority => 0;

    /// <summary>Sizes the rectangle to the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (OverrideSprite is not { } s) return;
        RectTransform.SetSizeWithCurrentAnchors(RectAxis.Horizontal, s.Size.X);
        RectTransform.SetSizeWithCurrentAnchors(RectAxis.Vertical, s.Size.Y);
    }

    protected override void OnPopulateMesh(VertexHelper mesh)
    {
        var s = OverrideSprite;
        var rect = DrawRect(s);
        var uv = s?.Uv ?? new Rect(0, 0, 1, 1);
        // A sliced image whose sprite has no border falls through to the plain quad, while a
        // filled one also works without a sprite, using the whole 0 to 1 uv range.
        if (s is not null && type == ImageType.Sliced && s.HasBorder) Sliced(mesh, s, rect);
        else if (type == ImageType.Filled) Filled(mesh, rect, uv);
        else mesh.AddRect(rect, uv, Color);
    }

    public override bool Raycast(Vector2 screen, IUiCamera? camera)
    {
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(RectTransform, screen, camera, out var local)) return false;
        if (!RectTransform.Rect.Contains(local)) return false;
        // A threshold above 0 also rejects the margins left by PreserveAspect: they are inside the
        // rectangle but outside DrawRect, so AlphaAt returns 0 there.
        return AlphaHitTestMinimumThreshold <= 0 || AlphaAt(local) >= AlphaHitTestMinimumThreshold;
    }

    /// <summary>The sprite's alpha under a local point (1 without a sprite).</summary>
    internal float AlphaAt(Vector2 local)
    {
        if (OverrideSprite is not { } s) return 1f;
        var r = DrawRect(s);
        if (r.Width <= 0 || r.Height <= 0 || !r.Contains(local)) return 0f;
        // The local position is turned back into a 0 to 1 position within the sprite, undoing the
        // uneven stretch of the slices on each axis.
        var u = SliceCoordinate(local.X - r.X, r.Width, s.Border.X / Ppu(s), s.Border.Z / Ppu(s), s.Rect.Width, s.Border.X, s.Border.Z);
        var v = SliceCoordinate(local.Y - r.Y, r.Height, s.Border.Y / Ppu(s), s.Border.W / Ppu(s), s.Rect.Height, s.Border.Y, s.Border.W);
        return s.AlphaAt(new Vector2(u, v));
    }

    /// <summary>
    /// Maps distance p along one axis to a fraction of the sprite, where b0 and b1 are the borders
    /// in local units and px0 and px1 the same borders in pixels. With size 100, local borders of
    /// 10, and 40 pixels with borders of 10, p = 30 is a quarter into the middle: (10 + 0.25 * 20)
    /// / 40 = 0.375, where plain stretching would give 0.3.
    /// </summary>
    private float SliceCoordinate(float p, float size, float b0, float b1, float pixels, float px0, float px1)
    {
        if (type != ImageType.Sliced || !(b0 + b1 > 0)) return p / size;
        // Shrinks the borders by the same factor as SliceEdges, so hits agree with the drawn
        // slices in a small rectangle.
        var k = Math.Min(1f, size / (b0 + b1));
        b0 *= k;
        b1 *= k;
        if (p < b0) return p / b0 * px0 / pixels;
        if (p > size - b1) return (pixels - px1 + (p - (size - b1)) / b1 * px1) / pixels;
        var mid = size - b0 - b1;
        // With no middle left, the guard avoids a division by zero and the point maps to the end
        // of the first border.
        return (px0 + (mid > 0 ? (p - b0) / mid : 0) * (pixels - px0 - px1)) / pixels;
    }

    /// <summary>Whether the drawn picture is fully opaque over the whole of a local rectangle (the image's colour aside),
    /// as the filtered texels under it say, so whatever lies wholly inside it earlier need not be drawn.</summary>
    internal bool CoversOpaquely(Rect b)
    {
        if (type == ImageType.Filled) return false;
        var s = OverrideSprite;
        var r = DrawRect(s);
        const float Edge = 1e-3f;
        // Written as a negated "inside" test so that a NaN coordinate also gives false. Touching
        // the picture's edge does not count as covered.
        if (!(b.X > r.X + Edge && b.Y > r.Y + Edge && b.XMax < r.XMax - Edge && b.YMax < r.YMax - Edge)) return false;
        if (s is null) return true;
        Span<float> xs = stackalloc float[4], ys = stackalloc float[4], us = stackalloc float[4], vs = stackalloc float[4];
        var t = s.Rect;
        if (type == ImageType.Sliced && s.HasBorder)
        {
            SliceEdges(s, r, xs, ys);
            Edges(us, t.X, t.X + s.Border.X, t.XMax - s.Border.Z, t.XMax);
            Edges(vs, t.Y, t.Y + s.Border.Y, t.YMax - s.Border.W, t.YMax);
        }
        else
        {
            // A plain picture is expressed as nine slices whose outer ones have no width; Texels
            // skips those, leaving a single slice over the whole sprite.
            Edges(xs, r.X, r.X, r.XMax, r.XMax);
            Edges(ys, r.Y, r.Y, r.YMax, r.YMax);
            Edges(us, t.X, t.X, t.XMax, t.XMax);
            Edges(vs, t.Y, t.Y, t.YMax, t.YMax);
        }
        var (left, right) = Texels(b.X, b.XMax, xs, us);
        var (bottom, top) = Texels(b.Y, b.YMax, ys, vs);
        return s.Opacity.Opaque(s, left, bottom, right, top);
    }

    /// <summary>A local rectangle the drawn picture covers fully opaquely (the middle slice of a 9-sliced sprite, else
    /// the whole picture), or null when its texels do not.</summary>
    internal Rect? OpaqueMiddle()
    {
        if (type == ImageType.Filled) return null;
        var s = OverrideSprite;
        var r = DrawRect(s);
        Rect middle;
        if (s is not null && type == ImageType.Sliced && s.HasBorder)
        {
            Span<float> xs = stackalloc float[4], ys = stackalloc float[4];
            SliceEdges(s, r, xs, ys);
            middle = Rect.FromMinMax(new Vector2(xs[1], ys[1]), new Vector2(xs[2], ys[2]));
        }
        else middle = r;
        // Strictly inside the picture, as the test below asks.
        const float Inset = 2e-3f;
        // The inset is twice the Edge margin in CoversOpaquely, which would reject a rectangle
        // reaching right to the picture's border.
        middle = Rect.FromMinMax(middle.Min + new Vector2(Inset), middle.Max - new Vector2(Inset));
        return middle.Width > 0 && middle.Height > 0 && CoversOpaquely(middle) ? middle : null;
    }

    /// <summary>How many batch vertices the image's own quads make (mesh effects that draw before it add theirs in front).</summary>
    internal int OwnVertexCount()
    {
        // -1 means the count is not worked out for filled images, as opposed to 0 for an image
        // that draws nothing.
        if (type == ImageType.Filled) return -1;
        var s = OverrideSprite;
        var r = DrawRect(s);
        if (s is null || type != ImageType.Sliced || !s.HasBorder) return r.Width > 0 && r.Height > 0 ? 6 : 0;
        Span<float> xs = stackalloc float[4], ys = stackalloc float[4];
        SliceEdges(s, r, xs, ys);
        var cells = 0;
        for (var y = 0; y < 3; y++)
            for (var x = 0; x < 3; x++)
                if (xs[x + 1] - xs[x] > 0 && ys[y + 1] - ys[y] > 0) cells++;
        return cells * 6;
    }

    private static void Edges(Span<float> into, float a, float b, float c, float d)
    {
        into[0] = a; into[1] = b; into[2] = c; into[3] = d;
    }

    /// <summary>The texels that filtering reads for the local span [p0, p1] of a row or column of the nine slices, one
    /// texel wider each way than the exact footprint.</summary>
    private static (int Low, int High) Texels(float p0, float p1, ReadOnlySpan<float> edges, ReadOnlySpan<float> texels)
    {
        var (low, high) = (int.MaxValue, int.MinValue);
        for (var i = 0; i < 3; i++)
        {
            float a = edges[i], e = edges[i + 1];
            // Skips collapsed slices, which would divide by zero below, and slices the span does
            // not reach.
            if (e - a <= 0 || p1 <= a || p0 >= e) continue;
            var k = (texels[i + 1] - texels[i]) / (e - a);
            var t0 = texels[i] + (MathF.Max(p0, a) - a) * k;
            var t1 = texels[i] + (MathF.Min(p1, e) - a) * k;
            // Texel centres lie at halves, so filtering at t reads floor(t - 0.5) and the next
            // one; each end then goes one further. For a 100-unit slice over 50 texels, the span
            // 10 to 20 maps to texels 5 to 10 and yields 3 to 11.
            low = Math.Min(low, (int)MathF.Floor(t0 - 0.5f) - 1);
            high = Math.Max(high, (int)MathF.Floor(t1 - 0.5f) + 2);
        }
        return (low, high);
    }

    /// <summary>
    /// Sprite pixels per local unit; dividing a border in pixels by it gives the border's drawn
    /// size.
    /// </summary>
    private float Ppu(Sprite s) => s.PixelsPerUnit * pixelsPerUnitMultiplier;

    private Rect DrawRect(Sprite? s)
    {
        var r = RectTransform.Rect;
        // Zero heights leave the rectangle as it is, since both ratios below divide by a height.
        if (!preserveAspect || s is null || type == ImageType.Sliced || s.Rect.Height <= 0 || r.Height <= 0) return r;
        var aspect = s.Rect.Width / s.Rect.Height;
        if (r.Width / r.Height > aspect)
        {
            var w = r.Height * aspect;
            // The pivot decides how spare room is shared. A 100 by 50 sprite in a 300 by 100
            // rectangle draws 200 wide, and a pivot of 0.5 puts 50 of the spare 100 on the left.
            return new Rect(r.X + (r.Width - w) * RectTransform.Pivot.X, r.Y, w, r.Height);
        }
        var h = r.Width / aspect;
        return new Rect(r.X, r.Y + (r.Height - h) * RectTransform.Pivot.Y, r.Width, h);
    }

    /// <summary>The nine slices' edges in local space, borders shrunk alike where the rectangle is smaller than both.</summary>
    private void SliceEdges(Sprite s, Rect r, Span<float> xs, Span<float> ys)
    {
        var b = s.Border / Ppu(s);
        // Borders of 20 and 20 in a width of 30 scale by 0.75 to 15 each, so they meet without
        // overlapping and the middle slice vanishes.
        var kx = b.X + b.Z > r.Width ? r.Width / (b.X + b.Z) : 1f;
        var ky = b.Y + b.W > r.Height ? r.Height / (b.Y + b.W) : 1f;
        Edges(xs, r.X, r.X + b.X * kx, r.XMax - b.Z * kx, r.XMax);
        Edges(ys, r.Y, r.Y + b.Y * ky, r.YMax - b.W * ky, r.YMax);
    }

    private void Sliced(VertexHelper mesh, Sprite s, Rect r)
    {
        Span<float> xs = stackalloc float[4], ys = stackalloc float[4];
        SliceEdges(s, r, xs, ys);
        var tw = (float)s.Texture.Width;
        var th = (float)s.Texture.Height;
        // Cuts are taken from the unshrunk pixel borders, so a border drawn smaller still shows
        // its whole strip of the sprite.
        Span<float> us = stackalloc float[] { s.Rect.X / tw, (s.Rect.X + s.Border.X) / tw, (s.Rect.XMax - s.Border.Z) / tw, s.Rect.XMax / tw };
        Span<float> vs = stackalloc float[] { s.Rect.Y / th, (s.Rect.Y + s.Border.Y) / th, (s.Rect.YMax - s.Border.W) / th, s.Rect.YMax / th };
        for (var y = 0; y < 3; y++)
            for (var x = 0; x < 3; x++)
            {
                if (xs[x + 1] - xs[x] <= 0 || ys[y + 1] - ys[y] <= 0) continue;
                mesh.AddRect(new Rect(xs[x], ys[y], xs[x + 1] - xs[x], ys[y + 1] - ys[y]), new Rect(us[x], vs[y], us[x + 1] - us[x], vs[y + 1] - vs[y]), Color);
            }
    }

    private void Filled(VertexHelper mesh, Rect r, Rect uv)
    {
        if (fillAmount <= 0) return;
        switch (fillMethod)
        {
            case FillMethod.Horizontal:
            {
                // Rectangle and uv are cut by the same fraction, so the picture is revealed rather
                // than squeezed. At 0.25 with origin 1, a 200-unit image shows the rightmost 50
                // units with the last quarter of the uvs.
                var w = r.Width * fillAmount;
                var uw = uv.Width * fillAmount;
                if (fillOrigin == 1) mesh.AddRect(new Rect(r.XMax - w, r.Y, w, r.Height), new Rect(uv.XMax - uw, uv.Y, uw, uv.Height), Color);
                else mesh.AddRect(r with { Width = w }, uv with { Width = uw }, Color);
                break;
            }
            case FillMethod.Vertical:
            {
                var h = r.Height * fillAmount;
                var uh = uv.Height * fillAmount;
                if (fillOrigin == 1) mesh.AddRect(new Rect(r.X, r.YMax - h, r.Width, h), new Rect(uv.X, uv.YMax - uh, uv.Width, uh), Color);
                else mesh.AddRect(r with { Height = h }, uv with { Height = uh }, Color);
                break;
            }
            default:
                Radial(mesh, r, uv);
                break;
        }
    }

    /// <summary>A fan from the centre sweeping from the origin side, clipped to the rectangle.</summary>
    private void Radial(VertexHelper mesh, Rect r, Rect uv)
    {
        const int Steps = 72;
        // Angles run anticlockwise from the right-hand side with y up, so a clockwise fill has a
        // negative sweep. From the bottom, a clockwise quarter goes from -90 to -180 degrees and
        // ends at the left.
        var start = fillOrigin switch { 1 => 0f, 2 => MathF.PI / 2, 3 => MathF.PI, _ => -MathF.PI / 2 };
        var sweep = fillAmount * MathF.PI * 2 * (fillClockwise ? -1 : 1);
        var centre = r.Center;
        // A full turn uses 72 triangles and smaller fills proportionally fewer: 0.25 gives 18,
        // each 5 degrees wide.
        var n = Math.Max(1, (int)MathF.Ceiling(Steps * fillAmount));
        var first = mesh.CurrentVertCount;
        mesh.AddVert(new Vector3(centre, 0), Color, Map(centre, r, uv));
        for (var i = 0; i <= n; i++)
        {
            var a = start + sweep * i / n;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Distances along the ray to the vertical and horizontal sides; the nearer one is
            // where it leaves the rectangle. A ray nearly parallel to a side gets MaxValue so that
            // the other side decides.
            var tx = MathF.Abs(dir.X) > 1e-6f ? r.Width * 0.5f / MathF.Abs(dir.X) : float.MaxValue;
            var ty = MathF.Abs(dir.Y) > 1e-6f ? r.Height * 0.5f / MathF.Abs(dir.Y) : float.MaxValue;
            var p = centre + dir * Math.Min(tx, ty);
            mesh.AddVert(new Vector3(p, 0), Color, Map(p, r, uv));
            // The centre is at index first and rim point i at first + i + 1, so each triangle
            // joins the centre, the previous rim point and the new one. The first pass has no
            // previous point.
            if (i > 0) mesh.AddTriangle(first, first + i, first + i + 1);
        }
    }

    private static Vector2 Map(Vector2 p, Rect r, Rect uv) =>
        new(uv.X + (p.X - r.X) / r.Width * uv.Width, uv.Y + (p.Y - r.Y) / r.Height * uv.Height);

    private void Set<T>(ref T field, T value)
    {
        // Assigning an equal value costs no rebuild, so setters can be called repeatedly. A real
        // change marks layout as well as vertices, because the sprite, type and border scale feed
        // the preferred size.
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        SetAllDirty();
    }
}
