using Vuzo.Client.Lessons;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Ui;

/// <summary>Under a chapter carousel of the lesson-video choice: the chapter at the centre gets its button and highlight, and
/// one section button per section of it shows below; a section button opens its video in the player.</summary>
public sealed class UI_Control_ScrollManager_new : Behaviour
{
    /// <summary>How many section buttons a chapter change hides; the lesson catalogue keeps to four sections a chapter.</summary>
    public const int SectionButtons = 4;

    public UI_Control_ScrollFlow_new? scroll;
    public Transform? zhangContent;
    public SceneObject[] xiaojieBtn = Array.Empty<SceneObject>();
    public int firstItemIndex;
    [NotCopied] public UI_Control_ScrollFlow_Item_new? currentItem;

    protected override void Start()
    {
        var choice = Vuzo_ChooseMovieScene.instance;
        if (zhangContent is not null && choice is not null)
            for (var i = 0; i < zhangContent.ChildCount; i++)
                if (zhangContent.GetChild(i).SceneObject.GetComponent<Vuzo_MovieInfo>() is { } chapter)
                    choice.SetZhangSpriteAndClickListener(chapter.movie_downName);
        if (scroll is null) return;
        scroll.MoveEnd += OnCarouselMoveEnd;
        var items = scroll.Rect is { ChildCount: > 0 } r ? r.GetChild(0) : null;
        currentItem = items is not null && firstItemIndex >= 0 && firstItemIndex < items.ChildCount
            ? items.GetChild(firstItemIndex).SceneObject.GetComponent<UI_Control_ScrollFlow_Item_new>()
            : null;
        if (currentItem is null) return;
        currentItem.GetComponent<Vuzo_MovieInfo>()?.Init();
        SetButton(currentItem, true);
        SetPart();
    }

    protected override void OnDestroy()
    {
        if (scroll.IsAlive()) scroll!.MoveEnd -= OnCarouselMoveEnd;
    }

    public void OnCarouselMoveEnd(UI_Control_ScrollFlow_Item_new? item)
    {
        if (item is null) return;
        SetButton(item, true);
        SetHighlight(item, true);
        if (currentItem is not null && currentItem != item)
        {
            SetButton(currentItem, false);
            SetHighlight(currentItem, false);
            foreach (var b in xiaojieBtn) b.SetActive(false);
        }
        currentItem = item;
        item.GetComponent<Vuzo_MovieInfo>()?.Init();
        SetPart();
        scroll?.middle_bg?.SetActive(true);
    }

    public void SetPart()
    {
        for (var i = 0; i < SectionButtons && i < xiaojieBtn.Length; i++) xiaojieBtn[i].SetActive(false);
        SetBtnEvent();
    }

    /// <summary>Shows and binds a section button per section of the current chapter, each press running one handler.</summary>
    public void SetBtnEvent()
    {
        if (currentItem?.GetComponent<Vuzo_MovieInfo>() is not { } info) return;
        var key = info.movie_downName;
        if (!Vuzo_ReadMovieInfos.chapterInfos.TryGetValue(key, out var chapter))
        {
            Log.Warn("the lesson catalogue has no chapter " + key);
            foreach (var b in xiaojieBtn) b.SetActive(false);
            return;
        }
        var n = chapter.videoNames.Count;
        if (n > xiaojieBtn.Length)
        {
            Log.Warn("chapter " + key + " has " + n + " sections for " + xiaojieBtn.Length + " buttons; the first ones show");
            n = xiaojieBtn.Length;
        }
        for (var i = 0; i < n; i++)
        {
            var b = xiaojieBtn[i];
            var video = chapter.videoNames[i];
            b.SetActive(true);
            var t = b.Transform;
            var button = t.ChildCount > 1 ? t.GetChild(1).SceneObject.GetComponent<Button>() : null;
            button?.OnClick.RemoveAllListeners();
            if (t.ChildCount > 0 && t.GetChild(0).SceneObject.GetComponent<Text>() is { } title)
                title.Content = i < chapter.sectionNames.Count ? chapter.sectionNames[i] : "";
            if (b.GetComponent<Vuzo_MovieXiaojieInfo>() is { } section) section.section = video;
            button?.OnClick.AddListener(() => OnSectionButtonClick(key, video));
        }
    }

    /// <summary>A section press: the player's title, the way to the player (or the chapter's download) and the player's
    /// place in the catalogue, whether or not the video could play yet.</summary>
    public void OnSectionButtonClick(string key, string video)
    {
        var screens = Vuzo_MovieGlobalManager.instance;
        Vuzo_ReadMovieInfos.chapterInfos.TryGetValue(key, out var chapter);
        if (screens?.title is { } title && chapter is not null) title.Content = chapter.chapterName;
        var index = chapter?.videoNames.IndexOf(video) ?? -1;
        // The student pressed this section: once its chapter is downloaded it plays without a second press.
        screens?.MovieChooseBtnClick(key, index < 0 ? null : () => screens?.OpenSection(key, index));
        var player = screens?.moviePlayManager;
        if (player is null) return;
        if (currentItem?.GetComponent<Vuzo_MovieInfo>() is { pendingDownloads.Count: 0 }) player.OnOpenVideoFile(video);
        player.nowChapterIndex = index;
        player.chapterIndex = Vuzo_ChooseMovieScene.instance?.list_Chapter.IndexOf(key) ?? -1;
        player.BtnChangeVideoStateControl();
    }

    private static void SetButton(UI_Control_ScrollFlow_Item_new item, bool on)
    {
        if (item.GetComponent<Button>() is { } button) button.Enabled = on;
    }

    // The highlight is the first child of the item's first child.
    private static void SetHighlight(UI_Control_ScrollFlow_Item_new item, bool on)
    {
        var t = item.Transform;
        if (t.ChildCount > 0 && t.GetChild(0) is { ChildCount: > 0 } face && face.GetChild(0).SceneObject.GetComponent<Image>() is { } image)
            image.Enabled = on;
    }
}
