/*
 * Checks text layout and its mesh: rich-text tags, measured widths, line breaks, missing glyphs,
 * links and mesh changes by other components. Most tests make a label with a shared helper, change
 * its content and read the mesh, lines or widths directly, without waiting for a frame. Vertices
 * come in groups of four for each UTF-16 unit of the rendered text, tags included, so vertex 4 * i
 * starts the character at index i. Two small nested classes stand for the ways to extend a label:
 * one edits the finished mesh, the other replaces the text before layout.
 */
using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Engine.Tests.Ui;

public class TextTests
{
    /// <summary>
    /// The default size of 28 matters to the callers, since a Chinese character is then 28 units
    /// wide and expected widths can be written as multiples of it.
    /// </summary>
    private static Text Label(UiHost ui, string content, float width = 600, float height = 200, int size = 28)
    {
        var text = UiFactory.CreateText(ui.Root, "Label", content, size, Color.Black, TextAnchor.UpperLeft);
        text.RectTransform.SizeDelta = new Vector2(width, height);
        return text;
    }

    [Fact]
    public void The_mesh_has_four_vertices_per_utf16_unit_markup_included()
    {
        using var ui = new UiHost();
        var text = Label(ui, "<color=#FF0000>地</color>球");
        // The opening tag has 15 units, the first character 1, the closing tag 8 and the last
        // character 1: 25 units with 4 vertices each. The visible characters are thus at indexes
        // 15 and 24.
        Assert.Equal(100, text.GetMesh().CurrentVertCount);
        // The red character's quad is drawn in red, the other in the label's colour; the tags collapse to points.
        var mesh = text.GetMesh();
        Assert.Equal(Color.Red, mesh.GetVertex(4 * 15).Color);
        Assert.Equal(Color.Black, mesh.GetVertex(4 * 24).Color);
        // Vertices 0 and 3 belong to the first character of the tag, whose corners coincide, while
        // 60 and 62 are opposite corners of a visible character.
        Assert.Equal(mesh.GetVertex(0).Position, mesh.GetVertex(3).Position);
        Assert.NotEqual(mesh.GetVertex(60).Position, mesh.GetVertex(62).Position);
        // A character's first vertex is its upper-left corner and its last the lower-left one.
        var first = mesh.GetVertex(4 * 24).Position;
        var last = mesh.GetVertex(4 * 24 + 3).Position;
        Assert.Equal(first.X, last.X);
        Assert.True(first.Y > last.Y);
        Assert.True(mesh.GetVertex(4 * 24 + 2).Position.X > last.X);

        text.Content = "a\nb";
        // The line break has its own four vertices too, so three units give 12.
        Assert.Equal(12, text.GetMesh().CurrentVertCount);
        text.Content = "<u>下划线</u>";
        // The text has 3 + 3 + 4 = 10 units, and the underline adds one quad after them.
        Assert.Equal(4 * 10 + 4, text.GetMesh().CurrentVertCount);
    }

    [Fact]
    public void Widths_come_from_the_font_without_a_window()
    {
        using var ui = new UiHost();
        var font = UiFont.Default;
        var text = Label(ui, "地球123");
        var sum = 0f;
        foreach (var c in "地球123") sum += font.GetAdvance(c, 28);
        Assert.Equal(sum, text.PreferredWidth, 3);
        Assert.Equal(28, font.GetCharacterAdvance('地', 28));
        Assert.True(font.GetCharacterAdvance('1', 28) is > 10 and < 20);
        // Advances grow in proportion to the font size.
        Assert.Equal(2 * font.GetAdvance('地', 14), font.GetAdvance('地', 28), 3);
        // Indexing the string gives the first half of a surrogate pair, which is not a character
        // by itself and must take no width.
        Assert.Equal(0, font.GetCharacterAdvance("😀"[0], 28));

        // Markup takes no room; a bigger size takes more.
        text.Content = "<b>地</b>球";
        // This is a lower bound because a bold character may be wider than a regular one.
        Assert.True(text.PreferredWidth >= 56);
        text.Content = "<size=56>地</size>球";
        Assert.Equal(56 + 28, text.PreferredWidth, 1);
    }

