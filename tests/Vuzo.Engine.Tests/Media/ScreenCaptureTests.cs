/*
 * Follows a screen capture through the frames of a headless host, where no window exists and the
 * request must end with an error instead of a picture. A request made between frames takes effect
 * in the next one, which hides the listed objects, draws and restores them. A routine can yield
 * the request and goes on once it is done.
 */
using System.Collections;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Media;

namespace Vuzo.Engine.Tests.Media;

public sealed class ScreenCaptureTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Hidden_objects_are_off_for_the_captured_frame_only_and_a_headless_capture_fails_cleanly()
    {
        var ui = new SceneObject("UICamera");
        var watermark = new SceneObject("WaterMark");
        watermark.SetActive(false);
        var drawnWithUi = new List<bool>();
        FrameLoop.Draw = () => drawnWithUi.Add(ui.ActiveSelf);
        var seenAtCallback = true;

        var request = ScreenCapture.Capture(hide: [ui, watermark]);
        request.Completed += _ => seenAtCallback = ui.ActiveSelf;
        host.Frame();
        host.Frame();

        // Hidden in the first drawn frame, back in the second.
        Assert.Equal([false, true], drawnWithUi);
        Assert.True(seenAtCallback);
        Assert.False(watermark.ActiveSelf);
        // The watermark was already off, so it is not listed and not switched on afterwards.
        Assert.Equal([ui], request.Hidden);
        Assert.True(request.IsDone);
        Assert.Null(request.Texture);
        Assert.Contains("no window", request.Error);
    }

    [Fact]
    public void A_routine_can_wait_for_a_capture()
    {
        var shooter = new SceneObject("shooter").AddComponent<Shooter>();
        host.Frame();
        // The first frame starts the routine and its request; the second resumes it.
        Assert.True(shooter.Waiting);
        host.Frame();
        Assert.False(shooter.Waiting);
        Assert.NotNull(shooter.Error);
    }

    private sealed class Shooter : Behaviour
    {
        public bool Waiting { get; private set; }
        public string? Error { get; private set; }

        protected override void Start() => StartRoutine(Shoot());

        private IEnumerator Shoot()
        {
            Waiting = true;
            var request = ScreenCapture.Capture();
            yield return request;
            Waiting = false;
            Error = request.Error;
        }
    }
}
