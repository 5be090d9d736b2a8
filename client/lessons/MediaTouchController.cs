using Vuzo.Engine.Core;
using Vuzo.Engine.Tweening;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Events;

namespace Vuzo.Client.Lessons;

/// <summary>
/// Touch gestures on a video's picture: a sideways drag seeks by its distance (a playing video pauses while it is dragged
/// and plays on when the drag ends), an upward or downward swipe on the right half sets the volume, a tap brings the
/// control layer back. The control layer fades out 3 s after the last touch while the video plays.
/// </summary>
public sealed class MediaTouchController : Behaviour, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public VideoPlaybackControllerBase? playbackController;

    /// <summary>The control layer (play button, seek bar, labels) that fades.</summary>
    public CanvasGroup? uiPanel;

    /// <summary>Seconds of video a drag across the whole picture's width moves.</summary>
    public float seekSecondsPerWidth = 90f;

    public float autoHideSeconds = 3f;
    public float fadeSeconds = 0.3f;

    private enum Gesture { None, Seek, Volume }

    private Gesture gesture;
    private bool pausedByDrag;
    private double seekFromMs;
    private float volumeFrom;
    private double lastTouch;
    private Tweener? fade;

    /// <summary>True from the end of a fade-out of the control layer until a fade-in ends; meanwhile the layer takes no touches.</summary>
    public bool IsUIFaded { get; private set; }

    protected override void Start() => lastTouch = Time.RealSinceStart;

    protected override void Update()
    {
        var player = playbackController?.Player;
        if (IsUIFaded || fade is { IsActive: true } || uiPanel is null || player is null || !player.IsPlaying || gesture != Gesture.None) return;
        if (Time.RealSinceStart - lastTouch >= autoHideSeconds) Fade(uiPanel, 0f, fadeSeconds);
    }

    /// <summary>Notes a touch now (restarting the automatic hiding) and fades the control layer in over <paramref name="duration"/> seconds.</summary>
    public void ShowUI(float duration)
    {
        lastTouch = Time.RealSinceStart;
        fade?.Kill();
        fade = null;
        if (uiPanel is not null) Fade(uiPanel, 1f, duration);
    }

    // The layer takes touches again only once it is fully shown, and none from the moment it is fully hidden.
    private void Fade(CanvasGroup group, float alpha, float duration) =>
        fade = group.TweenFade(alpha, duration).SetUpdate(true).OnComplete(() =>
        {
            IsUIFaded = alpha < 1f;
            group.BlocksRaycasts = !IsUIFaded;
            group.Interactable = !IsUIFaded;
        });

    public void OnPointerClick(PointerEventData e)
    {
        if (IsUIFaded || fade is { IsActive: true }) ShowUI(fadeSeconds);
        else lastTouch = Time.RealSinceStart;
    }

    public void OnBeginDrag(PointerEventData e)
    {
        lastTouch = Time.RealSinceStart;
        var player = playbackController?.Player;
        if (player is null || !player.IsPrepared) return;
        var delta = e.Position - e.PressPosition;
        if (Math.Abs(delta.X) >= Math.Abs(delta.Y))
        {
            gesture = Gesture.Seek;
            seekFromMs = player.CurrentTimeMs;
            pausedByDrag = player.IsPlaying;
            if (pausedByDrag) playbackController!.MoviePauseEvent();
        }
        else if (e.PressPosition.X >= ScreenRect(e).X + ScreenRect(e).Width / 2)
        {
            gesture = Gesture.Volume;
            volumeFrom = player.Volume;
        }
    }

    public void OnDrag(PointerEventData e)
    {
        lastTouch = Time.RealSinceStart;
        var player = playbackController?.Player;
        var screen = ScreenRect(e);
        if (player is null || screen.Width <= 0 || screen.Height <= 0) return;
        var delta = e.Position - e.PressPosition;
        switch (gesture)
        {
            case Gesture.Seek:
                player.Seek(Math.Clamp(seekFromMs + delta.X / screen.Width * seekSecondsPerWidth * 1000.0, 0, player.DurationMs));
                break;
            case Gesture.Volume:
                playbackController!.SetAudioVolumeSliderValue(Math.Clamp(volumeFrom + delta.Y / screen.Height, 0f, 1f));
                break;
        }
    }

    public void OnEndDrag(PointerEventData e)
    {
        lastTouch = Time.RealSinceStart;
        if (gesture == Gesture.Seek && pausedByDrag) playbackController?.MoviePlayEvent();
        gesture = Gesture.None;
        pausedByDrag = false;
    }

    // The picture's rectangle in screen pixels, so a drag's distance is a share of what the user sees.
    private Rect ScreenRect(PointerEventData e) =>
        SceneObject.Transform is RectTransform rect ? RectTransformUtility.ScreenRect(rect, e.PressEventCamera) : default;
}
