/*
 * Draws a label from a cached line layout. Property setters go through Changed, which drops both
 * cached layouts and marks the graphic dirty, and readers of the wrapped layout call EnsureLayout
 * first, which lays the text out again only when stale. OnPopulateMesh turns that layout into one
 * quad per unit, appends underlines and refreshes the link boxes. A second layout, never wrapped
 * or truncated, serves the preferred sizes. Glyphs the font puts off are collected by a later mesh
 * build, started from RetryWaitingGlyphs.
 */
using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Layout;

namespace Vuzo.Engine.Ui.Typography;

/// <summary>A text label. Its mesh holds four vertices for every UTF-16 unit of the text, markup and line feeds included
/// (invisible units and a quad tag's placeholder get a collapsed quad at their pen position on the baseline), followed by one
/// quad per underlined stretch.</summary>
public class Text : MaskableGraphic, ILayoutElement
{
    private string text = "";
    /// <summary>
    /// The exact string the layout arrays were computed from. Index loops are bounded by its
    /// length, since a subclass may draw other text than the content and the reused arrays can be
    /// longer than the text.
    /// </summary>
    [NotCopied] private string laid = "";
    private int fontSize = 28;
    private FontStyle fontStyle;
    private TextAnchor alignment = TextAnchor.UpperLeft;
    private float lineSpacing = 1f;
    private bool richText = true;
    private HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    private VerticalWrapMode verticalOverflow = VerticalWrapMode.Truncate;
    private UiFont? font;
    [NotCopied] private readonly TextLayout layout = new();
    /// <summary>
    /// Does not depend on the rectangle, so a resize leaves it valid and only Changed drops it.
    /// </summary>
    [NotCopied] private readonly TextLayout measure = new();
    [NotCopied] private bool layoutValid;
    [NotCopied] private bool measureValid;
    /// <summary>
    /// Atlas page of each quad, in mesh order. Each AddQuad needs a matching Add here, or later
    /// quads would look up the wrong page.
    /// </summary>
    [NotCopied] private readonly List<int> quadPages = new();
    [NotCopied] private bool retryNextFrame;
    [NotCopied] private bool unseen = true;

    /// <summary>Each showing starts unseen: its first mesh takes every glyph it needs, so a panel never appears with blank labels.</summary>
    protected internal override void OnEnable()
    {
        base.OnEnable();
        unseen = true;
    }

    /// <summary>A mesh built while glyphs were still waiting is built again (the canvas asks before batching).</summary>
    internal void RetryWaitingGlyphs()
    {
        if (!retryNextFrame) return;
        // Cleared before the rebuild is requested, because that mesh build sets it again if glyphs
        // are still waiting.
        retryNextFrame = false;
        SetVerticesDirty();
    }

    public string Content
    {
        get => text;
        set
        {
            value ??= "";
            if (text == value) return;
            text = value;
            Changed();
        }
    }

    /// <summary>
    /// Clamping comes before the comparison in Set: 0 is stored as 1, and setting 0 again changes
    /// nothing.
    /// </summary>
    public int FontSize { get => fontSize; set => Set(ref fontSize, Math.Clamp(value, 1, 500)); }
    public FontStyle FontStyle { get => fontStyle; set => Set(ref fontStyle, value); }
    public TextAnchor Alignment { get => alignment; set => Set(ref alignment, value); }
    /// <summary>
    /// NaN, infinity, zero and negative values are replaced by the current value, which Set finds
    /// equal, so they cause no new layout.
    /// </summary>
    public float LineSpacing { get => lineSpacing; set => Set(ref lineSpacing, float.IsFinite(value) && value > 0 ? value : lineSpacing); }
    public bool SupportRichText { get => richText; set => Set(ref richText, value); }
    public HorizontalWrapMode HorizontalOverflow { get => horizontalOverflow; set => Set(ref horizontalOverflow, value); }
    public VerticalWrapMode VerticalOverflow { get => verticalOverflow; set => Set(ref verticalOverflow, value); }

    public UiFont Font
    {
        get => font ?? SceneObject.world.Get<UiState>().Font;
        set
        {
            // Null returns the label to the world's font. There is no equality check, so assigning
            // the same font still forces a new layout.
            font = value;
            Changed();
        }
    }

    public override Texture2D? MainTexture => SceneObject.world.Get<UiState>().Atlas.WhitePage;

