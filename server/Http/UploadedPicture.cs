namespace Vuzo.Server.Http;

/// <summary>
/// A picture file part of a form, accepted only when its first bytes are those of a PNG or a JPEG: the name and type the
/// sender gives are not looked at, so a script or a page cannot pass as a picture.
/// </summary>
internal sealed record UploadedPicture(byte[] Bytes, string Extension, string ContentType)
{
    private static readonly byte[] PngStart = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly byte[] JpegStart = [0xFF, 0xD8, 0xFF];

    /// <summary>The picture in the file part of that name; null when there is none or it is empty.</summary>
    public static async Task<UploadedPicture?> ReadAsync(HttpContext http, string field)
    {
        // The form has been read by then (the session check reads it), so this only looks it up.
        if (!http.Request.HasFormContentType || (await http.Request.ReadFormAsync(http.RequestAborted)).Files.GetFile(field) is not { Length: > 0 } file)
            return null;
        using var body = new MemoryStream();
        await file.CopyToAsync(body, http.RequestAborted);
        var bytes = body.ToArray();
        if (bytes.AsSpan().StartsWith(PngStart))
            return new UploadedPicture(bytes, ".png", "image/png");
        if (bytes.AsSpan().StartsWith(JpegStart))
            return new UploadedPicture(bytes, ".jpg", "image/jpeg");
        throw ReplyException.BadInput("图片格式不正确，请选择 PNG 或 JPEG 图片");
    }
}
