using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Navigation;
using Vuzo.Client.App.Shared;
using Vuzo.Engine.Core;
using Vuzo.Engine.Storage;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Lessons;

/// <summary>The downloaded lesson videos in "/data/" under the persistent data folder: the list the student plays from
/// or deletes in (titles from the packaged chapter list, else the catalogue), and the folder's clean-up.</summary>
public sealed class DownloadedMoviesManager : Behaviour
{
    public const string Empty = "还没有下载的视频";

    public static string DataFolder => Path.Combine(Paths.PersistentData, "data");

    public SceneObject? panel;
    public Transform? content;
    public Text? emptyText;

    /// <summary>Makes one row: title, size, play and delete (set by the scene's builder).</summary>
    public Action<Transform, DownloadedVideo, Action, Action>? row;

    /// <summary>A downloaded video: its name, title and size in bytes.</summary>
    public sealed record DownloadedVideo(string Name, string Title, long Bytes);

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

    /// <summary>The videos on the device, in title order; files whose names the catalogues could not have made are left out.</summary>
    public static List<DownloadedVideo> Videos()
    {
        if (!Directory.Exists(DataFolder)) return new();
        return Directory.EnumerateFiles(DataFolder, "*.mp4")
            .Where(f => Path.GetExtension(f) == ".mp4" && LessonFileName.IsSafe(Path.GetFileNameWithoutExtension(f)))
            .Select(f => new DownloadedVideo(Path.GetFileNameWithoutExtension(f), TitleOf(Path.GetFileNameWithoutExtension(f)), new FileInfo(f).Length))
            .OrderBy(v => v.Name, StringComparer.Ordinal)
            .ToList();
    }

    /// <summary>"第一章 地球和地图 · 第一节 地球和地球仪" from the packaged chapter list, else from the lesson catalogue, else the name.</summary>
    public static string TitleOf(string video)
    {
        foreach (var chapter in Vuzo_ReadMovieInfos.LessonChapterInfos())
            foreach (var s in chapter.xiaojie)
                if (s.movie == video) return chapter.zhang + " · " + s.name;
        foreach (var chapter in Vuzo_ReadMovieInfos.LessonChapters)
            foreach (var v in chapter.Videos)
                if (v.Name == video) return chapter.ChapterName + " · " + v.SectionName;
        return video;
    }

    public void Show()
    {
        panel?.SetActive(true);
        Refresh();
    }

    public void Hide() => panel?.SetActive(false);

    public void Refresh()
    {
        if (content is null) return;
        while (content.ChildCount > 0) SceneObject.DestroyImmediate(content.GetChild(0).SceneObject);
        var videos = Videos();
        emptyText?.SceneObject.SetActive(videos.Count == 0);
        foreach (var v in videos) row?.Invoke(content, v, () => Play(v.Name), () => Delete(v.Name));
    }

    public static void Play(string video)
    {
        AppState.downloadedVideo = video;
        SceneLoader.Instance.LoadAsyncScene(SceneGroupTable.Vuzo_VedioPlay);
    }

    /// <summary>Deletes a video and its stored `writeTime`, so it counts as missing again.</summary>
    public void Delete(string video)
    {
        try
        {
            File.Delete(Vuzo_MovieInfo.VideoPath(video));
            Prefs.DeleteKey(video);
            Prefs.Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn("downloaded video " + video + " not deleted: " + e.Message);
            Messages.ShowMessage("删除失败，请稍后再试");
        }
        Refresh();
    }
}
