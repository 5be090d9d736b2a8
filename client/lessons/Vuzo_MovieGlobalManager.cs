using Vuzo.Client.Account;
using Vuzo.Client.App.Singletons;
using Vuzo.Client.DataAnalytics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Lessons;

/// <summary>The lesson video screens' manager: it switches between the chapter choice and the player, opens a chapter's
/// download panel while videos are to fetch, and keeps the player's list of the chapter's sections.</summary>
public sealed class Vuzo_MovieGlobalManager : Behaviour
{
    public static Vuzo_MovieGlobalManager? instance { get => WorldInstance<Vuzo_MovieGlobalManager>.Value; set => WorldInstance<Vuzo_MovieGlobalManager>.Value = value; }

    public Text? title;
    public Vuzo_MoviePlayManager? moviePlayManager;
    public SceneObject? movieChoose;
    public SceneObject? chooseBackground;
    public SceneObject? moviePlay;
    public Transform? movieChapterMenu;
    public LoadVideoManager? movieLoader;

    /// <summary>Makes one section button of the player's list (set by the scene's builder).</summary>
    public Func<Transform, string, Button>? sectionButton;

    protected override void Awake() => instance = this;

    /// <summary>A chapter with videos still to fetch goes to its download, one that is complete to the player.
    /// <paramref name="afterDownload"/> runs once that download is complete (a section press plays its section).</summary>
    public void MovieChooseBtnClick(string key, Action? afterDownload = null)
    {
        var item = Vuzo_ChooseMovieScene.ChapterItem(key) ?? throw new KeyNotFoundException("no chapter item for the key " + key);
        Log.Info("lesson chapter " + key + (item.pendingDownloads.Count > 0 ? ": videos to download" : ": to the player"));
        if (item.pendingDownloads.Count > 0)
        {
            OpenLoader(key, () =>
            {
                item.Init();
                afterDownload?.Invoke();
            });
            return;
        }
        ShowPlayer();
        BuildSectionButtons(key);
    }

    /// <summary>Plays a section of any chapter (previous and next cross chapters): fetched first when it is not all here.</summary>
    public void OpenSection(string key, int section)
    {
        var chapter = Vuzo_MovieInfo.Chapter(key);
        if (chapter is null || section < 0 || section >= chapter.Videos.Count) return;
        var choice = Vuzo_ChooseMovieScene.instance;
        if (Vuzo_MovieInfo.Pending(chapter).Videos.Count > 0)
        {
            moviePlayManager?.MoviePauseEvent();
            OpenLoader(key, () => OpenSection(key, section));
            return;
        }
        choice?.SetCurrentSections(chapter);
        if (title is not null) title.Content = chapter.ChapterName;
        ShowPlayer();
        BuildSectionButtons(key);
        if (moviePlayManager is not { } player) return;
        player.OnOpenVideoFile(chapter.Videos[section].Name);
        player.nowChapterIndex = section;
        player.chapterIndex = choice?.list_Chapter.IndexOf(key) ?? -1;
        player.BtnChangeVideoStateControl();
    }

    private void OpenLoader(string key, Action done)
    {
        if (movieLoader is null || Vuzo_MovieInfo.Chapter(key) is not { } chapter) return;
        var (pending, outdated) = Vuzo_MovieInfo.Pending(chapter);
        movieLoader.SetLoaderPanelInfo(pending, outdated, done);
    }

    private void ShowPlayer()
    {
        movieChoose?.SetActive(false);
        chooseBackground?.SetActive(false);
        moviePlay?.SetActive(true);
        Screen.SleepTimeout = Screen.NeverSleep;
    }

    /// <summary>Back to the home: the lesson videos' use, timed since the home opened them, is recorded before leaving.</summary>
    public void BackHome()
    {
        StatisticDataManager.Instance.SetSaveData();
        UserHelper.LoadHomeScene();
    }

    /// <summary>Back from the player to the chapter choice, whose current chapter is refreshed.</summary>
    public void ShowChoice()
    {
        moviePlay?.SetActive(false);
        movieChoose?.SetActive(true);
        chooseBackground?.SetActive(true);
        Vuzo_ChooseMovieScene.instance?.uIControl?.currentItem?.GetComponent<Vuzo_MovieInfo>()?.Init();
    }

    /// <summary>The player's list of the chapter's sections, made anew: a button per section, in order.</summary>
    public void BuildSectionButtons(string key)
    {
        if (movieChapterMenu is null || sectionButton is null || Vuzo_MovieInfo.Chapter(key) is not { } chapter) return;
        while (movieChapterMenu.ChildCount > 0) SceneObject.DestroyImmediate(movieChapterMenu.GetChild(0).SceneObject);
        for (var i = 0; i < chapter.Videos.Count; i++)
        {
            var section = i;
            var button = sectionButton(movieChapterMenu, chapter.Videos[i].SectionName);
            button.OnClick.AddListener(() => OpenSection(key, section));
        }
    }
}
