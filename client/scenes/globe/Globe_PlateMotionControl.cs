/*
 * Turns a bar's height into video time and back, for two players sought to the same millisecond.
 * Update places the simple bar through Follow and names its era; a drag runs PointerDown,
 * PointEnterEvent and PointUpEvent in that order, with barFollowsVideo off in between so that
 * Update does not fight the finger. The panels swap through tween callbacks, the end of one slide
 * starting the next. Globe_PlateMotionDetailedControl borrows Follow, Drag and TouchY and plays,
 * pauses and seeks through this object, so playWanted governs both panels.
 */
using System.Globalization;
using System.Numerics;
using Vuzo.Engine.Collision;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Media;
using Vuzo.Engine.Render;
using Vuzo.Engine.Routines;
using Vuzo.Engine.Tweening;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.GlobeScenes;

/// <summary>
/// The plate-motion timeline: the drift video and the life video play in step under a geological time bar that follows
/// them; dragging the bar seeks both; the eon and era of the bar's place are named beside it. A simple panel (one bar)
/// and a detailed panel (three bars, <see cref="Globe_PlateMotionDetailedControl"/>) take turns; the drift video shows on
/// a flat panel or on a sphere.
/// </summary>
public sealed class Globe_PlateMotionControl : Behaviour
{
    /// <summary>
    /// BarMin is the lowest y a drag can reach and has to stay the negative of barLength: 1844 /
    /// 1844 seeks to the full duration at the bottom, while a longer barLength would make the drag
    /// stop short of the end.
    /// </summary>
    public const float BarMin = -1844, StartBar = -82, Slide = 1, Grow = 0.5f, SphereScale = 0.26f;
    public const string Ground = "Ground";
    public static readonly Vector2 SimpleShown = new(-114.2f, -20), SimpleHidden = new(115, -20);
    public static readonly Vector2 MovieShown = new(-80, -20), MovieHidden = new(-300, -20);
    public static readonly Vector2 DetailedShown = new(-285, 3.5f), DetailedHidden = new(310, 3.5f);

    public RectTransform? simplePanel, detailedPanel;
    public Button? btn_SimpleControl, btn_DetailedControl;
    public RectTransform? simpleBar;
    public SceneObject? triggerPanel_Simple, triggerPanel_Detailed;
    public Image? btn_MovieControl;
    public Sprite? image_Play, image_Pause;
    public Text? zhou_Text, dai_Text;
    public VideoPlayer? mediaPlayer;
    public VideoPlayer? animalMedia;
    public float barLength = 1844;
    public float barSpeed = 2.4f;
    public SceneObject? sphereMovie;
    public RectTransform? panelMovie;

    [NotCopied] private bool detailedShown;
    /// <summary>
    /// Off from press to release; meanwhile Update leaves the bar where the drag put it.
    /// </summary>
    [NotCopied] private bool barFollowsVideo = true;
    [NotCopied] private float pressY;
    [NotCopied] private Vector2 barStartPos;

    /// <summary>The user wants playback (the play/pause button's last choice); a finished seek resumes it.</summary>
    public bool playWanted { get; private set; } = true;

    protected override void Awake()
    {
        btn_SimpleControl?.OnClick.AddListener(OnSimpleControlClick);
        btn_DetailedControl?.OnClick.AddListener(DetailedPanelControlEvent);
    }

    protected override void Start()
    {
        if (simpleBar is not null) simpleBar.AnchoredPosition = new Vector2(0, StartBar);
        detailedShown = false;
        barFollowsVideo = playWanted = true;
    }

    protected override void Update()
    {
        // Follow gives null until the player is prepared with a known duration, which leaves the
        // bar at StartBar instead of jumping to 0.
        if (barFollowsVideo && simpleBar is not null && Follow(mediaPlayer, barLength) is { } y) simpleBar.AnchoredPosition = new Vector2(0, y);
        ChangeText();
        if (!Input.GetMouseButtonDown(0) || Camera.Main is not { } camera) return;
        if (Physics.Raycast(camera.ScreenPointToRay(Input.MousePosition), out var hit, 1000) && hit.Collider.SceneObject.Name == Ground) ChangeMovieObj(false);
    }

