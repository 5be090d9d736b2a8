/*
 * Checks the order of component callbacks and the rules for activating, destroying, finding and
 * cloning scene objects. Recorder components write their callbacks to a static Journal, and tests
 * compare it with the exact sequence expected. Add attaches a labelled Recorder, and host.Frame or
 * host.Step runs the callbacks that wait for a frame. Several tests clear the journal after their
 * setup so that only the action under test is compared.
 */
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.SceneManagement;

namespace Vuzo.Engine.Tests.Core;

public class LifecycleTests : IDisposable
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// The journal is static and outlives a test instance, so it is emptied before each test;
    /// otherwise entries of an earlier test would break the exact comparisons.
    /// </summary>
    public LifecycleTests() => Recorder.Journal.Clear();

    public void Dispose() => host.Dispose();

    private static Recorder Add(SceneObject obj, string label)
    {
        var r = obj.AddComponent<Recorder>();
        r.Label = label;
        return r;
    }

    [Fact]
    public void SceneLoadCreatesEveryComponentBeforeAnyStarts()
    {
        SceneCatalog.Register("S", () =>
        {
            var a = new SceneObject("A");
            Add(a, "a");
            var b = new SceneObject("B", a.Transform, null);
            Add(b, "b");
        });
        host.Open("S");
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable" }, Recorder.Journal);
        // Start waits for the first frame, and both Starts come before either Update, so a Start
        // can rely on the other loaded components having been awakened.
        host.Frame();
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "a.Start", "b.Start", "a.Update", "b.Update" }, Recorder.Journal);
    }

    [Fact]
    public void AddComponentRunsCreationAtOnceAndStartBeforeFirstUpdate()
    {
        var obj = new SceneObject("x");
        Add(obj, "x");
        Assert.Equal(new[] { "x.Awake", "x.OnEnable" }, Recorder.Journal);
        host.Frame();
        host.Frame();
        Assert.Equal(new[] { "x.Awake", "x.OnEnable", "x.Start", "x.Update", "x.Update" }, Recorder.Journal);
    }

    [Fact]
    public void HidingASubtreeDisablesEveryActiveComponentAndShowingDoesNotRestart()
    {
        var root = new SceneObject("Root");
        var child = new SceneObject("Child", root.Transform, null);
        var hiddenChild = new SceneObject("Hidden", root.Transform, null);
        hiddenChild.SetActive(false);
        Add(root, "r");
        Add(child, "c");
        // Added to an inactive object, so neither Awake nor OnEnable runs yet; they are held back
        // until the object first becomes active.
        Add(hiddenChild, "h");
        host.Frame();
        Recorder.Journal.Clear();

        root.SetActive(false);
        // The hidden child was already inactive, so it gets no OnDisable.
        Assert.Equal(new[] { "r.OnDisable", "c.OnDisable" }, Recorder.Journal);
        Assert.False(child.ActiveInHierarchy);
        // Hiding a parent changes only the child's effective state; its own flag stays true, which
        // is how showing the parent brings it back.
        Assert.True(child.ActiveSelf);
        host.Frame();
        Assert.DoesNotContain("c.Update", Recorder.Journal);

        Recorder.Journal.Clear();
        root.SetActive(true);
        Assert.Equal(new[] { "r.OnEnable", "c.OnEnable" }, Recorder.Journal);
        // First activation of this object, so Awake runs now, before OnEnable. The other two were
        // awakened earlier and got only OnEnable.
        hiddenChild.SetActive(true);
        Assert.Equal(new[] { "r.OnEnable", "c.OnEnable", "h.Awake", "h.OnEnable" }, Recorder.Journal);
    }

    [Fact]
    public void DestroyTakesEffectAtEndOfFrameAndImmediateAtOnce()
    {
        var a = new SceneObject("A");
        var ra = Add(a, "a");
        var b = new SceneObject("B");
        Add(b, "b");
        host.Frame();
        Recorder.Journal.Clear();

        // Destroy only queues the object: it stays alive and still gets its Update in the coming
        // frame before OnDisable and OnDestroy run.
        SceneObject.Destroy(a);
        Assert.True(a.IsAlive());
        Assert.True(ra.IsAlive());
        SceneObject.DestroyImmediate(b);
        Assert.False(b.IsAlive());
        Assert.Equal(new[] { "b.OnDisable", "b.OnDestroy" }, Recorder.Journal);

        host.Frame();
        Assert.False(a.IsAlive());
        Assert.False(ra.IsAlive());
        Assert.Equal(new[] { "b.OnDisable", "b.OnDestroy", "a.Update", "a.OnDisable", "a.OnDestroy" }, Recorder.Journal);
        Assert.Null(SceneObject.Find("A"));
        // IsAlive can be called on a null reference and answers false, so callers need no separate
        // null check.
        Assert.False(((SceneObject?)null).IsAlive());
    }

    [Fact]
    public void DelayedDestroyWaitsScaledTime()
    {
        var a = new SceneObject("A");
        SceneObject.Destroy(a, 0.5f);
        // The checks at 0.45 and 0.55 seconds bracket the 0.5 delay with room for frame rounding.
        host.Step(0.45);
        Assert.True(a.IsAlive());
        host.Step(0.1);
        Assert.False(a.IsAlive());
    }

    [Fact]
    public void DestroyingAComponentLeavesTheObject()
    {
        var a = new SceneObject("A");
        var r = Add(a, "a");
        SceneObject.Destroy(r);
        host.Frame();
        Assert.True(a.IsAlive());
        Assert.False(r.IsAlive());
        Assert.Null(a.GetComponent<Recorder>());
    }

    private sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void AFailingBehaviourIsLoggedWithItsPathAndOthersStillRun()
    {
        var lines = new List<string>();
        void Listen(LogLevel level, string message) => lines.Add(message);
        host.ExpectErrors("Update failed on Panel/Bad");
        // Written outlives this test, so the handler is removed in the finally block; left
        // attached, it would go on collecting messages from later tests.
        Log.Written += Listen;
        try
        {
            var parent = new SceneObject("Panel");
            new SceneObject("Bad", parent.Transform, null).AddComponent<Thrower>();
            Add(new SceneObject("Good"), "g");
            host.Frame();
            host.Frame();
        }
        finally
        {
            Log.Written -= Listen;
        }
        // Two frames ran and the other object threw in Update, yet Good was updated in both, so an
        // exception does not cut the frame short.
        Assert.Equal(2, Recorder.Journal.Count(s => s == "g.Update"));
        Assert.Contains(lines, l => l.Contains("Update failed on Panel/Bad") && l.Contains("boom"));
    }

    [Fact]
    public void FindsByPathNameAndTypeInHierarchyOrder()
    {
        var canvas = new SceneObject("Canvas");
        var panel = new SceneObject("Panel", canvas.Transform, null);
        var top = new SceneObject("Image_TopBG", panel.Transform, null);
        var off = new SceneObject("Off", canvas.Transform, null);
        // This Recorder is added before the one on top, yet comes second in the results: Panel
        // precedes Off under Canvas, and hierarchy order decides.
        Add(off, "off");
        off.SetActive(false);
        Add(top, "top");

        Assert.Same(top.Transform, canvas.Transform.Find("Panel/Image_TopBG"));
        Assert.Null(canvas.Transform.Find("Panel/Nope"));
        Assert.Same(top.Transform, canvas.Transform.FindDeep("Image_TopBG"));
        Assert.Same(top, SceneObject.Find("Image_TopBG"));
        // Find by name skips inactive objects, and GetComponentsInChildren does too unless it is
        // passed true.
        Assert.Null(SceneObject.Find("Off"));
        Assert.Equal("top", SceneObject.FindFirst<Recorder>()!.Label);
        Assert.Equal(new[] { "top", "off" }, canvas.GetComponentsInChildren<Recorder>(true).Select(r => r.Label));
        Assert.Equal(new[] { "top" }, canvas.GetComponentsInChildren<Recorder>().Select(r => r.Label));
        Assert.Equal("Canvas/Panel/Image_TopBG", top.Path);
    }

    [Fact]
    public void InstantiateCopiesFieldsAndRemapsReferencesInsideTheCopy()
    {
        var item = new SceneObject("Item");
        var label = new SceneObject("Label", item.Transform, null);
        var holder = item.AddComponent<Holder>();
        holder.Child = label;
        holder.Outside = item.Transform.Root.SceneObject == item ? null : item;
        holder.Count = 7;
        var parent = new SceneObject("List");
        var copy = SceneObject.Instantiate(item, parent.Transform);

        Assert.Equal("Item(Clone)", copy.Name);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        var h = copy.GetComponent<Holder>()!;
        Assert.Equal(7, h.Count);
        // A reference to an object inside the copied tree must point to its counterpart in the
        // copy, or changes made through the clone would affect the original.
        Assert.Same(copy.Transform.Find("Label")!.SceneObject, h.Child);
        Assert.NotSame(label, h.Child);
        Assert.True(h.Woken);
    }

    public sealed class Holder : Behaviour
    {
        public SceneObject? Child;
        public SceneObject? Outside;
        public int Count;
        public bool Woken;

        /// <summary>
        /// Shows that fields are filled in before Awake runs on a clone. On the original, Awake ran
        /// inside AddComponent with Child null and Count 0, so Woken was false there.
        /// </summary>
        protected override void Awake() => Woken = Child is not null && Count == 7;
    }
}
