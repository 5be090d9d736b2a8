using Vuzo.Engine.Routines;

namespace Vuzo.Engine.Core;

/// <summary>One run of the engine: its objects and scenes, lifecycle lists, clock, routines, main-thread queue and log, and
/// every module's state (<see cref="Get{T}"/>). The static API (<c>Time.Delta</c>, <c>Scenes.Load</c>, ...) forwards to the
/// current world: the one a host has entered on this thread, else the one that flowed here with the execution context
/// (tasks and callbacks started from its main thread carry it). A new run is a new world; several can run side by side.</summary>
public sealed class EngineWorld : IDisposable
{
    [ThreadStatic] private static EngineWorld? entered;
    // What flows with the execution context is the world's handle, not the world: timers and threads that captured a
    // context (a server's rate limiter, a connection pool's clean-up) outlive the run, and an ended world leaves its
    // handle empty, so they keep nothing of it.
    private static readonly AsyncLocal<Handle?> Flowing = new();
    private readonly Handle handle;

    private readonly object slotGate = new();
    private object?[] slots = new object?[WorldSlots.Count + 8];
    private readonly List<object> created = new();
    private int mainThreadId = Environment.CurrentManagedThreadId;

    public EngineWorld()
    {
        handle = new Handle(this);
        Frames = new FrameDemand(Time);
        Posts = new MainThreadQueue(Frames);
        Graph = new SceneGraph(this);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineRunner(this);
    }

    /// <summary>The world this code runs in; throws when there is none (code outside any run touched the engine).</summary>
    public static EngineWorld Current =>
        entered ?? Flowing.Value?.World ?? throw new InvalidOperationException("no engine world is current here: create a host (or a world and enter it) first");

    public static EngineWorld? CurrentOrNull => entered ?? Flowing.Value?.World;

    public FrameTime Time { get; } = new();
    public WorldLog Log { get; } = new();

    /// <summary>Whether the coming frame must be drawn and when the next one must run: what a window host asks before it
    /// draws or sleeps.</summary>
    public FrameDemand Frames { get; }
    internal SceneGraph Graph { get; }
    internal Lifecycle Lifecycle { get; }
    internal RoutineRunner Routines { get; }
    internal MainThreadQueue Posts { get; }
    public bool IsDisposed { get; private set; }

    /// <summary>True on the thread that runs this world's frames.</summary>
    public bool OnMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    /// <summary>Makes this the current world for the rest of the calling code and what it starts (a test fixture's
    /// constructor, a host's thread). A value set inside an async method is not seen by its caller.</summary>
    public void MakeCurrent() => Flowing.Value = handle;

    /// <summary>Runs this world on the calling thread until the scope ends (a host's frame or set-up).</summary>
    public Scope Enter()
    {
        var scope = new Scope(entered, Flowing.Value);
        entered = this;
        if (!ReferenceEquals(Flowing.Value, handle)) Flowing.Value = handle;
        return scope;
    }

    /// <summary>Makes the calling thread the one that runs frames (a host whose set-up ran on another thread).</summary>
    public void AdoptMainThread() => mainThreadId = Environment.CurrentManagedThreadId;

    /// <summary>This world's instance of a module state or service, made on first use; disposed with the world.</summary>
    public T Get<T>() where T : class, new()
    {
        var index = WorldSlot<T>.Index;
        var s = slots;
        if (index < s.Length && s[index] is T found) return found;
        return Create(index, static () => new T());
    }

    /// <summary>Like <see cref="Get{T}"/> for a service that needs arguments to be made.</summary>
    public T Get<T>(Func<T> create) where T : class
    {
        var index = WorldSlot<T>.Index;
        var s = slots;
        if (index < s.Length && s[index] is T found) return found;
        return Create(index, create);
    }

    /// <summary>The instance if one was made; nothing is created.</summary>
    public T? Find<T>() where T : class
    {
        var index = WorldSlot<T>.Index;
        var s = slots;
        return index < s.Length ? s[index] as T : null;
    }

    private T Create<T>(int index, Func<T> create) where T : class
    {
        lock (slotGate)
        {
            if (IsDisposed) throw new ObjectDisposedException(nameof(EngineWorld));
            if (index < slots.Length && slots[index] is T raced) return raced;
            var value = create();
            if (index >= slots.Length)
            {
                var grown = new object?[Math.Max(index + 1, slots.Length * 2)];
                Array.Copy(slots, grown, slots.Length);
                slots = grown;
            }
            slots[index] = value;
            created.Add(value);
            return value;
        }
    }

    /// <summary>Destroys every object (their OnDestroy steps run) and disposes module states and services, newest first.</summary>
    public void Dispose()
    {
        if (IsDisposed) return;
        using (Enter())
        {
            Graph.DestroyAll();
            object[] made;
            lock (slotGate)
            {
                IsDisposed = true;
                made = created.ToArray();
                created.Clear();
            }
            for (var i = made.Length - 1; i >= 0; i--)
            {
                try
                {
                    (made[i] as IDisposable)?.Dispose();
                }
                catch (Exception e)
                {
                    Core.Log.Error("disposing " + made[i].GetType().Name + " failed", e);
                }
            }
            Log.Dispose();
        }
        handle.World = null;
        if (ReferenceEquals(Flowing.Value, handle)) Flowing.Value = null;
    }

    internal sealed class Handle(EngineWorld world)
    {
        public EngineWorld? World = world;
    }

    /// <summary>Restores the world that was current before <see cref="Enter"/>.</summary>
    public readonly struct Scope : IDisposable
    {
        private readonly EngineWorld? previousEntered;
        private readonly Handle? previousFlowing;

        internal Scope(EngineWorld? previousEntered, Handle? previousFlowing)
        {
            this.previousEntered = previousEntered;
            this.previousFlowing = previousFlowing;
        }

        public void Dispose()
        {
            entered = previousEntered;
            if (!ReferenceEquals(Flowing.Value, previousFlowing)) Flowing.Value = previousFlowing;
        }
    }
}
