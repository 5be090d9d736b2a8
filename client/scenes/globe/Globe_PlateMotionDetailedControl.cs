/*
 * Moves progressBar by mediaPlayer's time or by a drag and passes its height on to the other two
 * bars. Pausing, seeking and playing go through mainControl and act on the players held there, so
 * mediaPlayer has to be the same one for the bar to match what is sought. PointerDown has to come
 * before PointEnterEvent, which measures from the heights it stored.
 */
using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;
using Vuzo.Engine.Ui;

namespace Vuzo.Client.GlobeScenes;

/// <summary>The detailed panel's three bars: the first follows the video (or the finger) and the other two copy it; a
/// release resumes playback at once, and only when it is wanted.</summary>
public sealed class Globe_PlateMotionDetailedControl : Behaviour
{
    public Globe_PlateMotionControl? mainControl;
    public RectTransform? progressBar, barTwo, barThree;
    public VideoPlayer? mediaPlayer, animalMedia;
    public float barLength = 1844;
    public float barSpeed = 2.4f;

    [NotCopied] private bool barFollowsVideo = true;
    [NotCopied] private float pressY;
    [NotCopied] private Vector2 barStartPos;

    protected override void Update()
    {
        if (progressBar is null) return;
        if (barFollowsVideo && Globe_PlateMotionControl.Follow(mediaPlayer, barLength) is { } y) progressBar.AnchoredPosition = new Vector2(0, y);
        // Done outside the follow test, so the copies keep up during a drag and while no video is
        // ready.
        var copied = new Vector2(0, progressBar.AnchoredPosition.Y);
        if (barTwo is not null) barTwo.AnchoredPosition = copied;
        if (barThree is not null) barThree.AnchoredPosition = copied;
    }

    public void PointerDown()
    {
        pressY = Globe_PlateMotionControl.TouchY;
        barStartPos = progressBar?.AnchoredPosition ?? Vector2.Zero;
        barFollowsVideo = false;
        mainControl?.PauseBoth();
    }

    public void PointEnterEvent()
    {
        var y = Globe_PlateMotionControl.Drag(barStartPos.Y, Globe_PlateMotionControl.TouchY - pressY, barSpeed);
        if (progressBar is not null) progressBar.AnchoredPosition = new Vector2(0, -MathF.Abs(y));
        mainControl?.SeekBoth(y, barLength);
    }

    public void PointUpEvent()
    {
        barStartPos = progressBar?.AnchoredPosition ?? Vector2.Zero;
        // Returning before barFollowsVideo is set keeps the bar where the finger left it when
        // playback is not wanted.
        if (mainControl is not { playWanted: true }) return;
        barFollowsVideo = true;
        mainControl.ShowIcon(mainControl.image_Pause);
        mainControl.PlayBoth();
    }
}
