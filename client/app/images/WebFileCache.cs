using Vuzo.Engine.Core;
using Vuzo.Engine.Storage;

namespace Vuzo.Client.App.Images;

/// <summary>A file cache of web bodies: one folder under the temporary cache, one file per address named by its hash
/// (<see cref="WebImage.HashUrl(string)"/>), the body as it came. No index, no expiry; the system may empty it.</summary>
public sealed class WebFileCache(string folderName, string kind)
{
    public string Directory => Path.Combine(Paths.TemporaryCache, folderName);

    public string PathOf(string url) => Path.Combine(Directory, WebImage.HashUrl(url));

    /// <summary>Deletes the files in the folder (not its subfolders); true also without a folder, false when a file stays.</summary>
    public bool Clean()
    {
        try
        {
            if (System.IO.Directory.Exists(Directory))
                foreach (var file in System.IO.Directory.EnumerateFiles(Directory)) File.Delete(file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info(e.ToString());
            return false;
        }
    }

    /// <summary>Writes the body under the address, replacing an older one; a failure is logged only.</summary>
    public void Save(string url, byte[] bytes)
    {
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            File.WriteAllBytes(PathOf(url), bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("save " + kind + " error ! " + e.Message);
        }
    }

    public void Delete(string url)
    {
        try
        {
            File.Delete(PathOf(url));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn("cached " + kind + " not deleted: " + e.Message);
        }
    }
}
