using System.Globalization;
using Vuzo.Client.App.Shared;
using Vuzo.Engine.Core;
using Vuzo.Engine.Storage;

namespace Vuzo.Client.App.Capture;

/// <summary>Where photos go: "Quenlo课堂/照片" under the user's pictures folder (the data folder where there is none),
/// one "IMG_yyyyMMdd_HHmmss.jpg" per photo by the local time; a second photo in the same second is "_2", then "_3".</summary>
public static class PhotoFolder
{
    public const string Relative = "Quenlo课堂/照片";

    /// <summary>The folder the photo folder sits in; tests point it at a folder of their own.</summary>
    public static string PicturesRoot
    {
        get => EngineWorld.Current.Get<Root>().Path ??= DefaultRoot();
        set => EngineWorld.Current.Get<Root>().Path = value;
    }

    public static string Folder => Path.Combine(PicturesRoot, "Quenlo课堂", "照片");

    /// <summary>Writes the photo under a name no earlier photo has; gives its path.</summary>
    public static string Save(byte[] jpeg)
    {
        Directory.CreateDirectory(Folder);
        var stamp = "IMG_" + TimeZoneInfo.ConvertTime(Tools.Clock.GetUtcNow(), Tools.Clock.LocalTimeZone).ToString("yyyyMMdd_HHmmss", CultureInfo.InvariantCulture);
        for (var n = 1; ; n++)
        {
            var path = Path.Combine(Folder, stamp + (n == 1 ? "" : "_" + n.ToString(CultureInfo.InvariantCulture)) + ".jpg");
            try
            {
                using var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
                file.Write(jpeg);
                return path;
            }
            catch (IOException) when (File.Exists(path))
            {
                // That name is taken by a photo of the same second.
            }
        }
    }

    private static string DefaultRoot() =>
        Environment.GetFolderPath(Environment.SpecialFolder.MyPictures) is { Length: > 0 } pictures ? pictures : Paths.PersistentData;

    private sealed class Root
    {
        public string? Path;
    }
}
