using Vuzo.Engine.Core;

namespace Vuzo.Engine.Render;

/// <summary>The materials a program ships under resource paths ("Materials/UI_Video"), registered per world with how each
/// is made: made on its first load and the same one after, as a loaded resource is one object.</summary>
public static class NamedMaterials
{
    private sealed class Entries
    {
        public readonly Dictionary<string, Func<Material>> Makers = new(StringComparer.Ordinal);
        public readonly Dictionary<string, Material> Made = new(StringComparer.Ordinal);
    }

    public static void Register(string path, Func<Material> make) => EngineWorld.Current.Get<Entries>().Makers[path] = make;

    /// <summary>The material at a path, or null when none is registered there.</summary>
    public static Material? Load(string path)
    {
        var e = EngineWorld.Current.Get<Entries>();
        if (e.Made.TryGetValue(path, out var m)) return m;
        return e.Makers.TryGetValue(path, out var make) ? e.Made[path] = make() : null;
    }
}