    [Fact]
    public void Chinese_wraps_between_characters_but_not_before_closing_punctuation()
    {
        using var ui = new UiHost();
        // Ten characters of 28 fit in the width; the extra unit keeps rounding from pushing the
        // tenth one out.
        var text = Label(ui, "地球是我们共同的家园，我们要保护它。", width: 28 * 10 + 1, height: 400);
        var lines = text.Lines;
        Assert.Equal(2, lines.Count);
        // The comma at index 10 would open the second line, which is not allowed, so the character
        // before it moves down as well and the line starts at 9.
        Assert.Equal(9, lines[1].Start);
        Assert.True(text.PreferredHeight > 2 * 28);

        text.Content = "hello wide world";
        text.RectTransform.SizeDelta = new Vector2(text.PreferredWidth * 0.5f, 400);
        // At half the width the break falls between words. The space stays on the first line, so
        // the second starts with the "w" of "wide" at index 6.
        Assert.Equal(6, text.Lines[1].Start);
    }

    [Theory]
    [InlineData("<b>粗体")]
    [InlineData("</i>斜体")]
    [InlineData("<blink>闪</blink>")]
    [InlineData("<color=oops>色</color>")]
    [InlineData("<size=>大</size>")]
    [InlineData("<<>>")]
    public void Unclosed_and_unknown_tags_show_as_plain_text(string content)
    {
        using var ui = new UiHost();
        var text = Label(ui, content);
        var plain = Label(ui, content);
        plain.SupportRichText = false;
        // The width is the telling check: a tag that was recognised would take no room, while the
        // vertex count is the same for markup and plain text.
        Assert.Equal(plain.PreferredWidth, text.PreferredWidth, 3);
        Assert.Equal(4 * content.Length, text.GetMesh().CurrentVertCount);
    }

    [Fact]
    public void Empty_very_long_and_unknown_glyph_texts_build_and_missing_glyphs_are_logged_once()
    {
        using var ui = new UiHost();
        var warnings = new List<string>();
        void Listen(LogLevel level, string message) { if (level == LogLevel.Warning) warnings.Add(message); }
        // The event is static, so the finally block must detach this listener or it would go on
        // collecting messages from later tests.
        Log.Written += Listen;
        try
        {
            var text = Label(ui, "");
            Assert.Equal(0, text.GetMesh().CurrentVertCount);
            Assert.Equal(0, text.PreferredWidth);
            // The atlas is shared static state that may already hold pages, so the count is
            // compared with this earlier value and not with a fixed number.
            var pages = UiAtlas.PageCount;
            var builder = new System.Text.StringBuilder();
            // The text is 10,000 characters long but cycles through 2,500 different ones, so it
            // tests both mesh size and glyph storage.
            for (var i = 0; i < 10_000; i++) builder.Append((char)(0x4E00 + i % 2500));
            text.Content = builder.ToString();
            text.VerticalOverflow = VerticalWrapMode.Overflow;
            Assert.Equal(40_000, text.GetMesh().CurrentVertCount);
            Assert.True(UiAtlas.PageCount > pages, "2,500 glyphs need more atlas pages");
            ui.Host.Frame();

            // Three characters, two of them equal, with no glyph in the font. They keep their four
            // vertices each, but the repeated one is reported once, which gives two warnings.
            text.Content = "\uE000\uE000\uE001";
            Assert.Equal(12, text.GetMesh().CurrentVertCount);
            ui.Host.Frame();
            Assert.Equal(2, warnings.Count(w => w.Contains("no glyph", StringComparison.Ordinal)));
        }
        finally
        {
            Log.Written -= Listen;
        }
    }

