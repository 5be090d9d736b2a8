using Vuzo.Engine.Core;

namespace Vuzo.Client.Lessons;

/// <summary>The lesson video player: which video of which chapter plays, and whether there is a video before and after it.</summary>
public sealed class Vuzo_MoviePlayManager : Behaviour
{
    public int nowChapterIndex;
    public int chapterIndex;

    /// <summary>The file the player opened last.</summary>
    public string VideoPath { get; private set; } = "";

    public bool PreviousAllowed { get; private set; }
    public bool NextAllowed { get; private set; }

    public void OnOpenVideoFile(string videoName)
    {
        VideoPath = Vuzo_MovieInfo.VideoPath(videoName);
        Log.Info("lesson video " + VideoPath);
    }

    /// <summary>Previous is allowed but on the first video of the first chapter, next but on the last video of the last.</summary>
    public void BtnChangeVideoStateControl()
    {
        var chapters = Vuzo_ChooseMovieScene.instance?.list_Chapter;
        PreviousAllowed = !(chapterIndex == 0 && nowChapterIndex == 0);
        var lastChapter = chapters is null || chapterIndex == chapters.Count - 1;
        var sections = chapters is not null && chapterIndex >= 0 && chapterIndex < chapters.Count
            && Vuzo_ReadMovieInfos.chapterInfos.TryGetValue(chapters[chapterIndex], out var c) ? c.videoNames.Count : 0;
        NextAllowed = !(lastChapter && nowChapterIndex == sections - 1);
    }
}
