using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Events;

namespace Vuzo.Engine.Tests.Hosting;

public class WorldIsolationTests
{
    private const int Frames = 20;

    private sealed record Look(string Name, Color Clear, Color Primary);

    [Fact]
    public async Task TwoWorldsSteppedSideBySideOnTwoThreadsEachDrawAndClickOnlyTheirOwnScene()
    {
        Look[] looks = { new("first", Color.Black, Color.Red), new("second", Color.White, Color.Blue) };
        // The first world is built completely before the second one starts, so a setting shared between them would be
        // overwritten by the second; the frames then run at the same time, so shared lists would be mixed.
        using var firstBuilt = new ManualResetEventSlim();
        using var frame = new Barrier(looks.Length);
        var runs = looks.Select((look, i) => Task.Factory.StartNew(
            () => Run(look, i == 0 ? null : firstBuilt, i == 0 ? firstBuilt : null, frame), TaskCreationOptions.LongRunning)).ToArray();
        await Task.WhenAll(runs);
    }

    private static void Run(Look look, ManualResetEventSlim? waitFor, ManualResetEventSlim? built, Barrier frame)
    {
        try
        {
            waitFor?.Wait();
            using var host = new HeadlessHost();
            Screen.SetSize(Screen.ReferenceWidth, Screen.ReferenceHeight);
            RenderPipeline.ClearColor = look.Clear;
            UiStyle.Current = new UiStyle { Primary = look.Primary };
            var drawn = 0;
            RenderPipeline.AddPass(50, "probe " + look.Name, () => drawn++);
            var camera = new SceneObject("Camera " + look.Name).AddComponent<Camera>();
            var canvas = UiFactory.CreateCanvas("Canvas " + look.Name);
            var button = UiFactory.CreateButton(canvas.Transform, "Button " + look.Name, look.Name);
            var clicks = 0;
            button.OnClick.AddListener(() => clicks++);
            built?.Set();

            var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
            for (var i = 0; i < Frames; i++)
            {
                frame.SignalAndWait();
                // Pressed on even frames, released on odd ones: one click on this world's button every two frames.
                if (i % 2 == 0) Input.Next.PointerDown(0, centre);
                else Input.Next.PointerUp(0, centre);
                host.Frame();
                RenderPipeline.DrawAll();
            }

            Assert.Equal(look.Clear, RenderPipeline.ClearColor);
            Assert.Equal(look.Primary, button.TargetGraphic!.Color);
            Assert.Same(camera, Assert.Single(Camera.AllCameras));
            Assert.Equal(Frames, drawn);
            Assert.Equal(Frames / 2, clicks);
            Assert.All(EventSystem.RaycastAll(centre), hit => Assert.Same(canvas, hit.Canvas));
        }
        finally
        {
            // A world that failed leaves the other to build and finish its frames alone instead of waiting for it.
            built?.Set();
            frame.RemoveParticipant();
        }
    }
}