    [Fact]
    public void Links_get_hit_boxes_per_line_and_are_found_under_the_pointer()
    {
        using var ui = new UiHost();
        // Six characters fit on a line. Two come before the link, so four of its nine characters
        // are on the first line and five on the second, which gives two hit boxes.
        var text = Label(ui, "请看<link=http://127.0.0.1/a><u>这个很长很长的链接</u></link>吧", width: 28 * 6 + 1, height: 300);
        text.GetMesh();
        var link = Assert.Single(text.Links);
        Assert.Equal("http://127.0.0.1/a", link.Id);
        Assert.Equal(2, link.HitBoxes.Count);
        var box = link.HitBoxes[0];
        // Hit boxes are in the label's own space, so a point has to go through the label's
        // transform before it can be looked up.
        var inside = text.RectTransform.TransformPoint(new Vector3(box.Center, 0));
        Assert.Equal(0, text.FindLink(new Vector2(inside.X, inside.Y), null));
        // A point 20 units left of the box lies on the character before the link, which is 28
        // wide, and must find nothing.
        var before = text.RectTransform.TransformPoint(new Vector3(box.X - 20, box.Center.Y, 0));
        Assert.Equal(-1, text.FindLink(new Vector2(before.X, before.Y), null));
    }

    [Fact]
    public void Mesh_modifiers_rewrite_the_built_mesh_and_spread_letters()
    {
        using var ui = new UiHost();
        var text = Label(ui, "abc");
        var plainB = text.GetMesh().GetVertex(4).Position.X;
        text.SceneObject.AddComponent<Spacing>();
        // The mesh was already built for the first measurement. Marking it dirty makes the next
        // GetMesh build it again and run the modifier.
        text.SetVerticesDirty();
        var mesh = text.GetMesh();
        // Vertex 4 is the first of the second character, which has one character before it and so
        // moves by 2.
        Assert.Equal(plainB + 2, mesh.GetVertex(4).Position.X, 3);
        var stream = new List<UIVertex>();
        mesh.GetTriangleStream(stream);
        // Three quads of two triangles make 18 stream vertices.
        Assert.Equal(18, stream.Count);
    }

    /// <summary>Moves each character right by 2 units per character before it (a letter-spacing effect).</summary>
    private sealed class Spacing : Behaviour, IMeshModifier
    {
        public void ModifyMesh(VertexHelper mesh)
        {
            for (var i = 0; i < mesh.CurrentVertCount; i++)
            {
                var v = mesh.GetVertex(i);
                // Integer division gives the four vertices of a character the same shift, so its
                // quad keeps its shape. The changed copy has to be written back with SetVertex to
                // have any effect on the mesh.
                mesh.SetVertex(i, v with { Position = v.Position + new Vector3(2 * (i / 4), 0, 0) });
            }
        }
    }

    /// <summary>A label that draws its anchors as coloured text, the way a link label rewrites its markup.</summary>
    private sealed class AnchorText : Text
    {
        /// <summary>
        /// Layout and mesh use this text while Content keeps what the caller wrote. Indexes into
        /// the mesh therefore count the longer colour tags, not the short ones.
        /// </summary>
        protected override string RenderedText => Content.Replace("<a>", "<color=#00AEFF>", StringComparison.Ordinal).Replace("</a>", "</color>", StringComparison.Ordinal);
    }

    [Fact]
    public void A_derived_label_lays_out_its_rewritten_text_while_callers_keep_the_markup_as_written()
    {
        using var ui = new UiHost();
        var rt = UiFactory.CreateRect("Link", ui.Root);
        rt.SizeDelta = new Vector2(400, 100);
        var text = rt.SceneObject.AddComponent<AnchorText>();
        text.Content = "看<a>这里</a>";
        Assert.Equal("看<a>这里</a>", text.Content);
        // The rewritten text has 1 + 15 + 2 + 8 = 26 units and so 104 vertices; the text as
        // written would give 40.
        Assert.Equal(4 * "看<color=#00AEFF>这里</color>".Length, text.GetMesh().CurrentVertCount);
        Assert.Equal(3 * 28, text.PreferredWidth, 1);
    }
}
