using Vuzo.Engine.Core;

namespace Vuzo.Engine.Collision;

/// <summary>Names of the current world's 32 object layers and masks built from them. Layers 0 to 5 have their usual names;
/// others are named by the game.</summary>
public static class LayerMask
{
    public const int Everything = -1;
    /// <summary>What rays hit when no mask is given: every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);
    private static string?[] Names => EngineWorld.Current.Get<PhysicsState>().LayerNames;

    /// <summary>Names a layer (8 to 31 are free for the game).</summary>
    public static void Define(int layer, string name)
    {
        if ((uint)layer >= 32) throw new ArgumentOutOfRangeException(nameof(layer));
        Names[layer] = name;
    }

    /// <summary>The layer with this name, or -1.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(Names, name);

    public static string LayerToName(int layer) => (uint)layer < 32 ? Names[layer] ?? "" : "";

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var n in names)
        {
            var layer = NameToLayer(n);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    public static bool Contains(int mask, int layer) => (uint)layer < 32 && (mask & (1 << layer)) != 0;
}
