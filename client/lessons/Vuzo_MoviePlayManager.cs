using System.Numerics;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Media;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Lessons;

/// <summary>
/// The lesson video player: play and pause (also Space), a seek bar that pauses a playing video while it is scrubbed,
/// position and duration as mm:ss, volume, the previous and next section (across chapters: the last section of the
/// chapter before, the first of the one after), full screen (Escape leaves it first) and the way back. The screen does
/// not sleep while a video plays.
/// </summary>
public sealed class Vuzo_MoviePlayManager : VideoPlaybackControllerBase
{
    public const string PlayMark = "▶";
    public const string PauseMark = "❚❚";

    public VideoPlayer? _mediaPlayer;
    public SeekSlider? _videoSeekSlider;
    public Slider? _audioVolumeSlider;
    public Button? playBtn;
    public Text? playMark;
    public Text? timeNow;
    public Text? timeAll;

    /// <summary>The picture (it fills the canvas in full screen) and what only the windowed player shows.</summary>
    public RectTransform? picture;

    /// <summary>The control bar: under the picture in the window, over its foot in full screen.</summary>
    public RectTransform? controlBar;
    public SceneObject[] windowedOnly = Array.Empty<SceneObject>();

    /// <summary>Open only in full screen: its cancel (Escape) leaves full screen before the quit panel hears the key.</summary>
    public SceneObject? fullScreenScope;

    public int nowChapterIndex;
    public int chapterIndex;

    /// <summary>Runs when the player is left (back to the choice, or to the choice scene).</summary>
    public Action? onClose;

    [NotCopied] private float lastSeekSliderValue = -1;
    [NotCopied] private bool wasPlayingOnScrub;
    [NotCopied] private bool hasGetMovieTime;
    [NotCopied] private long shownSecond = -1;
    [NotCopied] private (Vector2 Min, Vector2 Max, Vector2 Size, Vector2 Position) windowed;

    /// <summary>The file the player opened last.</summary>
    public string VideoPath { get; private set; } = "";

    public string VideoName { get; private set; } = "";
    public bool IsFullScreen { get; private set; }

    public override VideoPlayer? Player => _mediaPlayer;

    private Button? Left => Side("left");
    private Button? Right => Side("right");

    protected override void Start()
    {
        if (_mediaPlayer is not null) _mediaPlayer.EventRaised += OnVideoEvent;
        if (_videoSeekSlider is not null)
        {
            _videoSeekSlider.OnValueChanged.AddListener(_ => OnVideoSeekSlider());
            _videoSeekSlider.Pressed += OnVideoSliderDown;
            _videoSeekSlider.Released += OnVideoSliderUp;
        }
        if (_audioVolumeSlider is not null)
        {
            if (_mediaPlayer is not null) _audioVolumeSlider.SetValueWithoutNotify(_mediaPlayer.Volume);
            _audioVolumeSlider.OnValueChanged.AddListener(_ => OnAudioVolumeSlider());
        }
        playBtn?.OnClick.AddListener(OnPlayButton);
        Left?.OnClick.AddListener(() => BtnChangeVideoOnClick(false));
        Right?.OnClick.AddListener(() => BtnChangeVideoOnClick(true));
    }

    protected override void OnDestroy()
    {
        if (_mediaPlayer.IsAlive()) _mediaPlayer!.EventRaised -= OnVideoEvent;
        Screen.SleepTimeout = Screen.SystemSetting;
    }

    protected override void OnDisable() => Screen.SleepTimeout = Screen.SystemSetting;

    public void OnOpenVideoFile(string videoName)
    {
        VideoName = videoName;
        VideoPath = Vuzo_MovieInfo.VideoPath(videoName);
        Log.Info("lesson video " + VideoPath);
        _mediaPlayer?.Open(VideoPath, autoPlay: true);
        if (_audioVolumeSlider is not null && _mediaPlayer is not null) _mediaPlayer.Volume = _audioVolumeSlider.Value;
        if (playMark is not null) playMark.Content = PauseMark;
        hasGetMovieTime = false;
        shownSecond = -1;
        Screen.SleepTimeout = Screen.NeverSleep;
    }

    public void OnPlayButton()
    {
        if (_mediaPlayer is { IsPlaying: true }) MoviePauseEvent();
        else MoviePlayEvent();
    }

    public override void MoviePlayEvent()
    {
        _mediaPlayer?.Play();
        if (playMark is not null) playMark.Content = PauseMark;
        Screen.SleepTimeout = Screen.NeverSleep;
    }

    public override void MoviePauseEvent()
    {
        _mediaPlayer?.Pause();
        if (playMark is not null) playMark.Content = PlayMark;
        Screen.SleepTimeout = Screen.SystemSetting;
    }

    public override void SetAudioVolumeSliderValue(float value)
    {
        if (_audioVolumeSlider is not null) _audioVolumeSlider.Value = value;
    }

    public void OnAudioVolumeSlider()
    {
        if (_mediaPlayer is not null && _audioVolumeSlider is not null) _mediaPlayer.Volume = _audioVolumeSlider.Value;
    }

    public void OnVideoSliderDown()
    {
        if (_mediaPlayer is null) return;
        wasPlayingOnScrub = _mediaPlayer.IsPlaying;
        if (wasPlayingOnScrub) MoviePauseEvent();
    }

