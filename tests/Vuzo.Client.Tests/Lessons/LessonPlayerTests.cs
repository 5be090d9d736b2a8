/*
 * Plays a short video in the player scene and works it with simulated touches and keys on a clock
 * moved by hand. The constructor puts the video on the device, names it in AppState, opens the
 * scene and waits until it plays, so a test starts with a running picture. Input queued on
 * Input.Next is taken up by the following Frame or Step, which is why the helpers pair the two.
 * The last test uses the same data folder to check the list of downloaded videos.
 */
using System.Numerics;
using Vuzo.Client.App.Navigation;
using Vuzo.Client.App.Shared;
using Vuzo.Client.Lessons;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Media;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;

namespace Vuzo.Client.Tests.Lessons;

/// <summary>"Vuzo_VedioPlay" over a short video on the manual clock: times, Space, the screen's sleep, gestures on the
/// picture, the controls' fading, full screen and Escape.</summary>
public sealed class LessonPlayerTests : IDisposable
{
    private readonly ClientWorld world = ClientWorld.Start(withServer: false);
    private readonly Vuzo_MoviePlayManager player;

    public LessonPlayerTests()
    {
        VideoPlayer.WaitForDueFrames = true;
        // A fixed screen size keeps drags given in pixels, such as the 120 in the volume test, the
        // same on every machine.
        Screen.SetSize(Screen.ReferenceWidth, Screen.ReferenceHeight);
        TestVideo.CopyTo(Path.Combine(DownloadedMoviesManager.DataFolder, "KC-7_1_1.mp4"));
        // The scene learns from this field which video to play, so the field and the file must
        // both be in place before Open.
        AppState.downloadedVideo = "KC-7_1_1";
        world.Host.Open(SceneGroupTable.Vuzo_VedioPlay);
        world.PumpUntil(() => SceneObject.FindFirst<Vuzo_MoviePlayManager>()?.Player?.IsPlaying == true, "the video");
        player = SceneObject.FindFirst<Vuzo_MoviePlayManager>()!;
    }

    public void Dispose() => world.Dispose();

    private VideoPlayer Video => player.Player!;

    private CanvasGroup Controls => SceneObject.FindFirst<MediaTouchController>()!.uiPanel!;

    private Vector2 PictureCentre
    {
        get
        {
            var r = RectTransformUtility.ScreenRect(player.picture!, null);
            return new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        }
    }

    /// <summary>
    /// Moves in five steps with a frame after each, so the gesture is seen as movement and not as a
    /// jump. The midway action runs after the last move while the finger is still down, the only
    /// moment when a pause during the drag can be observed.
    /// </summary>
    private void Drag(Vector2 from, Vector2 to, Action? midway = null)
    {
        Input.Next.PointerDown(0, from);
        world.Host.Frame();
        for (var i = 1; i <= 5; i++)
        {
            Input.Next.MoveTo(Vector2.Lerp(from, to, i / 5f));
            world.Host.Frame();
        }
        midway?.Invoke();
        Input.Next.PointerUp(0, to);
        world.Host.Frame();
    }

    /// <summary>
    /// Press and release are queued together and reach the player within one frame.
    /// </summary>
    private void Key(Key key)
    {
        Input.Next.KeyDown(key);
        Input.Next.KeyUp(key);
        world.Host.Frame();
    }

    [Fact]
    public void TimesShowAsMinutesAndSecondsAndSpacePausesAndPlaysWithTheScreensSleepFollowing()
    {
        world.Host.Step(2.1);
        Assert.Equal(("00:02", "00:08"), (player.timeNow!.Content, player.timeAll!.Content));
        Assert.Equal(Screen.NeverSleep, Screen.SleepTimeout);

        Key(Engine.Devices.Key.Space);
        Assert.False(Video.IsPlaying);
        Assert.Equal((Vuzo_MoviePlayManager.PlayMark, Screen.SystemSetting), (player.playMark!.Content, Screen.SleepTimeout));
        Key(Engine.Devices.Key.Space);
        Assert.True(Video.IsPlaying);
        Assert.Equal(Screen.NeverSleep, Screen.SleepTimeout);
        // 65,000 ms is 65 s, or 1:05. A duration must fit two digits of minutes: 5,999,000 ms is
        // 99:59, while 6,000,000 ms is 100 minutes and gives null.
        Assert.Equal("01:05", VideoTimeText.Of(65000));
        Assert.Null(VideoTimeText.Duration(6_000_000));
        Assert.Equal("99:59", VideoTimeText.Duration(5_999_000));
    }

