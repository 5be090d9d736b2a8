/*
 * Collects form fields and files through chained calls, then turns them into an HTTP body when the
 * request is sent.
 */
namespace Vuzo.Engine.Net;

/// <summary>Form fields in the order they were added, and files; a form with files (or marked multipart) is sent as multipart/form-data.</summary>
public sealed class WebForm
{
    private readonly List<KeyValuePair<string, string>> fields = new();
    private readonly List<WebFormFile> files = new();

    public IReadOnlyList<KeyValuePair<string, string>> Fields => fields;
    public IReadOnlyList<WebFormFile> Files => files;

    /// <summary>Send as multipart even without files (some endpoints expect it).</summary>
    public bool Multipart { get; set; }

    public bool IsMultipart => Multipart || files.Count > 0;

    public WebForm AddField(string name, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        // A null value is stored as empty text, and a repeated name adds another field instead of
        // replacing the first.
        fields.Add(new KeyValuePair<string, string>(name, value ?? ""));
        return this;
    }

    public WebForm AddFile(string name, byte[] data, string fileName, string contentType = "application/octet-stream")
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(data);
        // The array is held, not copied, so later changes to it reach the body.
        files.Add(new WebFormFile(name, data, fileName, contentType));
        return this;
    }

    /// <summary>
    /// Builds new content on each call, because disposing a request message disposes its content
    /// and a resumed request may be sent twice.
    /// </summary>
    internal HttpContent ToContent()
    {
        if (!IsMultipart) return new FormUrlEncodedContent(fields);
        var multipart = new MultipartFormDataContent();
        foreach (var (name, value) in fields) multipart.Add(new StringContent(value), name);
        foreach (var file in files)
        {
            var part = new ByteArrayContent(file.Data);
            // Takes a bare type such as image/png; a malformed one throws FormatException here, at
            // sending, not in AddFile.
            part.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue(file.ContentType);
            multipart.Add(part, file.Name, file.FileName);
        }
        return multipart;
    }
}
