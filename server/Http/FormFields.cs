using Microsoft.Extensions.Primitives;

namespace Vuzo.Server.Http;

/// <summary>
/// The fields of a request's form (URL-encoded or multipart), read once and checked by name.
/// A POST without a body is an empty form; a body of any other kind is refused.
/// </summary>
internal sealed class FormFields
{
    private static readonly object CacheKey = new();
    private readonly IFormCollection form;

    private FormFields(IFormCollection form) => this.form = form;

    public static async Task<FormFields> ReadAsync(HttpContext http)
    {
        if (http.Items.TryGetValue(CacheKey, out var cached) && cached is FormFields known)
            return known;
        var request = http.Request;
        IFormCollection form;
        if (request.HasFormContentType)
            form = await ReadFormAsync(http);
        else if (request.ContentLength is null or 0 && !HasChunkedBody(request))
            form = FormCollection.Empty;
        else
            throw ReplyException.BadInput("请求格式不正确");
        var fields = new FormFields(form);
        http.Items[CacheKey] = fields;
        return fields;
    }

    /// <summary>The first value of the field, trimmed; null when absent or empty. Control characters are refused.</summary>
    public string? Optional(string name, int maxLength, bool allowLineBreaks = false)
    {
        var value = First(form[name]);
        if (value.Length == 0)
            return null;
        if (value.Length > maxLength)
            throw ReplyException.BadInput("参数过长：" + name);
        if (value.Any(c => char.IsControl(c) && !(allowLineBreaks && c is '\n' or '\r' or '\t')))
            throw ReplyException.BadInput("参数包含非法字符：" + name);
        return value;
    }

    public string Required(string name, int maxLength, string missingMessage) =>
        Optional(name, maxLength) ?? throw ReplyException.BadInput(missingMessage);

    /// <summary>The file part of that name; null when there is none.</summary>
    public IFormFile? File(string name) => form.Files.GetFile(name);

    /// <summary>
    /// A body that breaks off, lacks its end boundary or is no multipart at all surfaces as an I/O or data error of the reader:
    /// that is the sender's fault, so it becomes a bad request (code 2, one log line) and not a server error.
    /// </summary>
    private static async Task<IFormCollection> ReadFormAsync(HttpContext http)
    {
        try
        {
            return await http.Request.ReadFormAsync(http.RequestAborted);
        }
        catch (Exception e) when (e is InvalidDataException or IOException and not BadHttpRequestException)
        {
            throw new BadHttpRequestException("Malformed form: " + e.Message, e);
        }
    }

    private static string First(StringValues values) => values.Count == 0 ? "" : (values[0] ?? "").Trim();

    private static bool HasChunkedBody(HttpRequest request) =>
        request.Headers.TransferEncoding.Any(v => v is not null && v.Contains("chunked", StringComparison.OrdinalIgnoreCase));
}
