/*
 * Runs several engine worlds in one process and checks that nothing leaks from one to another. A
 * HeadlessHost carries a world, and static calls such as Prefs, Time and SceneObject act on
 * whichever world is current, so the tests switch with MakeCurrent or give each world a thread.
 * Ticker supplies the evidence by counting updates and routine steps. Further tests cover posts
 * from the pool, a timer that outlives its run, and how logged errors fail a frame.
 */
using System.Collections;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Routines;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Storage;

namespace Vuzo.Engine.Tests.Hosting;

/// <summary>Runs of the engine in one process: each world keeps its own objects, scenes, clock, prefs, routines and errors.</summary>
public class WorldSeparationTests
{
    private sealed class Ticker : Behaviour
    {
        public int Updates;
        public int RoutineSteps;

        protected override void Start() => StartRoutine(Count());

        protected override void Update() => Updates++;

        private IEnumerator Count()
        {
            while (true)
            {
                // Counted before the wait, so the first step needs no time to pass.
                RoutineSteps++;
                yield return Wait.Seconds(0.1);
            }
        }
    }

    private sealed record Seen(string Scene, int Objects, long Frame, double Time, string Pref, int Updates, int RoutineSteps, string DataFolder);

    /// <summary>One run on its own thread: a scene of its own, some frames of its own length, a pref of its own.</summary>
    private static Seen RunWorld(string name, int frames, double frameLength, Barrier bothBuilt)
    {
        using var host = new HeadlessHost();
        SceneCatalog.Register(name, () =>
        {
            for (var i = 0; i < 3; i++) new SceneObject(name + i).AddComponent<Ticker>();
        });
        host.Open(name);
        Prefs.SetString("who", name);
        // Neither world steps before both are built, so their frames overlap.
        bothBuilt.SignalAndWait();
        for (var i = 0; i < frames; i++) host.Frame(frameLength);
        var tickers = SceneObject.FindAll<Ticker>();
        // Holds both hosts open until each has run its frames; otherwise the quicker one could be
        // disposed while the other still steps.
        bothBuilt.SignalAndWait();
        return new Seen(Scenes.Active.Name, tickers.Count, Time.Frame, Time.SinceStart, Prefs.GetString("who"),
            tickers.Sum(t => t.Updates), tickers.Sum(t => t.RoutineSteps), Paths.PersistentData);
    }

    [Fact]
    public async Task TwoWorldsOnTwoThreadsKeepTheirScenesClocksPrefsAndRoutinesApart()
    {
        using var both = new Barrier(2);
        // Both runs cover one second, 20 × 0.05 and 100 × 0.01, so clocks and routine steps must
        // agree while frame and update counts differ.
        var a = Task.Factory.StartNew(() => RunWorld("A", 20, 0.05, both), TaskCreationOptions.LongRunning);
        var b = Task.Factory.StartNew(() => RunWorld("B", 100, 0.01, both), TaskCreationOptions.LongRunning);
        var seenA = await a;
        var seenB = await b;

        // The frame number is one above the frames stepped by RunWorld, 20 giving 21, while the
        // updates match the stepped frames exactly.
        Assert.Equal(("A", 3, 21L, "A"), (seenA.Scene, seenA.Objects, seenA.Frame, seenA.Pref));
        Assert.Equal(("B", 3, 101L, "B"), (seenB.Scene, seenB.Objects, seenB.Frame, seenB.Pref));
        Assert.Equal(1.0, seenA.Time, 6);
        Assert.Equal(1.0, seenB.Time, 6);
        Assert.Equal(3 * 20, seenA.Updates);
        Assert.Equal(3 * 100, seenB.Updates);
        // A routine waiting 0.1 s steps every 0.1 s of its own world's time, whatever the other world's frames.
        Assert.Equal(3 * 10, seenA.RoutineSteps);
        Assert.Equal(3 * 10, seenB.RoutineSteps);
        Assert.NotEqual(seenA.DataFolder, seenB.DataFolder);
        // Read after both hosts are disposed, so the prefs must be on disk and the folder must
        // outlast its host.
        Assert.Contains("\"A\"", File.ReadAllText(Path.Combine(seenA.DataFolder, Prefs.FileName)));
        Assert.Contains("\"B\"", File.ReadAllText(Path.Combine(seenB.DataFolder, Prefs.FileName)));
    }

