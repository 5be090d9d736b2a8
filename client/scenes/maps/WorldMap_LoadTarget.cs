using System.Numerics;

namespace Vuzo.Client.MapScenes;

/// <summary>The world map card's loader: "WorldMap", a fresh copy a little above the card (0, 0.025, 0), a kept one at
/// the origin.</summary>
public sealed class WorldMap_LoadTarget : MapLoadTarget
{
    public const string TemplateName = "WorldMap";
    public static readonly Vector3 FreshCopyPosition = new(0, 0.025f, 0);

    protected override string MapName => TemplateName;

    protected override Vector3 FreshPosition => FreshCopyPosition;
}
