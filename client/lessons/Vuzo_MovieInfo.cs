using Vuzo.Engine.Core;
using Vuzo.Engine.Storage;

namespace Vuzo.Client.Lessons;

/// <summary>On each chapter item of the lesson choice: the chapter's key and the section videos still to fetch. A video
/// is current when its file is there and the `writeTime` stored under its name when it was fetched is the catalogue's;
/// an outdated file stays until its new copy is in place, so a failed update still leaves it playable.</summary>
public sealed class Vuzo_MovieInfo : Behaviour
{
    public string movie_downName = "";

    /// <summary>The addresses of the missing or outdated section videos.</summary>
    public List<string> pendingDownloads = new();

    /// <summary>Their names, parallel to <see cref="pendingDownloads"/>.</summary>
    public List<string> pendingNames = new();

    /// <summary>Their total size in megabytes.</summary>
    public double pendingSize;

    /// <summary>A file on the device is older than the catalogue's (the download is an update).</summary>
    public bool hasOutdated;

    /// <summary>The local file of a section video; the name is checked, since it comes from the catalogue.</summary>
    public static string VideoPath(string videoName)
    {
        if (!LessonFileName.IsSafe(videoName)) throw new ArgumentException("not a safe video name: " + videoName, nameof(videoName));
        return Path.Combine(Paths.PersistentData, "data", videoName + ".mp4");
    }

    /// <summary>Whether a video's file is there and of the catalogue's `writeTime`.</summary>
    public static bool IsCurrent(CatalogueVideo video) =>
        File.Exists(VideoPath(video.Name)) && Prefs.GetString(video.Name, "") == video.WriteTime;

    /// <summary>The videos of a chapter that are missing or outdated on the device, and whether any is outdated.</summary>
    public static (List<CatalogueVideo> Videos, bool Outdated) Pending(CatalogueChapter chapter)
    {
        var pending = new List<CatalogueVideo>();
        var outdated = false;
        foreach (var video in chapter.Videos)
        {
            if (IsCurrent(video)) continue;
            outdated |= File.Exists(VideoPath(video.Name));
            pending.Add(video);
        }
        return (pending, outdated);
    }

    public static CatalogueChapter? Chapter(string key) => Vuzo_ReadMovieInfos.LessonChapters.FirstOrDefault(c => c.Key == key);

    public void Init()
    {
        var chapter = Chapter(movie_downName);
        var (pending, outdated) = chapter is null ? (new List<CatalogueVideo>(), false) : Pending(chapter);
        pendingDownloads = pending.Select(v => v.Url).ToList();
        pendingNames = pending.Select(v => v.Name).ToList();
        pendingSize = pending.Sum(v => v.SizeMb);
        hasOutdated = outdated;
        var choice = Vuzo_ChooseMovieScene.instance;
        choice?.ClearCurrentSections();
        choice?.uIControl?.SetBtnEvent();
        if (pendingDownloads.Count == 0 && chapter is not null) choice?.SetCurrentSections(chapter);
        choice?.ShowState(this, pendingDownloads.Count > 0);
    }
}
