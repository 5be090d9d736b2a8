/*
 * Loads ranking pictures on first use and keeps them in a Cache held by the current EngineWorld,
 * so rows share them.
 */
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Client.Games.Puzzle;

/// <summary>The ranking rows' shipped pictures, decoded once per world: the three medals and the default avatar.</summary>
public static class RankPictures
{
    private static Cache Loaded => EngineWorld.Current.Get<Cache>();

    public static Sprite? Medal(int place)
    {
        var cache = Loaded;
        // A failed load is stored as null too, so that place is not tried again.
        if (!cache.Medals.TryGetValue(place, out var sprite))
            cache.Medals[place] = sprite = Pictures.Load(RankingListItem.MedalPicture + place + ".png") is { } t ? Sprite.Create(t) : null;
        return sprite;
    }

    /// <summary>
    /// Here a failed load leaves Icon null, and the next read tries again.
    /// </summary>
    public static Texture2D? DefaultIcon => Loaded.Icon ??= Pictures.Load(RankingListItem.DefaultIconPicture + ".png");

    private sealed class Cache
    {
        public readonly Dictionary<int, Sprite?> Medals = new();
        public Texture2D? Icon;
    }
}
