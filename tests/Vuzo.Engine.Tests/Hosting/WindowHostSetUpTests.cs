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
        var setUp = Task.Run(() =>
        {
            using (world.Enter()) MainThread.Post(() => ranOnMain.Add(MainThread.IsCurrent));
            return true;
        });
        var openedOnMain = false;
        var code = WindowRun.Run(world, setUp, () =>
        {
            openedOnMain = MainThread.IsCurrent;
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
        var code = WindowRun.Run(new EngineWorld(), Task.Run(() => false), () => opened = true);
        Assert.Equal(2, code);
        Assert.False(opened);
    }
}
