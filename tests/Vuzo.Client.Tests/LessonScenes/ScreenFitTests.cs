/*
 * Checks how canvases and the main camera adapt to the screen's shape. Scene builders are wrapped
 * by ScreenFit.Fitted, the match lands in the static AppState.screenMatch, and the canvases of
 * later scenes and of a resized window are compared with it or with the expected value.
 * CameraMatch is tested apart from that, on a lone camera. The screen size has to be set before a
 * scene opens or the camera's first frame runs.
 */
using Vuzo.Client.App.Shared;
using Vuzo.Client.LessonScenes;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Render;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Ui;

namespace Vuzo.Client.Tests.LessonScenes;

public sealed class ScreenFitTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(1920, 1080, 0.5f)]
    [InlineData(2560, 1600, 0.5f)]
    [InlineData(2340, 1080, 1f)]
    [InlineData(2048, 1536, 0f)]
    public void The_first_scene_decides_the_match_and_every_canvas_of_later_scenes_applies_it(int width, int height, float match)
    {
        Screen.SetSize(width, height);
        // Static state that survives from one case to the next. The rows with aspects 1.6 and 1.78
        // expect exactly this 0.5, so the reset has to come before First opens.
        AppState.screenMatch = 0.5f;
        SceneCatalog.Register("First", ScreenFit.Fitted(() => UiFactory.CreateCanvas("Canvas")));
        SceneCatalog.Register("Second", ScreenFit.Fitted(() =>
        {
            UiFactory.CreateCanvas("Canvas");
            new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
            new SceneObject("Other Camera").AddComponent<Camera>();
        }));
        host.Open("First");
        host.Open("Second");
        host.Frame();
        Assert.Equal(match, AppState.screenMatch);
        Assert.Equal(match, SceneObject.Find("Canvas")!.GetComponent<CanvasScaler>()!.MatchWidthOrHeight);
        // The starter object has removed itself by the time one frame has run.
        Assert.Null(SceneObject.Find(ScreenFit.StarterName));
        // Of the two cameras, the one tagged MainCamera receives CameraMatch and the other is left
        // alone.
        Assert.NotNull(SceneObject.Find("Main Camera")!.GetComponent<CameraMatch>());
        Assert.Null(SceneObject.Find("Other Camera")!.GetComponent<CameraMatch>());
    }

    [Fact]
    public void A_resized_window_fits_its_canvases_again_as_a_start_at_that_size_would()
    {
        Screen.SetSize(1334, 750);
        SceneCatalog.Register("First", ScreenFit.Fitted(() => UiFactory.CreateCanvas("Canvas")));
        host.Open("First");
        host.Frame();
        var canvas = SceneObject.Find("Canvas")!.GetComponent<Canvas>()!;
        Assert.Equal(1f, canvas.GetComponent<CanvasScaler>()!.MatchWidthOrHeight);
        // Narrower, then between the two aspects: the whole design width stays on screen; wide again: the whole height.
        foreach (var (w, h, match) in new[] { (1000, 750, 0f), (1200, 750, 0f), (1600, 750, 1f) })
        {
            Screen.SetSize(w, h);
            // Two frames pass before reading, so that both the match and the canvas size have
            // settled.
            host.Frame();
            host.Frame();
            Assert.Equal(match, canvas.GetComponent<CanvasScaler>()!.MatchWidthOrHeight);
            var size = canvas.RectTransform.SizeDelta;
            // Neither side may fall below the reference size, with half a unit allowed for
            // rounding; otherwise part of the design would be cut off.
            Assert.True(size.X >= Screen.ReferenceWidth - 0.5f && size.Y >= Screen.ReferenceHeight - 0.5f, $"{w}x{h}: canvas {size}");
        }
    }

    /// <summary>
    /// The factors fit 1 + (1 - aspect / (1334 / 750)), never below 1. For 2048x1536 that is 1 + (1
    /// - 1.3333 / 1.7787) = 1.2504, while the wider 2340x1080 stays at 1.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1.0005f)]
    [InlineData(2048, 1536, 1.2504f)]
    [InlineData(2560, 1600, 1.1004f)]
    [InlineData(1334, 750, 1f)]
    [InlineData(2340, 1080, 1f)]
    public void A_relatively_taller_screen_widens_the_main_camera(int width, int height, float factor)
    {
        Screen.SetSize(width, height);
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.FieldOfView = 60;
        camera.SceneObject.AddComponent<CameraMatch>();
        host.Frame();
        Assert.Equal(factor, camera.FieldOfView / 60, 3);
    }
}