    /// <summary>Width of the longest line without wrapping.</summary>
    public float PreferredWidth
    {
        get
        {
            if (!measureValid)
            {
                measure.Run(RenderedText, Font, BaseStyle, richText, new Rect(0, 0, 0, 0), false, false, TextAnchor.UpperLeft, lineSpacing);
                measureValid = true;
            }
            return measure.MaxLineWidth;
        }
    }

    /// <summary>Height of all lines wrapped at the current width.</summary>
    public float PreferredHeight
    {
        get
        {
            var rect = RectTransform.Rect;
            // When nothing needs wrapping, the unwrapped measurement already has the right height.
            if (horizontalOverflow == HorizontalWrapMode.Overflow || PreferredWidth <= rect.Width)
            {
                // In overflow mode the test above stops before it reads PreferredWidth, so this
                // read is what brings the measurement up to date.
                _ = PreferredWidth;
                return measure.Height;
            }
            EnsureLayout();
            if (verticalOverflow == VerticalWrapMode.Overflow) return layout.Height;
            // The cached layout counts only the lines that survived truncation, so the full height
            // takes a separate run without it. The result is not kept: each read on this path lays
            // the text out again.
            var full = new TextLayout();
            full.Run(RenderedText, Font, BaseStyle, richText, rect, true, false, alignment, lineSpacing);
            return full.Height;
        }
    }

    float ILayoutElement.MinWidth => 0;
    float ILayoutElement.MinHeight => 0;
    float ILayoutElement.PreferredWidth => PreferredWidth;
    float ILayoutElement.PreferredHeight => PreferredHeight;
    float ILayoutElement.FlexibleWidth => -1;
    float ILayoutElement.FlexibleHeight => -1;
    int ILayoutElement.LayoutPriority => 0;

    /// <summary>The links of the text in order, with their hit boxes after the last mesh build.</summary>
    public IReadOnlyList<TextLink> Links
    {
        get
        {
            EnsureLayout();
            return layout.Rich.Links;
        }
    }

    public IReadOnlyList<TextLine> Lines
    {
        get
        {
            EnsureLayout();
            return layout.Lines;
        }
    }

    /// <summary>The pen position before a UTF-16 index (the caret), with the line's bottom and height; local space.</summary>
    public (Vector2 Position, float Height) GetCaret(int index)
    {
        EnsureLayout();
        if (layout.Lines.Count == 0) return (new Vector2(RectTransform.Rect.X, RectTransform.Rect.YMax - fontSize), fontSize);
        // Any index is accepted: negative values mean the start, and values past the end mean the
        // position after the last unit.
        index = Math.Clamp(index, 0, laid.Length);
        int line;
        float x;
        // Units hidden by truncation have line -1 and take the other branch, which puts the caret
        // at the end of the last kept line.
        if (index < laid.Length && layout.LineOf[index] >= 0)
        {
            line = layout.LineOf[index];
            x = layout.PenX[index];
        }
        else
        {
            line = layout.Lines.Count - 1;
            var l = layout.Lines[line];
            x = index > 0 && index - 1 < laid.Length && layout.LineOf[index - 1] == line ? layout.PenX[index - 1] + layout.Advance[index - 1] : l.X + l.Width;
            if (index > 0 && laid[index - 1] == '\n' && line + 1 < layout.Lines.Count) { line++; x = layout.Lines[line].X; }
        }
        var ln = layout.Lines[line];
        // Y grows upward and Top is the upper edge, so subtracting the height gives the line's
        // bottom.
        return (new Vector2(x, ln.Top - ln.Height), ln.Height);
    }

    /// <summary>The caret index nearest to a local point.</summary>
    public int GetIndexAt(Vector2 local)
    {
        EnsureLayout();
        if (layout.Lines.Count == 0) return 0;
        var line = layout.Lines.Count - 1;
        // Lines run downward, so the first one whose bottom is not above the point is the match. A
        // point above the text gets the first line, one below it the last.
        for (var l = 0; l < layout.Lines.Count; l++)
            if (local.Y >= layout.Lines[l].Top - layout.Lines[l].Height) { line = l; break; }
        var ln = layout.Lines[line];
        for (var i = ln.Start; i < ln.End; i++)
        {
            // Stops before the line feed, since the index after it belongs to the next line.
            if (laid[i] == '\n') return i;
            // The middle of a unit decides the side: with the pen at 10 and an advance of 8, x =
            // 13 gives the index before it and x = 14 moves on. Units without advance, such as
            // markup, are passed over.
            if (layout.Advance[i] > 0 && local.X < layout.PenX[i] + layout.Advance[i] * 0.5f) return i;
        }
        return ln.End == laid.Length || ln.End == 0 || laid[ln.End - 1] != '\n' ? ln.End : ln.End - 1;
    }

