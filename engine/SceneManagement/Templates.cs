using Vuzo.Engine.Core;

namespace Vuzo.Engine.SceneManagement;

/// <summary>Named builders of object trees (prefabs and resource objects) of the current world, copied on demand.</summary>
public static class Templates
{
    private static Dictionary<string, Func<SceneObject>> Builders => EngineWorld.Current.Get<Entries>().Builders;

    private static Dictionary<string, Func<IReadOnlyList<Task>>> Readers => EngineWorld.Current.Get<Entries>().Readers;

    /// <summary>A template built at once; a reader registered before under the name goes with the old builder.</summary>
    public static void Register(string name, Func<SceneObject> build)
    {
        Builders[name] = build;
        Readers.Remove(name);
    }

    /// <summary>A template whose files are worth reading on the pool first: <paramref name="read"/> starts those reads
    /// (each a task) and the builder then finds them ready.</summary>
    public static void Register(string name, Func<SceneObject> build, Func<IReadOnlyList<Task>> read)
    {
        Builders[name] = build;
        Readers[name] = read;
    }

    /// <summary>Starts reading the template's files on the pool, so the frame loop runs on while they load.</summary>
    public static TemplateLoad LoadAsync(string name)
    {
        if (!Builders.ContainsKey(name))
        {
            Log.Warn("template not found: " + name);
            return new TemplateLoad(name, [], missing: true);
        }
        IReadOnlyList<Task> reads = Readers.TryGetValue(name, out var read) ? read() : [Task.CompletedTask];
        return new TemplateLoad(name, reads, missing: false);
    }

    public static bool Contains(string name) => Builders.ContainsKey(name);

    /// <summary>Builds a copy named "Name(Clone)" under the parent; its components are created once it is in place.</summary>
    public static SceneObject? Instantiate(string name, Transform? parent = null)
    {
        if (!Builders.TryGetValue(name, out var build))
        {
            Log.Warn("template not found: " + name);
            return null;
        }
        var lifecycle = EngineWorld.Current.Lifecycle;
        lifecycle.BeginBatch();
        try
        {
            var obj = build();
            obj.Name = name + "(Clone)";
            if (parent is not null) obj.Transform.SetParent(parent, false);
            return obj;
        }
        finally
        {
            lifecycle.EndBatch();
        }
    }

    private sealed class Entries
    {
        public readonly Dictionary<string, Func<SceneObject>> Builders = new(StringComparer.Ordinal);
        public readonly Dictionary<string, Func<IReadOnlyList<Task>>> Readers = new(StringComparer.Ordinal);
    }
}
