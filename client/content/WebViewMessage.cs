namespace Vuzo.Client.Content;

/// <summary>A message a page sent: a path and named text arguments, read from "unity_close?isLessonUpdate=1" (a leading
/// "vuzo://" is allowed; argument values are percent-decoded; a name given twice keeps its first value).</summary>
public sealed record WebViewMessage(string Path, IReadOnlyDictionary<string, string> Arguments)
{
    private const string Scheme = "vuzo://";

    public static WebViewMessage Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var body = text.Trim();
        if (body.StartsWith(Scheme, StringComparison.OrdinalIgnoreCase)) body = body[Scheme.Length..];
        var query = body.IndexOf('?');
        var path = (query < 0 ? body : body[..query]).Trim('/');
        var arguments = new Dictionary<string, string>(StringComparer.Ordinal);
        if (query >= 0)
        {
            foreach (var piece in body[(query + 1)..].Split('&', StringSplitOptions.RemoveEmptyEntries))
            {
                var eq = piece.IndexOf('=');
                var name = Decode(eq < 0 ? piece : piece[..eq]);
                var value = eq < 0 ? "" : Decode(piece[(eq + 1)..]);
                if (name.Length > 0) arguments.TryAdd(name, value);
            }
        }
        return new WebViewMessage(path, arguments);
    }

    public string? this[string name] => Arguments.TryGetValue(name, out var v) ? v : null;

    private static string Decode(string s) => Uri.UnescapeDataString(s.Replace('+', ' '));
}
