using Microsoft.AspNetCore.StaticFiles;
using Microsoft.Extensions.FileProviders;

namespace Vuzo.Server.Content;

/// <summary>
/// Serves the content folder (notices, catalogues, web pages) under its own paths, such as "/text/vuzo/notice_service.txt".
/// Only known file types are served; the file provider refuses paths that leave the folder.
/// </summary>
internal static class ContentFiles
{
    /// <summary>The folder shipped beside the server's assembly (server/content in the sources).</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "server-content");

    /// <summary>Where the media folder is served: videos, archives and sounds that clients download and resume.</summary>
    public const string MediaPath = "/media";

    /// <summary>The downloadable media: only these types, with ranges, If-Range and ETags as ASP.NET's static files give them.</summary>
    public static void UseMedia(IApplicationBuilder app, string folder)
    {
        var types = new FileExtensionContentTypeProvider(new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase)
        {
            [".mp4"] = "video/mp4",
            [".zip"] = "application/zip",
            [".mp3"] = "audio/mpeg",
        });
        app.UseStaticFiles(new StaticFileOptions
        {
            RequestPath = MediaPath,
            FileProvider = new PhysicalFileProvider(Path.GetFullPath(folder)),
            ContentTypeProvider = types,
            ServeUnknownFileTypes = false,
        });
    }

    public static void Use(IApplicationBuilder app, string folder)
    {
        var types = new FileExtensionContentTypeProvider();
        types.Mappings[".txt"] = "text/plain; charset=utf-8";
        types.Mappings[".html"] = "text/html; charset=utf-8";
        types.Mappings[".json"] = "application/json; charset=utf-8";
        app.UseStaticFiles(new StaticFileOptions
        {
            FileProvider = new PhysicalFileProvider(Path.GetFullPath(folder)),
            ContentTypeProvider = types,
            ServeUnknownFileTypes = false,
        });
    }
}