    [Fact]
    public void EndingOneWorldLeavesTheOtherRunning()
    {
        using var kept = new HeadlessHost();
        var keptTicker = new SceneObject("Kept").AddComponent<Ticker>();
        var ended = new HeadlessHost();
        var endedObject = new SceneObject("Ended");
        ended.Frame();
        ended.Dispose();

        // The second host had taken over as the current world, so the kept one must be made
        // current before it is stepped and searched.
        kept.World.MakeCurrent();
        kept.Step(0.5);
        Assert.False(endedObject.IsAlive());
        Assert.True(keptTicker.IsAlive());
        // Half a second at 60 frames a second; a frame of the ended world that reached this ticker
        // would make it 31.
        Assert.Equal(30, keptTicker.Updates);
        Assert.Equal(new[] { "Kept" }, SceneObject.FindAll<Ticker>().Select(t => t.Name));
    }

    [Fact]
    public async Task WorkStartedOnAWorldsThreadPostsBackToThatWorld()
    {
        using var host = new HeadlessHost();
        var ran = new List<long>();
        // Task.Run carries the caller's execution context to the pool, and the current world
        // travels with it.
        await Task.Run(() => MainThread.Post(() => ran.Add(Time.Frame)));
        // Another world's frame comes first and must not run the waiting action.
        using (var other = new HeadlessHost()) other.Frame();
        host.World.MakeCurrent();
        host.Frame();
        Assert.Equal(new[] { 1L }, ran);
    }

    [Fact]
    public void ATimerStartedDuringARunKeepsNothingOfItsWorldOnceTheRunHasEnded()
    {
        var (timer, world, seenInside) = RunWithATimerLeftBehind();
        // The second collection frees what was only kept until its finalizer had run.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        try
        {
            // Shows that the context did carry the world during the run, so the null found below
            // means it was let go.
            Assert.True(seenInside);
            Assert.False(world.TryGetTarget(out _), "the ended world is still reachable through the timer's execution context");
            Assert.Null(CurrentIn(timer.Context));
        }
        finally
        {
            timer.Timer.Dispose();
        }
    }

    private sealed record LeftBehind(Timer Timer, ExecutionContext Context);

    private static EngineWorld? CurrentIn(ExecutionContext context)
    {
        EngineWorld? current = null;
        // Run is synchronous, so current is set before the method returns.
        ExecutionContext.Run(context, _ => current = EngineWorld.CurrentOrNull, null);
        return current;
    }

    // Not inlined, so no local of the caller's frame holds the world.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static (LeftBehind Timer, WeakReference<EngineWorld> World, bool SeenInside) RunWithATimerLeftBehind()
    {
        var host = new HeadlessHost();
        new SceneObject("Big").AddComponent<Ticker>();
        // As a server's rate limiter does: a timer made while the world is current, never disposed by its run.
        var timer = new Timer(_ => { }, null, TimeSpan.FromHours(1), TimeSpan.FromHours(1));
        // Taken right after the timer, with the same current world as the context the timer
        // captured for itself.
        var context = ExecutionContext.Capture()!;
        var seen = CurrentIn(context) == host.World;
        var world = new WeakReference<EngineWorld>(host.World);
        host.Dispose();
        return (new LeftBehind(timer, context), world, seen);
    }

    [Fact]
    public void AnErrorInABehaviourFailsTheFrameThatLoggedItUnlessDeclared()
    {
        using var host = new HeadlessHost();
        new SceneObject("Broken").AddComponent<Thrower>();
        var failure = Assert.Throws<UnexpectedErrorsException>(() => host.Frame());
        Assert.Contains(failure.Errors, e => e.Contains("Update failed on Broken") && e.Contains("planted"));

        // One declaration covers the error of each frame in the step, as Update goes on throwing.
        host.ExpectErrors("Update failed on Broken");
        host.Step(0.1);
    }

    private sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("planted");
    }
}
