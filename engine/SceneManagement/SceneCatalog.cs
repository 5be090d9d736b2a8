using Vuzo.Engine.Core;

namespace Vuzo.Engine.SceneManagement;

/// <summary>The scenes of the current world's build: each a builder registered under its name and, where it has one,
/// its build index.</summary>
public static class SceneCatalog
{
    private static Dictionary<string, (Action Build, int Index)> ByName => EngineWorld.Current.Get<Entries>().ByName;

    public static void Register(string name, Action build, int buildIndex = -1)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        ByName[name] = (build, buildIndex);
    }

    public static bool Contains(string name) => ByName.ContainsKey(name);

    public static string? NameOf(int buildIndex)
    {
        foreach (var (name, entry) in ByName)
            if (entry.Index == buildIndex && buildIndex >= 0) return name;
        return null;
    }

    /// <summary>The scene with the lowest build index: the one a plain start opens.</summary>
    public static string? First =>
        ByName.Where(e => e.Value.Index >= 0).OrderBy(e => e.Value.Index).Select(e => e.Key).FirstOrDefault();

    internal static bool TryGet(string name, out Action build, out int index)
    {
        if (ByName.TryGetValue(name, out var entry))
        {
            build = entry.Build;
            index = entry.Index;
            return true;
        }
        build = null!;
        index = -1;
        return false;
    }

    private sealed class Entries
    {
        public readonly Dictionary<string, (Action Build, int Index)> ByName = new(StringComparer.Ordinal);
    }
}
