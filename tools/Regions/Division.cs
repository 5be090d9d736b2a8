namespace Vuzo.Assets.Regions;

/// <summary>A province, city or county with its code; a city without children has no county level.</summary>
internal sealed record Division(string Name, int Code, IReadOnlyList<Division> Children);
