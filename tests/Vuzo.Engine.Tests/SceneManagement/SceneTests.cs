/*
 * Checks scene changes and templates against a headless host. The constructor registers two
 * scenes, One and Two, that build a single named object, so a test can tell which scene is there
 * by looking up InOne or InTwo. Loads take effect as frames pass, so a test asks for one, runs
 * host.Frame and then looks. Probe runs code from inside a frame through OnUpdate and notes in
 * Awoken whether it had a parent when it woke.
 */
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.SceneManagement;

namespace Vuzo.Engine.Tests.SceneManagement;

public class SceneTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public SceneTests()
    {
        // The host field is set before this body runs, so the scenes are registered with the new
        // host already open. The last argument is the build index that Load(1) goes by.
        SceneCatalog.Register("One", () => _ = new SceneObject("InOne"), 0);
        SceneCatalog.Register("Two", () => _ = new SceneObject("InTwo"), 1);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void SyncLoadSwitchesAtTheEndOfTheFrame()
    {
        host.Open("One");
        var changes = new List<string>();
        Scenes.ActiveSceneChanged += (a, b) => changes.Add(a.Name + ">" + b.Name);
        var sawOldSceneAfterLoadCall = false;
        var probe = new SceneObject("Probe").AddComponent<Probe>();
        probe.OnUpdate = () =>
        {
            // Called in the middle of a frame, Load merely queues the switch: InOne can still be
            // found on the next line, and it and the probe are gone once the frame ends.
            Scenes.Load("Two");
            sawOldSceneAfterLoadCall = SceneObject.Find("InOne") is not null;
        };
        host.Frame();
        Assert.True(sawOldSceneAfterLoadCall);
        Assert.Equal("Two", Scenes.Active.Name);
        Assert.Null(SceneObject.Find("InOne"));
        Assert.NotNull(SceneObject.Find("InTwo"));
        Assert.False(probe.IsAlive());
        Assert.Equal(new[] { "One>Two" }, changes);
        Assert.Equal(1, Scenes.Active.BuildIndex);
    }

    [Fact]
    public void AsyncLoadFinishesOneFrameAfterASyncLoadWould()
    {
        host.Open("One");
        SceneLoadOperation? op = null;
        var probe = new SceneObject("Probe").AddComponent<Probe>();
        probe.OnUpdate = () =>
        {
            // Update can run again in the second frame, and ??= keeps it from starting another
            // load.
            op ??= Scenes.LoadAsync("Two");
        };
        host.Frame();
        Assert.NotNull(op);
        Assert.False(op!.IsDone);
        Assert.Equal("One", Scenes.Active.Name);
        host.Frame();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Two", Scenes.Active.Name);
    }

    [Fact]
    public void KeptObjectsSurviveSingleLoadsAndAdditiveLoadsKeepTheActiveScene()
    {
        host.Open("One");
        var kept = new SceneObject("Kept");
        // Without this the single load of Two would destroy the object along with One.
        Scenes.KeepAcrossScenes(kept);
        host.Open("Two");
        Assert.True(kept.IsAlive());
        Assert.Same(kept, SceneObject.Find("Kept"));

        // An additive load puts its objects beside Two's and leaves Two active.
        Scenes.Load("One", LoadSceneMode.Additive);
        host.Frame();
        Assert.Equal("Two", Scenes.Active.Name);
        Assert.NotNull(SceneObject.Find("InOne"));
        Assert.NotNull(SceneObject.Find("InTwo"));
    }

    [Fact]
    public void UnknownSceneIsLoggedAndTheCurrentSceneRuns()
    {
        host.Open("One");
        var lines = new List<string>();
        void Listen(LogLevel l, string m) => lines.Add(m);
        Log.Written += Listen;
        try
        {
            Scenes.Load("Nowhere");
            var op = Scenes.LoadAsync("Nowhere");
            // Done and failed at once: a routine waiting on it goes on (and can close what it showed).
            Assert.True(op.IsDone && op.Failed);
            // Two frames, the time an async load needs, show that no switch comes late.
            host.Frame();
            host.Frame();
        }
        finally
        {
            Log.Written -= Listen;
        }
        Assert.Contains(lines, l => l.Contains("Nowhere"));
        Assert.Equal("One", Scenes.Active.Name);
        Assert.NotNull(SceneObject.Find("InOne"));
    }

    [Fact]
    public void LoadByBuildIndexAndTemplates()
    {
        Scenes.Load(1);
        host.Frame();
        Assert.Equal("Two", Scenes.Active.Name);
        Templates.Register("Item", () =>
        {
            var o = new SceneObject("Item");
            o.AddComponent<Probe>();
            return o;
        });
        var parent = new SceneObject("List");
        var item = Templates.Instantiate("Item", parent.Transform)!;
        Assert.Equal("Item(Clone)", item.Name);
        Assert.Same(parent.Transform, item.Transform.Parent);
        // Awoken is true if the parent was set before Awake ran, so this checks that order and not
        // just that Awake ran.
        Assert.True(item.GetComponent<Probe>()!.Awoken);
        Assert.Null(Templates.Instantiate("Missing"));
    }

    [Fact]
    public void TemplateLoadCountsItsReadsAndFailsOnAMissingNameOrAFailedRead()
    {
        var first = new TaskCompletionSource();
        var second = new TaskCompletionSource();
        var built = 0;
        // The third argument gives the tasks to wait for. It is separate from the builder, so that
        // a load can finish its reads without making an object.
        Templates.Register("Stand", () => { built++; return new SceneObject("Stand"); }, () => [first.Task, second.Task]);

        var load = Templates.LoadAsync("Stand");
        // Progress is the share of finished reads: 0 of 2, then 1 of 2, then done.
        Assert.Equal((false, 0f), (load.IsDone, load.Progress));
        first.SetResult();
        Assert.Equal((false, 0.5f), (load.IsDone, load.Progress));
        second.SetResult();
        Assert.Equal((true, false, 1f), (load.IsDone, load.Failed, load.Progress));
        // Loading has built nothing; the builder runs at Instantiate.
        Assert.Equal(0, built);
        Assert.NotNull(Templates.Instantiate("Stand"));
        Assert.Equal(1, built);

        Templates.Register("Plain", () => new SceneObject("Plain"));
        var plain = Templates.LoadAsync("Plain");
        Assert.Equal((true, false, 1f), (plain.IsDone, plain.Failed, plain.Progress));

        // Registered again without a reader, a name no longer waits on its old builder's reads.
        Templates.Register("Stand", () => new SceneObject("Stand"), () => [new TaskCompletionSource().Task]);
        Templates.Register("Stand", () => new SceneObject("Stand"));
        Assert.True(Templates.LoadAsync("Stand").IsDone);

        // A missing name counts as failed too, whereas the failed read below is Failed but not
        // Missing, so a caller can tell the two apart. Neither throws here.
        var missing = Templates.LoadAsync("Nothing");
        Assert.Equal((true, true, true), (missing.IsDone, missing.Missing, missing.Failed));

        var broken = new TaskCompletionSource();
        Templates.Register("Broken", () => new SceneObject("Broken"), () => [broken.Task]);
        var bad = Templates.LoadAsync("Broken");
        broken.SetException(new IOException("gone"));
        Assert.Equal((true, true, false), (bad.IsDone, bad.Failed, bad.Missing));

        // Registered again without a reader (a stand-in for a test), it reads nothing.
        Templates.Register("Broken", () => new SceneObject("Broken"));
        Assert.Equal((true, false), (Templates.LoadAsync("Broken").IsDone, Templates.LoadAsync("Broken").Failed));
    }

    private sealed class Probe : Behaviour
    {
        public Action? OnUpdate;
        public bool Awoken;

        protected override void Awake() => Awoken = Transform.Parent is not null;

        protected override void Update() => OnUpdate?.Invoke();
    }
}
