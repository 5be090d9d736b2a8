using Vuzo.Engine.Core;
using Vuzo.Engine.Storage;

namespace Vuzo.Client.Lessons;

/// <summary>The downloaded lesson videos in "/data/" under the persistent data folder.</summary>
public static class DownloadedMoviesManager
{
    public static string DataFolder => Path.Combine(Paths.PersistentData, "data");

    /// <summary>Deletes every file directly in the folder but the videos (extension exactly ".mp4"); the first failure ends it.</summary>
    public static void DeleteOtherObj()
    {
        try
        {
            foreach (var file in Directory.EnumerateFiles(DataFolder))
                if (Path.GetExtension(file) != ".mp4") File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn("downloaded files not cleaned: " + e.Message);
        }
    }
}