    /// <summary>Where a bar stands for the player's time, or null when the player has no length to follow.</summary>
    public static float? Follow(VideoPlayer? player, float length)
    {
        if (player is not { IsPrepared: true } || player.DurationMs <= 0) return null;
        // Time runs downwards from 0 to -length: with length 1844, 46100 ms into a 184400 ms video
        // gives -461.
        return (float)(-(length / player.DurationMs) * player.CurrentTimeMs);
    }

    private void OnSimpleControlClick() => SimplePanelControlEvent(false);

    public void SimplePanelControlEvent(bool show)
    {
        // Stays off until OnSimplePanelShown, so once the panel is hidden the button comes back
        // only after the detailed panel has come and gone; a second press cannot start an
        // overlapping swap.
        if (btn_SimpleControl is not null) btn_SimpleControl.Interactable = false;
        TriggerControl(false, false);
        // playWanted is left alone, so after the swap a released bar still resumes playback if the
        // user had not paused it.
        PauseBoth();
        // The callback carries the swap on: a hidden panel calls in the detailed one, a shown
        // panel gets its button and trigger panel back.
        simplePanel?.TweenAnchorPos(show ? SimpleShown : SimpleHidden, Slide).OnComplete(show ? OnSimplePanelShown : OnSimplePanelHidden);
        panelMovie?.TweenAnchorPos(show ? MovieShown : MovieHidden, Slide);
        ShowIcon(image_Play);
    }

    public void DetailedPanelControlEvent()
    {
        if (btn_DetailedControl is not null) btn_DetailedControl.Interactable = false;
        PauseBoth();
        // The old state is read before the flip because both the destination and the callback
        // depend on it: a panel that was in slides out and the simple one follows, a panel that
        // was out slides in and its button wakes.
        var wasIn = detailedShown;
        detailedShown = !detailedShown;
        detailedPanel?.TweenAnchorPos(wasIn ? DetailedHidden : DetailedShown, Slide).OnComplete(wasIn ? OnDetailedPanelHidden : OnDetailedPanelShown);
        ShowIcon(image_Play);
    }

    private void OnSimplePanelHidden() => DetailedPanelControlEvent();

    private void OnDetailedPanelShown()
    {
        if (btn_DetailedControl is not null) btn_DetailedControl.Interactable = true;
        TriggerControl(true, false);
    }

    private void OnDetailedPanelHidden() => SimplePanelControlEvent(true);

    private void OnSimplePanelShown()
    {
        if (btn_SimpleControl is not null) btn_SimpleControl.Interactable = true;
        TriggerControl(false, true);
    }

    public void TriggerControl(bool detailed, bool simple)
    {
        triggerPanel_Detailed?.SetActive(detailed);
        triggerPanel_Simple?.SetActive(simple);
    }

    public void MovieControl()
    {
        // Asks the player and not playWanted: after a swap has paused the videos with playWanted
        // still true, the next press plays instead of pausing again.
        if (mediaPlayer is { IsPlaying: true })
        {
            playWanted = false;
            PauseBoth();
            ShowIcon(image_Play);
        }
        else
        {
            playWanted = true;
            PlayBoth();
            ShowIcon(image_Pause);
        }
    }

    public void PointerDown()
    {
        // The finger's and the bar's starting heights stay fixed for the whole drag, so each move
        // is measured from the press and clamped steps do not add up.
        pressY = TouchY;
        barStartPos = simpleBar?.AnchoredPosition ?? Vector2.Zero;
        barFollowsVideo = false;
        PauseBoth();
    }

