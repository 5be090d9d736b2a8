/*
 * Tests the lifetimes of three kinds of singleton: one kept across scene loads, one bound to its
 * scene, and a plain object without a scene. The constructor registers small scenes in the
 * catalog, and the tests open them by name to create, keep or lose the components. Kept, Local and
 * Plain are minimal subclasses that exist to be counted and compared.
 */
using Vuzo.Client.App.Singletons;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.SceneManagement;

namespace Vuzo.Client.Tests.App;

public class SingletonTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public SingletonTests()
    {
        SceneCatalog.Register("WithTwo", () =>
        {
            // The order matters: the component added first is the one expected to win.
            new SceneObject("First").AddComponent<Kept>();
            new SceneObject("Second").AddComponent<Kept>();
        });
        SceneCatalog.Register("Empty", () => _ = new SceneObject("Nothing"));
        SceneCatalog.Register("WithLocal", () => new SceneObject("LocalHolder").AddComponent<Local>());
    }

    public void Dispose() => host.Dispose();

    public sealed class Kept : PersistentSingleton<Kept>;

    public sealed class Local : SceneSingleton<Local>;

    public sealed class Plain : PlainSingleton<Plain>
    {
        public static int Constructed;

        /// <summary>
        /// Counts its runs and then sleeps for 20 ms, which holds the first construction open long
        /// enough for other threads to arrive in the middle of it.
        /// </summary>
        public Plain()
        {
            Interlocked.Increment(ref Constructed);
            Thread.Sleep(20);
        }
    }

    [Fact]
    public void TheFirstOfTwoPersistentComponentsWinsAndSurvivesLoads()
    {
        host.Open("WithTwo");
        // A frame runs before the search so that the surplus object's removal has taken effect.
        host.Frame();
        Assert.Equal("First", Kept.Instance.Name);
        Assert.Null(SceneObject.Find("Second"));
        host.Open("Empty");
        Assert.Equal("First", Kept.Instance.Name);
        // The scene builds two more candidates, and the survivor of the first load must win over
        // both, leaving a single component.
        host.Open("WithTwo");
        host.Frame();
        Assert.Equal("First", Kept.Instance.Name);
        Assert.Single(SceneObject.FindAll<Kept>());
    }

    [Fact]
    public void AccessWithNoComponentCreatesOneObjectNamedAfterTheType()
    {
        host.Open("Empty");
        var a = Kept.Instance;
        Assert.Equal("Kept", a.Name);
        host.Open("Empty");
        Assert.Same(a, Kept.Instance);
        Assert.Single(SceneObject.FindAll<Kept>());
    }

    [Fact]
    public void SceneBoundInstanceIsNeverReturnedAfterItsSceneIsGone()
    {
        host.Open("WithLocal");
        var first = Local.Instance;
        Assert.Equal("LocalHolder", first.Name);
        host.Open("Empty");
        var second = Local.Instance;
        Assert.NotSame(first, second);
        Assert.True(second.IsAlive());
        // The name tells where the instance came from: "LocalHolder" was built by the scene, while
        // "Local" was created on access, after its type.
        Assert.Equal("Local", second.Name);
    }

    [Fact]
    public void PlainSingletonIsConstructedOnceUnderConcurrentFirstAccess()
    {
        var seen = new Plain[8];
        // Each thread writes to its own slot, so the array needs no lock, and the joins below make
        // sure all eight slots are filled before they are read.
        var threads = Enumerable.Range(0, 8).Select(i => new Thread(() => seen[i] = Plain.Instance)).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        Assert.Equal(1, Plain.Constructed);
        Assert.All(seen, s => Assert.Same(seen[0], s));
    }
}
