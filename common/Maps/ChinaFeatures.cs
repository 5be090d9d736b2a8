namespace Vuzo.Common.Maps;

/// <summary>maps/china-features.json: what the China map shows on its relief, in the China map's plane (metres). Points
/// of lines are [x, y, h] with h the relief's height there (metres), so a line can lie on the surface.</summary>
public sealed record ChinaFeatures(MapLine[] Rivers, MapLine[] OtherRivers, MapLine[] Lines, MapArea[] Lakes, MapArea[] Areas, MapPlace[] Places);

/// <summary>A named line (a river, a range's crest, a boundary) and what it follows.</summary>
public sealed record MapLine(string Key, string Name, double[][] Points, string? Note = null);

/// <summary>A named area (a lake, one of the four geographic areas): its polygons, label point and the relief's height
/// at the label.</summary>
public sealed record MapArea(string Key, string Name, double[] Label, double Metres, double[][][][] Polygons);

/// <summary>A place of the map's layers ("WuYue", "ZhongGuoZhiZui"): its point, the relief's height there, and the
/// figures its source gives (height in metres, length in kilometres).</summary>
public sealed record MapPlace(string Key, string Name, string Group, string Title, double[] Point, double Metres, double? Height, double? Length, string Where, string Source);
