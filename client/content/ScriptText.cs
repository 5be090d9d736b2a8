using System.Text;
using System.Text.RegularExpressions;

namespace Vuzo.Client.Content;

/// <summary>Builds the script that calls a page's global function with one text, so any text arrives unchanged and
/// nothing of it runs.</summary>
public static partial class ScriptText
{
    [GeneratedRegex(@"^[A-Za-z_$][A-Za-z0-9_$]*$")]
    private static partial Regex Identifier();

    public static bool IsIdentifier(string? name) => name is { Length: > 0 and <= 128 } && Identifier().IsMatch(name);

    /// <summary>"window.NAME('text');" with the text as a single-quoted script string.</summary>
    /// <exception cref="ArgumentException">The name is not a plain script identifier.</exception>
    public static string Call(string functionName, string? text)
    {
        if (!IsIdentifier(functionName)) throw new ArgumentException("not a script identifier: " + functionName, nameof(functionName));
        return "window." + functionName + "('" + Quote(text ?? "") + "');";
    }

    /// <summary>The text escaped for a single- or double-quoted script string (and safe inside a script element).</summary>
    public static string Quote(string text)
    {
        var b = new StringBuilder(text.Length + 8);
        foreach (var c in text)
        {
            switch (c)
            {
                case '\\': b.Append(@"\\"); break;
                case '\'': b.Append(@"\'"); break;
                case '"': b.Append("\\\""); break;
                case '\n': b.Append(@"\n"); break;
                case '\r': b.Append(@"\r"); break;
                case '\t': b.Append(@"\t"); break;
                case '<': b.Append(@"\u003C"); break;
                case '\u2028': b.Append(@"\u2028"); break;
                case '\u2029': b.Append(@"\u2029"); break;
                default:
                    if (c < ' ') b.Append(@"\u").Append(((int)c).ToString("X4", System.Globalization.CultureInfo.InvariantCulture));
                    else b.Append(c);
                    break;
            }
        }
        return b.ToString();
    }
}
