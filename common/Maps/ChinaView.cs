namespace Vuzo.Common.Maps;

/// <summary>What the China map shows around China, in degrees: its neighbours are cut to this box and its sea fills it.</summary>
public static class ChinaView
{
    public const double West = 68, East = 142, South = 14, North = 56;
}