    /// <summary>Index of the link under a screen point, or -1.</summary>
    public int FindLink(Vector2 screen, IUiCamera? camera)
    {
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(RectTransform, screen, camera, out var p)) return -1;
        // Hit boxes are filled while the mesh is populated, not by the layout, so the rebuild has
        // to come before they are read.
        Rebuild();
        var links = layout.Rich.Links;
        for (var i = 0; i < links.Count; i++)
            foreach (var box in links[i].HitBoxes)
                if (box.Contains(p)) return i;
        return -1;
    }

    /// <summary>The text that is laid out and drawn; a label with markup of its own (links, inline pictures) rewrites it here.
    /// Character indexes of the mesh, the caret and the links count in this text.</summary>
    protected virtual string RenderedText => text;

    internal TextStyle BaseStyle => new(null, fontSize, fontStyle, false, -1);

    /// <summary>
    /// Quad numbers wrap around the recorded list: with 5 quads recorded, quad 7 takes the page of
    /// quad 2. Before anything is recorded the answer is page 0.
    /// </summary>
    internal int PageOfQuad(int quad) => quadPages.Count == 0 ? 0 : quadPages[quad % quadPages.Count];

    protected override void OnPopulateMesh(VertexHelper mesh)
    {
        EnsureLayout();
        quadPages.Clear();
        var f = Font;
        var scale = Canvas?.PixelScale ?? 1f;
        // Written as a negated comparison so that NaN fails it too; unusable scales fall back to
        // 1.
        if (!(scale > 0) || !float.IsFinite(scale)) scale = 1f;
        // Glyph images are measured in pixels and the mesh in local units. At scale 2, size 28 is
        // rasterised at 56 pixels, and an image 40 pixels wide gives a quad 20 units wide.
        var inv = 1f / scale;
        var white = SceneObject.world.Get<UiState>().Atlas.WhiteUv;
        var rich = layout.Rich;
        var waiting = false;
        for (var i = 0; i < laid.Length; i++)
        {
            var style = rich.Styles[i];
            var colour = style.Color ?? Color;
            var line = layout.LineOf[i];
            var pen = new Vector2(layout.PenX[i], line >= 0 ? layout.Lines[line].Baseline : 0);
            var c = laid[i];
            // Spaces, control characters, markup, truncated units and low surrogates get no glyph.
            // The high half of a pair draws the whole character.
            var visible = line >= 0 && !rich.Markup[i] && c > ' ' && !char.IsLowSurrogate(c);
            GlyphImage image = default;
            if (visible)
            {
                var cp = char.IsHighSurrogate(c) && i + 1 < laid.Length && char.IsLowSurrogate(laid[i + 1]) ? char.ConvertToUtf32(c, laid[i + 1]) : c;
                var ready = f.GetImage(cp, (int)MathF.Round(style.Size * scale), style.FontStyle, mayWait: !unseen);
                // Null means the font put the glyph off. It draws as a collapsed quad for now, and
                // one such glyph is enough to request another build.
                waiting |= ready is null;
                image = ready ?? default;
            }
            if (image.Width == 0)
            {
                // The empty quad is still added so that unit i keeps vertices 4i to 4i + 3.
                var v = new UIVertex(new Vector3(pen, 0), colour with { A = 0 }, new Vector2(white.X, white.Y));
                mesh.AddQuad(v, v, v, v);
                quadPages.Add(0);
                continue;
            }
            var r = new Rect(pen.X + image.Left * inv, pen.Y + image.Bottom * inv, image.Width * inv, image.Height * inv);
            AddGlyphQuad(mesh, r, image.Uv, colour);
            quadPages.Add(image.Page);
        }
        // Underlines must follow all character quads, or they would shift the unit-to-vertex
        // numbering.
        AddUnderlines(mesh, white);
        UpdateLinkBoxes();
        // Glyphs past this frame's rasterising budget show from a later frame.
        if (waiting) retryNextFrame = true;
        // Later builds in this showing may leave new glyphs waiting.
        unseen = false;
    }

    private void AddUnderlines(VertexHelper mesh, Rect white)
    {
        var rich = layout.Rich;
        var start = -1;
        // Runs one step past the end so that a stretch reaching the last unit is closed as well.
        for (var i = 0; i <= laid.Length; i++)
        {
            var on = i < laid.Length && rich.Styles[i].Underline && layout.LineOf[i] >= 0 && !rich.Markup[i] && laid[i] != '\n';
            // A stretch crossing into another line is closed here and reopened at the same unit by
            // the next test, so the order of these tests matters. Markup inside an underlined span
            // also ends the stretch.
            if (on && start >= 0 && layout.LineOf[i] != layout.LineOf[start]) { Underline(mesh, start, i, white); start = -1; }
            if (on && start < 0) start = i;
            if (!on && start >= 0) { Underline(mesh, start, i, white); start = -1; }
        }
    }

    private void Underline(VertexHelper mesh, int from, int to, Rect white)
    {
        var style = layout.Rich.Styles[from];
        var last = to - 1;
        while (last > from && layout.Advance[last] == 0) last--;
        var line = layout.Lines[layout.LineOf[from]];
        var x0 = layout.PenX[from];
        var x1 = layout.PenX[last] + layout.Advance[last];
        // At size 28 the line is 1.96 units thick with its upper edge 3.36 below the baseline;
        // small sizes keep a thickness of 1.
        var thickness = Math.Max(1f, style.Size * 0.07f);
        var y = line.Baseline - style.Size * 0.12f;
        // The whole stretch takes the colour and size of its first unit, even if the style changes
        // within it.
        AddGlyphQuad(mesh, new Rect(x0, y - thickness, x1 - x0, thickness), white, style.Color ?? Color);
        quadPages.Add(0);
    }

    /// <summary>Glyph quads run upper-left, upper-right, lower-right, lower-left: a character's last vertex is its lower-left corner.</summary>
    private static void AddGlyphQuad(VertexHelper mesh, Rect r, Rect uv, Color colour) =>
        mesh.AddQuad(new UIVertex(new Vector3(r.X, r.YMax, 0), colour, new Vector2(uv.X, uv.YMax)),
            new UIVertex(new Vector3(r.XMax, r.YMax, 0), colour, new Vector2(uv.XMax, uv.YMax)),
            new UIVertex(new Vector3(r.XMax, r.Y, 0), colour, new Vector2(uv.XMax, uv.Y)),
            new UIVertex(new Vector3(r.X, r.Y, 0), colour, new Vector2(uv.X, uv.Y)));

    private void UpdateLinkBoxes()
    {
        foreach (var link in layout.Rich.Links)
        {
            link.HitBoxes.Clear();
            // -2 means no box is open yet and matches no real line, so the first usable unit opens
            // one.
            var line = -2;
            Rect box = default;
            for (var i = link.FirstCharacter; i <= link.LastCharacter && i < laid.Length; i++)
            {
                // A link whose units are all hidden or without advance ends up with no box.
                if (layout.Rich.Markup[i] || layout.LineOf[i] < 0 || layout.Advance[i] <= 0) continue;
                var ln = layout.Lines[layout.LineOf[i]];
                var r = new Rect(layout.PenX[i], ln.Top - ln.Height, layout.Advance[i], ln.Height);
                // Units on one line grow a single box, and a new line stores it and starts
                // another: a link wrapped over two lines gets two boxes.
                if (layout.LineOf[i] != line)
                {
                    if (line != -2) link.HitBoxes.Add(box);
                    box = r;
                    line = layout.LineOf[i];
                }
                else box = Rect.FromMinMax(Vector2.Min(box.Min, r.Min), Vector2.Max(box.Max, r.Max));
            }
            if (line != -2) link.HitBoxes.Add(box);
        }
    }

    private void EnsureLayout()
    {
        if (layoutValid) return;
        // Captured once, so that the arrays and later index lookups refer to the same string.
        laid = RenderedText;
        layout.Run(laid, Font, BaseStyle, richText, RectTransform.Rect, horizontalOverflow == HorizontalWrapMode.Wrap,
            verticalOverflow == VerticalWrapMode.Truncate, alignment, lineSpacing);
        layoutValid = true;
    }

    private void Set<T>(ref T field, T value)
    {
        // Equal values return early and keep both cached layouts.
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Changed();
    }

    private void Changed()
    {
        layoutValid = false;
        measureValid = false;
        SetAllDirty();
    }

    internal override void HierarchyChanged()
    {
        base.HierarchyChanged();
        // Only the wrapped layout is dropped; the unwrapped measurement stays.
        layoutValid = false;
        SetVerticesDirty();
    }

    protected override void OnRectTransformDimensionsChange()
    {
        // Dropped before the base call, so that anything reading the layout from there sees the
        // new rectangle.
        layoutValid = false;
        base.OnRectTransformDimensionsChange();
    }
}