    [Fact]
    public void ADragPausesSeeksByItsDistanceAndPlaysOnAndASwipeOnTheRightHalfSetsTheVolume()
    {
        var from = Video.CurrentTimeMs;
        var centre = PictureCentre;
        var width = RectTransformUtility.ScreenRect(player.picture!, null).Width;
        var pausedMidway = false;
        var touch = SceneObject.FindFirst<MediaTouchController>()!;
        // A thirtieth of the picture's width moves the video on by a thirtieth of the seconds a whole width moves.
        Drag(centre - new Vector2(width / 60, 0), centre + new Vector2(width / 60, 0), () => pausedMidway = !Video.IsPlaying);

        Assert.True(pausedMidway);
        Assert.True(Video.IsPlaying);
        // The drag runs from a sixtieth left of the centre to a sixtieth right of it, a thirtieth
        // in all. If a whole width were worth 60 s, that would be 2000 ms. The 300 ms either way
        // allow for the video playing in the frames around the drag.
        Assert.InRange(Video.CurrentTimeMs - from, touch.seekSecondsPerWidth * 1000 / 30 - 300, touch.seekSecondsPerWidth * 1000 / 30 + 300);

        player.SetAudioVolumeSliderValue(0.5f);
        // A quarter of the width past the centre lies well inside the right half, where an upward
        // swipe changes the volume.
        var right = centre + new Vector2(width / 4, 0);
        Drag(right, right + new Vector2(0, 120));
        Assert.True(player._audioVolumeSlider!.Value > 0.55f);
        Assert.Equal(player._audioVolumeSlider.Value, Video.Volume, 3);
    }

    [Fact]
    public void TheControlsFadeThreeSecondsAfterTheLastTouchAndATapBringsThemBack()
    {
        var touch = SceneObject.FindFirst<MediaTouchController>()!;
        world.Host.Step(2.5);
        Assert.False(touch.IsUIFaded);
        // Brings the idle time to 3.7 s, enough for the three-second delay and for the fade to
        // finish.
        world.Host.Step(1.2);
        Assert.True(touch.IsUIFaded);
        Assert.Equal(0, Controls.Alpha, 2);

        Input.Next.PointerDown(0, PictureCentre);
        Input.Next.PointerUp(0, PictureCentre);
        // Half a second covers the tap and the fade back in, and stays far below the delay after
        // which the controls would go again.
        world.Host.Step(0.5);
        Assert.False(touch.IsUIFaded);
        Assert.Equal(1, Controls.Alpha, 2);
    }

    [Fact]
    public void EscapeLeavesFullScreenFirstAndOnTheWindowedPlayerOpensTheQuitPanel()
    {
        var quit = SceneObject.FindFirst<QuitPanel>()!;
        player.EnterFullScreen();
        world.Host.Frame();
        var r = RectTransformUtility.ScreenRect(player.picture!, null);
        Assert.Equal((Screen.Width, Screen.Height), ((int)Math.Round(r.Width), (int)Math.Round(r.Height)));

        // The first Escape is used up by leaving full screen and must not reach the quit panel;
        // only the second opens it.
        Key(Engine.Devices.Key.Escape);
        Assert.False(player.IsFullScreen);
        Assert.False(quit.quitPanel!.ActiveSelf);

        Key(Engine.Devices.Key.Escape);
        world.Host.Frame();
        Assert.True(quit.quitPanel.ActiveSelf);
    }

    [Fact]
    public void BackFromThePlayerAloneReturnsToTheChoice()
    {
        player.BtnCloseMovieOnClick();
        world.PumpUntil(() => Scenes.Active.Name == SceneGroupTable.Vuzo_ChooseMovie, "the choice scene");
        // Playing had set the screen to never sleep, and leaving the scene must hand that back to
        // the system.
        Assert.Equal(Screen.SystemSetting, Screen.SleepTimeout);
    }

    [Fact]
    public void TheDownloadedListShowsTheVideosOnTheDeviceAndADeleteMakesOneMissingAgain()
    {
        // Neither extra file may be listed: this one is no video, and the next has a space in its
        // name, which the catalogue's name rule refuses too.
        File.WriteAllText(Path.Combine(DownloadedMoviesManager.DataFolder, "notes.txt"), "");
        File.WriteAllText(Path.Combine(DownloadedMoviesManager.DataFolder, "KC 7.mp4"), "");
        Vuzo.Engine.Storage.Prefs.SetString("KC-7_1_1", "w");
        var list = new SceneObject("Downloaded").AddComponent<DownloadedMoviesManager>();
        var shown = new List<string>();
        list.content = new SceneObject("Rows").Transform;
        // Records each row's text in place of building controls, so the list can run on bare scene
        // objects.
        list.row = (_, video, _, _) => shown.Add(video.Name + " " + video.Title);

        list.Refresh();
        // The title comes from the packaged chapter list.
        Assert.Equal(new[] { "KC-7_1_1 第一章 地球和地图 · 第一节 地球和地球仪" }, shown);

        list.Delete("KC-7_1_1");
        Assert.False(File.Exists(Vuzo_MovieInfo.VideoPath("KC-7_1_1")));
        // Deleting removes the write time along with the file, so no record is left of a copy that
        // is gone.
        Assert.False(Vuzo.Engine.Storage.Prefs.HasKey("KC-7_1_1"));
        Assert.Empty(DownloadedMoviesManager.Videos());
    }
}
