/*
 * Checks how a window run starts. Each test hands WindowRun.Run a world, a set-up function and an
 * opening callback, then judges the exit code and what the callbacks recorded. The set-up's result
 * decides whether the opening callback runs, and a run that opened ends through
 * EngineRuntime.Quit, called from the callback itself or from a component that counts its updates.
 */
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Tests.Support;

namespace Vuzo.Engine.Tests.Hosting;

/// <summary>A real window (under Xvfb) whose engine is set up on the pool while it opens, as the program starts.</summary>
[Collection(RunsAlone.Name)]
public class WindowHostSetUpTests
{
    [Fact]
    public void TheWindowThreadBecomesTheMainThreadAndKeepsWhatTheSetUpPosted()
    {
        var ranOnMain = new List<bool>();
        var world = new EngineWorld();
        bool SetUp()
        {
            // Posting happens inside the entered world, and the action records the thread that
            // runs it, not the one that posted it.
            using (world.Enter()) MainThread.Post(() => ranOnMain.Add(MainThread.IsCurrent));
            return true;
        }
        var openedOnMain = false;
        var code = WindowRun.Run(world, SetUp, () =>
        {
            openedOnMain = MainThread.IsCurrent;
            // One frame runs before quitting, to give the posted action its turn.
            FrameLoop.RunFrame(0);
            EngineRuntime.Quit();
        });
        Assert.Equal(0, code);
        Assert.True(openedOnMain, "the window's thread is not the main thread after a set-up on the pool");
        Assert.Equal(new[] { true }, ranOnMain);
    }

    [Fact]
    public void AFailedSetUpEndsWithCodeTwoWithoutOpeningTheFirstScene()
    {
        var opened = false;
        var code = WindowRun.Run(new EngineWorld(), () => false, () => opened = true);
        Assert.Equal(2, code);
        Assert.False(opened);
    }

    [Fact]
    public void TheFirstFrameShownListenersRunOnceOnTheMainThreadAfterTheFirstFrame()
    {
        var shown = new List<(long Frame, bool OnMain)>();
        var code = WindowRun.Run(new EngineWorld(), () => true, () =>
        {
            EngineRuntime.FirstFrameShown += () => shown.Add((Time.Frame, MainThread.IsCurrent));
            new SceneObject("Quitter").AddComponent<QuitOnThirdFrame>();
        });
        Assert.Equal(0, code);
        // One entry although the run lasts three updates: a listener called again would add a
        // second pair.
        Assert.Equal(new[] { (1L, true) }, shown);
    }

    private sealed class QuitOnThirdFrame : Behaviour
    {
        private int frames;

        protected override void Update()
        {
            if (++frames == 3) EngineRuntime.Quit();
        }
    }
}
