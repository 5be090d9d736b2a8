/*
 * Works out which characters of a string are markup and which style applies to each one, leaving
 * the string itself unchanged so that indices stay those of the source. Parse lists candidate tags
 * with FindTags, keeps the matching ones with Pair, then walks the text once with a stack of
 * styles. Results stay in the public arrays and Links until the next Parse overwrites them. The
 * arrays may be longer than the text, so only the first text.Length entries are meaningful.
 */
using System.Globalization;
using Vuzo.Engine.Render;

namespace Vuzo.Engine.Ui.Typography;

/// <summary>Reads the rich-text tags &lt;color&gt;, &lt;size&gt;, &lt;b&gt;, &lt;i&gt;, &lt;u&gt;, &lt;link&gt; and &lt;quad/&gt;.
/// Only known tags with a matching close (quads close themselves) are markup; any other tag stays plain text.</summary>
internal sealed class RichText
{
    /// <summary>
    /// Start and End are the indices of the angle brackets, both inclusive. For a quad, Value holds
    /// the whole tag body, which QuadSizeOf reads later.
    /// </summary>
    private readonly record struct Tag(int Start, int End, string Name, bool Close, string Value);

    private readonly List<Tag> tags = new();
    /// <summary>
    /// Indices into tags of the opening tags still waiting for a close.
    /// </summary>
    private readonly List<int> stack = new();
    private readonly List<TextStyle> styleStack = new();

    /// <summary>Per UTF-16 unit: markup or not, its style, and the size of a quad placeholder (the quad tag's "&lt;").</summary>
    public bool[] Markup = Array.Empty<bool>();
    public TextStyle[] Styles = Array.Empty<TextStyle>();
    public float[] QuadSize = Array.Empty<float>();
    public readonly List<TextLink> Links = new();

    public void Parse(string text, TextStyle baseStyle, bool rich)
    {
        var n = text.Length;
        // The three arrays are allocated together, so the length of one stands for all. Styles
        // needs no clearing because each unit up to n is written below.
        if (Markup.Length < n)
        {
            Markup = new bool[n];
            Styles = new TextStyle[n];
            QuadSize = new float[n];
        }
        Array.Clear(Markup, 0, n);
        Array.Clear(QuadSize, 0, n);
        Links.Clear();
        if (!rich || text.IndexOf('<') < 0)
        {
            Array.Fill(Styles, baseStyle, 0, n);
            return;
        }
        FindTags(text);
        var valid = Pair();
        styleStack.Clear();
        var style = baseStyle;
        var linkStarts = new Stack<(int Index, string Id)>();
        var t = 0;
        for (var i = 0; i < n; i++)
        {
            while (t < tags.Count && tags[t].Start < i) t++;
            // A tag that found no partner falls through and is styled as plain text, character by
            // character.
            if (t < tags.Count && tags[t].Start == i && valid[t])
            {
                var tag = tags[t];
                for (var k = tag.Start; k <= tag.End; k++)
                {
                    Markup[k] = true;
                    Styles[k] = style;
                }
                if (tag.Name == "quad")
                {
                    // Only the opening bracket carries the size. It is flagged as markup too, so a
                    // reader has to look at QuadSize before skipping it.
                    QuadSize[i] = QuadSizeOf(tag.Value, style.Size);
                }
                else if (tag.Close)
                {
                    if (tag.Name == "link" && linkStarts.Count > 0)
                    {
                        var (first, id) = linkStarts.Pop();
                        // The range excludes the tags: in "<link=a>ab</link>" it runs from 8 to 9.
                        // An empty link ends one before it starts.
                        Links.Add(new TextLink(id, first, tag.Start - 1));
                    }
                    // Pair accepts a close only together with its opening tag, which pushed a
                    // style earlier, so the stack is not empty here.
                    style = styleStack[^1];
                    styleStack.RemoveAt(styleStack.Count - 1);
                }
                else
                {
                    styleStack.Add(style);
                    style = Apply(style, tag);
                    if (tag.Name == "link")
                    {
                        // Closed plus still open links give the number opened before this one.
                        // Nested links close inner first, so the final sort by start is what makes
                        // this number the index into Links.
                        style = style with { Link = Links.Count + linkStarts.Count };
                        linkStarts.Push((tag.End + 1, tag.Value));
                    }
                }
                // Jumps to the closing bracket; the loop's increment then steps past it.
                i = tag.End;
                continue;
            }
            Styles[i] = style;
        }
        Links.Sort(static (a, b) => a.FirstCharacter.CompareTo(b.FirstCharacter));
    }