    /// <summary>Seeks to where the bar is, unless the value is the one the frame's update wrote.</summary>
    public void OnVideoSeekSlider()
    {
        if (_mediaPlayer is not { IsPrepared: true } || _videoSeekSlider is null) return;
        if (Math.Abs(_videoSeekSlider.Value - lastSeekSliderValue) > 1e-6f) _mediaPlayer.Seek(_videoSeekSlider.Value * _mediaPlayer.DurationMs);
    }

    public void OnVideoSliderUp()
    {
        if (!wasPlayingOnScrub) return;
        wasPlayingOnScrub = false;
        MoviePlayEvent();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Space)) OnPlayButton();
        if (_mediaPlayer is not { IsPrepared: true, DurationMs: > 0 } p) return;
        lastSeekSliderValue = (float)(p.CurrentTimeMs / p.DurationMs);
        _videoSeekSlider?.SetValueWithoutNotify(lastSeekSliderValue);
        // The label changes once a second: its text is made only then.
        var second = (long)(p.CurrentTimeMs / 1000);
        if (timeNow is not null && second != shownSecond)
        {
            shownSecond = second;
            timeNow.Content = VideoTimeText.Of(p.CurrentTimeMs);
        }
        if (hasGetMovieTime) return;
        if (timeAll is not null && VideoTimeText.Duration(p.DurationMs) is { } all) timeAll.Content = all;
        hasGetMovieTime = true;
    }

    private void OnVideoEvent(VideoPlayer player, VideoEventKind kind, string? message)
    {
        if (kind == VideoEventKind.Finished)
        {
            if (playMark is not null) playMark.Content = PlayMark;
            Screen.SleepTimeout = Screen.SystemSetting;
        }
        else if (kind == VideoEventKind.Error) App.Feedback.Messages.ShowMessage("视频无法播放，请重新下载");
    }

    /// <summary>The section before or after the one playing; past a chapter's end the neighbouring chapter's, whose videos
    /// are fetched first when they are not all here.</summary>
    public void BtnChangeVideoOnClick(bool next)
    {
        var choice = Vuzo_ChooseMovieScene.instance;
        if (choice is null || chapterIndex < 0 || chapterIndex >= choice.list_Chapter.Count) return;
        var sections = Sections(choice.list_Chapter[chapterIndex]);
        int chapter = chapterIndex, section = nowChapterIndex + (next ? 1 : -1);
        if (section < 0 || section >= sections.Count)
        {
            chapter += next ? 1 : -1;
            if (chapter < 0 || chapter >= choice.list_Chapter.Count) return;
            var count = Sections(choice.list_Chapter[chapter]).Count;
            if (count == 0) return;
            section = next ? 0 : count - 1;
        }
        Vuzo_MovieGlobalManager.instance?.OpenSection(choice.list_Chapter[chapter], section);
    }

    /// <summary>Previous is allowed but on the first video of the first chapter, next but on the last video of the last.</summary>
    public void BtnChangeVideoStateControl()
    {
        var choice = Vuzo_ChooseMovieScene.instance;
        var chapters = choice?.list_Chapter;
        PreviousAllowed = chapters is not null && !(chapterIndex == 0 && nowChapterIndex == 0);
        var sections = choice is null ? 0 : choice.nowVideoNames.Count;
        NextAllowed = chapters is not null && !(chapterIndex == chapters.Count - 1 && nowChapterIndex == sections - 1);
        if (Left is { } left) left.Interactable = PreviousAllowed;
        if (Right is { } right) right.Interactable = NextAllowed;
    }

    public bool PreviousAllowed { get; private set; }
    public bool NextAllowed { get; private set; }

    public void ToggleFullScreen()
    {
        if (IsFullScreen) ExitFullScreen();
        else EnterFullScreen();
    }

    public void EnterFullScreen()
    {
        if (IsFullScreen || picture is null) return;
        IsFullScreen = true;
        windowed = (picture.AnchorMin, picture.AnchorMax, picture.SizeDelta, picture.AnchoredPosition);
        picture.AnchorMin = Vector2.Zero;
        picture.AnchorMax = Vector2.One;
        picture.SizeDelta = Vector2.Zero;
        picture.AnchoredPosition = Vector2.Zero;
        foreach (var o in windowedOnly) o.SetActive(false);
        if (controlBar is not null) controlBar.Pivot = new Vector2(0.5f, 0);
        fullScreenScope?.SetActive(true);
    }

    public void ExitFullScreen()
    {
        if (!IsFullScreen || picture is null) return;
        IsFullScreen = false;
        (picture.AnchorMin, picture.AnchorMax, picture.SizeDelta, picture.AnchoredPosition) = windowed;
        foreach (var o in windowedOnly) o.SetActive(true);
        if (controlBar is not null) controlBar.Pivot = new Vector2(0.5f, 1);
        fullScreenScope?.SetActive(false);
    }

    /// <summary>Leaves the player: the video stops and the screen may sleep again.</summary>
    public void BtnCloseMovieOnClick()
    {
        ExitFullScreen();
        _mediaPlayer?.Stop();
        Screen.SleepTimeout = Screen.SystemSetting;
        onClose?.Invoke();
    }

    private static List<string> Sections(string key) =>
        Vuzo_ReadMovieInfos.chapterInfos.TryGetValue(key, out var c) ? c.videoNames : new List<string>();

    private Button? Side(string name) => playBtn?.Transform.Find(name)?.SceneObject.GetComponent<Button>();
}
