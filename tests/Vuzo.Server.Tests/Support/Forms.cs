namespace Vuzo.Server.Tests.Support;

/// <summary>Forms as the client sends them with a picture: multipart, the file part after the fields; and the pictures themselves.</summary>
public static class Forms
{
    /// <summary>A real 1×1 PNG.</summary>
    public static readonly byte[] Png = Convert.FromBase64String("iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mNk+M9QDwADhgGAWjR9awAAAABJRU5ErkJggg==");

    /// <summary>The start of a JPEG (the server looks at the first bytes only).</summary>
    public static readonly byte[] Jpeg = [0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x10, (byte)'J', (byte)'F', (byte)'I', (byte)'F', 0x00, 0x01, 0xFF, 0xD9];

    public static readonly byte[] Gif = "GIF89a\u0001\u0000\u0001\u0000"u8.ToArray();

    /// <summary>A page that claims to be a picture by its name and type.</summary>
    public static readonly byte[] PageAsJpeg = "<html><script>alert(1)</script></html>"u8.ToArray();

    public static MultipartFormDataContent Multipart(IEnumerable<(string Name, string Value)> fields, string fileField, byte[] file, string fileName, string contentType = "image/jpeg")
    {
        var content = new MultipartFormDataContent();
        foreach (var (name, value) in fields)
            content.Add(new StringContent(value), name);
        var part = new ByteArrayContent(file);
        part.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue(contentType);
        content.Add(part, fileField, fileName);
        return content;
    }
}
