namespace Vuzo.Client.MapScenes;

/// <summary>On the China map card's content: loads "Prefabs/Globe/ChineseMap" on every show (never kept in the AR
/// scene's dictionary).</summary>
public sealed class ChineseMap_LoadTarget : MapLoadTarget
{
    public const string MapTemplate = "ChineseMap";

    protected override string MapName => MapTemplate;
}