    private void FindTags(string text)
    {
        tags.Clear();
        var i = text.IndexOf('<');
        // The shortest tag, such as "<b>", takes three characters, so a bracket in the last two
        // cannot start one.
        while (i >= 0 && i < text.Length - 2)
        {
            var close = text.IndexOf('>', i + 1);
            if (close < 0) break;
            var next = text.IndexOf('<', i + 1, close - i - 1);
            // In "1 < 2 <b>" the bracket at 2 meets another at 6 before any close, so the search
            // restarts at 6.
            if (next >= 0) { i = next; continue; }
            var body = text.Substring(i + 1, close - i - 1);
            if (Read(body, i, close) is { } tag) tags.Add(tag);
            i = text.IndexOf('<', close + 1);
        }
    }

    /// <summary>
    /// Returns null for anything that is not a known tag with a usable value, which leaves it as
    /// visible text.
    /// </summary>
    private static Tag? Read(string body, int start, int end)
    {
        if (body.Length == 0) return null;
        if (body[0] == '/')
        {
            var name = body[1..];
            return name is "color" or "size" or "b" or "i" or "u" or "link" ? new Tag(start, end, name, true, "") : null;
        }
        if (body is "b" or "i" or "u") return new Tag(start, end, body, false, "");
        // The length and space checks refuse longer names that merely begin with quad.
        if (body.StartsWith("quad", StringComparison.Ordinal) && body.EndsWith('/') && (body.Length == 5 || body[4] == ' '))
            return new Tag(start, end, "quad", false, body);
        var eq = body.IndexOf('=');
        if (eq <= 0) return null;
        var key = body[..eq];
        var value = body[(eq + 1)..].Trim('"', '\'');
        // Values are checked here so that Apply can parse them again without handling failure.
        // Sizes of 0 or 1000 are refused.
        return key switch
        {
            "color" when ParseColor(value) is not null => new Tag(start, end, key, false, value),
            "size" when float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0 && s < 1000 => new Tag(start, end, key, false, value),
            "link" when value.Length > 0 => new Tag(start, end, key, false, value),
            _ => null,
        };
    }

    /// <summary>Marks which tags are markup: opening and closing tags of one name pair up like brackets.</summary>
    private bool[] Pair()
    {
        var valid = new bool[tags.Count];
        stack.Clear();
        for (var t = 0; t < tags.Count; t++)
        {
            var tag = tags[t];
            if (tag.Name == "quad") { valid[t] = true; continue; }
            if (!tag.Close) { stack.Add(t); continue; }
            // Only the innermost open tag can match. A stray close is passed over, but an unclosed
            // tag stays on top and blocks those around it: in "<b>x<i>y</b>" nothing becomes
            // markup.
            if (stack.Count > 0 && tags[stack[^1]].Name == tag.Name)
            {
                valid[stack[^1]] = true;
                valid[t] = true;
                stack.RemoveAt(stack.Count - 1);
            }
        }
        return valid;
    }

    /// <summary>
    /// Flags are added to the current style, so bold inside italic gives both. A link passes
    /// through unchanged because Parse sets its index.
    /// </summary>
    private static TextStyle Apply(TextStyle style, Tag tag) => tag.Name switch
    {
        "color" => style with { Color = ParseColor(tag.Value) },
        "size" => style with { Size = float.Parse(tag.Value, NumberStyles.Float, CultureInfo.InvariantCulture) },
        "b" => style with { FontStyle = style.FontStyle | FontStyle.Bold },
        "i" => style with { FontStyle = style.FontStyle | FontStyle.Italic },
        "u" => style with { Underline = true },
        _ => style,
    };

    /// <summary>
    /// Null means the colour is unknown, and Read then rejects the tag. Names are case-sensitive.
    /// </summary>
    private static Color? ParseColor(string value)
    {
        if (value.StartsWith('#')) return Color.TryParseHex(value, out var c) ? c : null;
        return value switch
        {
            "white" => Color.White,
            "black" => Color.Black,
            "red" => Color.Red,
            "green" => Color.Green,
            "blue" => Color.Blue,
            "yellow" => Color.Yellow,
            "grey" or "gray" => Color.Gray,
            "orange" => new Color(1f, 0.65f, 0f),
            _ => null,
        };
    }

    /// <summary>
    /// The first size part that reads as a positive finite number wins; otherwise the quad takes
    /// the surrounding text size.
    /// </summary>
    private static float QuadSizeOf(string body, float fallback)
    {
        foreach (var part in body.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            if (part.StartsWith("size=", StringComparison.Ordinal)
                && float.TryParse(part[5..].Trim('"'), NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0 && float.IsFinite(s))
                return s;
        return fallback;
    }
}
