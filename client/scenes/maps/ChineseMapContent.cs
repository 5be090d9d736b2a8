using Vuzo.Engine.Core;

namespace Vuzo.Client.MapScenes;

/// <summary>The China map card's content: the loader and its progress pill (shown while the map loads).</summary>
public static class ChineseMapContent
{
    public const string CardName = "ChinaMap";

    /// <summary>Puts the content in place of the target's first child (its title plate).</summary>
    public static void Fill(Transform target) => MapContent.Fill<ChineseMap_LoadTarget>(target);
}