    public void PointEnterEvent()
    {
        // From -82, a finger 100 lower at speed 2.4 gives -82 - 240 = -322; 100 higher gives 158,
        // clamped to 0. As y is never positive, the negated absolute value below is y itself.
        var y = Drag(barStartPos.Y, TouchY - pressY, barSpeed);
        if (simpleBar is not null) simpleBar.AnchoredPosition = new Vector2(0, -MathF.Abs(y));
        SeekBoth(y, barLength);
        Log.Info(y.ToString(CultureInfo.InvariantCulture));
    }

    public void PointUpEvent()
    {
        barStartPos = simpleBar?.AnchoredPosition ?? Vector2.Zero;
        // The bar follows again at once, while playback waits 0.1 s in ResumeAfterSeek; with
        // playWanted false the videos stay paused at the place sought.
        barFollowsVideo = true;
        if (playWanted) StartRoutine(ResumeAfterSeek());
    }

    private IEnumerator<object?> ResumeAfterSeek()
    {
        yield return Wait.Seconds(0.1f);
        PlayBoth();
        ShowIcon(image_Pause);
    }

    public void ChangeMovieObj(bool sphere)
    {
        if (sphere)
        {
            // The incoming view is switched on before it grows and the outgoing one off only when
            // its shrinking ends; otherwise the tweens would run unseen.
            sphereMovie?.SetActive(true);
            sphereMovie?.Transform.TweenScale(new Vector3(SphereScale), Grow);
            panelMovie?.TweenScale(Vector3.Zero, Grow).OnComplete(HidePanelMovie);
        }
        else
        {
            sphereMovie?.Transform.TweenScale(Vector3.Zero, Grow).OnComplete(HideSphereMovie);
            panelMovie?.SceneObject.SetActive(true);
            panelMovie?.TweenScale(Vector3.One, Grow);
        }
    }

    private void HidePanelMovie() => panelMovie?.SceneObject.SetActive(false);

    private void HideSphereMovie() => sphereMovie?.SetActive(false);

    /// <summary>The eon and era of the simple bar's place; on a band's edge the labels stay as they were.</summary>
    public void ChangeText()
    {
        // Reads the bar itself and not the video time, so the labels change during a drag too: -82
        // falls in the first band, -850 in the third.
        if (simpleBar is null || Era(simpleBar.AnchoredPosition.Y) is not var (eon, era)) return;
        if (zhou_Text is not null) zhou_Text.Content = eon;
        if (dai_Text is not null) dai_Text.Content = era;
    }

    /// <summary>The labels strictly inside a band of the bar, else null.</summary>
    public static (string Eon, string Era)? Era(float y) => y switch
    {
        < 0 and > -100 => ("元古宙", "元古代"),
        < -100 and > -700 => ("显生宙", "古生代"),
        < -700 and > -1000 => ("显生宙", "中生代"),
        < -1000 => ("显生宙", "新生代"),
        _ => null,
    };

    /// <summary>A bar dragged from <paramref name="start"/> by a finger's move, clamped to the bar.</summary>
    public static float Drag(float start, float fingerMove, float speed) => Math.Clamp(start + fingerMove * speed, BarMin, 0);

    internal static float TouchY => Input.TouchCount > 0 ? Input.GetTouch(0).Position.Y : Input.MousePosition.Y;

    internal void PauseBoth()
    {
        mediaPlayer?.Pause();
        animalMedia?.Pause();
    }

    internal void PlayBoth()
    {
        mediaPlayer?.Play();
        animalMedia?.Play();
    }

    internal void SeekBoth(float y, float length)
    {
        // The reverse of Follow: y = -461 on a length of 1844 is a quarter, so 46100 ms of 184400.
        // Only mediaPlayer's duration counts, and while it is unprepared or has none, neither
        // player seeks.
        if (mediaPlayer is not { IsPrepared: true } || mediaPlayer.DurationMs <= 0) return;
        var ms = MathF.Abs(y) / length * mediaPlayer.DurationMs;
        mediaPlayer.Seek(ms);
        animalMedia?.Seek(ms);
    }

    internal void ShowIcon(Sprite? icon)
    {
        if (btn_MovieControl is not null) btn_MovieControl.Sprite = icon;
    }
}
