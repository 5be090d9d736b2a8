/*
 * Tests the photo tool without a window: its behaviour during a recording, its pausing of an AR
 * scene and the naming of saved files. The constructor opens a client world without a server,
 * sends photos to that world's data folder and builds the tool by hand with only the parts these
 * tests need. Time moves by the host's frames and steps.
 */
using Vuzo.Client.App.Capture;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Shared;
using Vuzo.Client.Ar;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Client.Tests.Capture;

public sealed class ScreenShotToolTests : IDisposable
{
    private readonly ClientWorld world = ClientWorld.Start(withServer: false);
    private readonly ScreenShotTool tool;

    public ScreenShotToolTests()
    {
        world.OpenTips();
        PhotoFolder.PicturesRoot = Path.Combine(world.Host.DataFolder, "Pictures");
        var button = new SceneObject("Btn_TakePhoto");
        button.AddComponent<Image>();
        tool = button.AddComponent<ScreenShotTool>();
        tool.waterMark = new SceneObject("WaterMark");
        // Hidden at first, so a watermark found active after a capture would mean that a photo had
        // been started.
        tool.waterMark.SetActive(false);
        tool._Sprite = new Sprite(new Vuzo.Engine.Render.Texture2D(4, 4), new Vuzo.Engine.Ui.Rect(0, 0, 4, 4));
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void During_a_recording_only_the_button_changes()
    {
        tool.RecManager = new SceneObject("Rec").AddComponent<RECManager>();
        // With a recording running, the press must only swap the button's sprite: no watermark and
        // no path.
        tool.RecManager.started = true;
        tool.CaptureScreen();
        world.Host.Frame();
        Assert.Same(tool._Sprite, tool.GetComponent<Image>()!.Sprite);
        Assert.False(tool.waterMark!.ActiveSelf);
        Assert.Null(ScreenShotTool.SDCardImagePath);
    }

    [Fact]
    public void An_open_ar_scene_pauses_half_a_second_after_the_photo_and_runs_again_when_the_preview_closes()
    {
        // Must exist before the photo is taken, for it is the open AR scene that makes the tool
        // pause.
        var ar = new SceneObject("ARScene").AddComponent<ARScene_Ctrl>();
        tool.CaptureScreen();
        // The checks stand either side of the half second: at 0.4 s time still runs, at 0.6 s it
        // has stopped.
        world.Host.Step(0.4);
        Assert.Equal(1, Time.Scale);
        world.Host.Step(0.2);
        Assert.Equal(0, Time.Scale);
        Assert.True(AudioListener.Pause);
        // Closing must undo both halves of the pause, time scale and sound, even though no preview
        // was shown.
        tool.CloseShotPic();
        Assert.Equal(1, Time.Scale);
        Assert.False(AudioListener.Pause);
        Assert.Same(ar, ARScene_Ctrl.Instance);
        // A headless run has no screen to read: the tool says so and shows no preview.
        Assert.Equal(ScreenShotTool.SaveFailed, Messages.Current);
    }

    [Fact]
    public void Photos_of_one_second_get_their_own_names_by_local_time()
    {
        // The clock stands still, so all three saves fall in the same second and would share one
        // name. The first keeps the plain name and the later ones count from _2.
        Tools.Clock = new ManualClock(new DateTimeOffset(2024, 3, 5, 14, 15, 2, TimeSpan.Zero));
        var first = PhotoFolder.Save([1]);
        var second = PhotoFolder.Save([2]);
        var third = PhotoFolder.Save([3]);
        Assert.Equal(["IMG_20240305_141502.jpg", "IMG_20240305_141502_2.jpg", "IMG_20240305_141502_3.jpg"], new[] { first, second, third }.Select(Path.GetFileName));
        Assert.Equal(Path.Combine(PhotoFolder.PicturesRoot, "Quenlo课堂", "照片"), Path.GetDirectoryName(first));
        // The first file still holds its own byte, so the later saves did not write over it.
        Assert.Equal([1], File.ReadAllBytes(first));
    }
}
