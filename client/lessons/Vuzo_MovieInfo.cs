using Vuzo.Engine.Core;
using Vuzo.Engine.Storage;

namespace Vuzo.Client.Lessons;

/// <summary>On each chapter item of the lesson choice: the chapter's key and the section videos still missing on this device.</summary>
public sealed class Vuzo_MovieInfo : Behaviour
{
    public string movie_downName = "";
    public List<string> pendingDownloads = new();

    /// <summary>The local file of a section video.</summary>
    public static string VideoPath(string videoName) => Path.Combine(Paths.PersistentData, "data", videoName + ".mp4");

    /// <summary>Rebuilds the chapter's download state from the files on the device, then lets the choice screen's manager
    /// bind its section buttons again.</summary>
    public void Init()
    {
        pendingDownloads.Clear();
        if (Vuzo_ReadMovieInfos.chapterInfos.TryGetValue(movie_downName, out var chapter))
            foreach (var video in chapter.videoNames)
                if (!File.Exists(VideoPath(video))) pendingDownloads.Add(video);
        Vuzo_ChooseMovieScene.instance?.uIControl?.SetBtnEvent();
    }
}
