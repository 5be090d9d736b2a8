using Vuzo.Engine.Core;

namespace Vuzo.Engine.SceneManagement;

/// <summary>Named builders of object trees (prefabs and resource objects), copied on demand.</summary>
public static class Templates
{
    private static readonly Dictionary<string, Func<SceneObject>> Builders = new(StringComparer.Ordinal);

    public static void Register(string name, Func<SceneObject> build) => Builders[name] = build;

    public static bool Contains(string name) => Builders.ContainsKey(name);

    /// <summary>Builds a copy named "Name(Clone)" under the parent; its components are created once it is in place.</summary>
    public static SceneObject? Instantiate(string name, Transform? parent = null)
    {
        if (!Builders.TryGetValue(name, out var build))
        {
            Log.Warn("template not found: " + name);
            return null;
        }
        Lifecycle.BeginBatch();
        try
        {
            var obj = build();
            obj.Name = name + "(Clone)";
            if (parent is not null) obj.Transform.SetParent(parent, false);
            return obj;
        }
        finally
        {
            Lifecycle.EndBatch();
        }
    }

    public static void Clear() => Builders.Clear();
}
