namespace Vuzo.Common.Maps;

/// <summary>The world map scene's meshes (maps/world-meshes.json): the countries' and plates' top faces as triangles
/// with their outer and inner rings, in kilometres of the world map's plane, and the relief grid over the map's box.</summary>
public sealed record MapMeshSet(double[] Box, MapMesh[] Countries, MapMesh[] Plates, MapRelief Relief);

/// <summary>One region's top face: points (x, y pairs, km), triangles (three point indices each, counter-clockwise seen
/// from above), rings (point indices, not closed), its label point (km) and its hue, one of a few so that no two
/// neighbours share one.</summary>
public sealed record MapMesh(string Key, float[] Points, int[] Triangles, int[][] Rings, float[] Label, int Hue);

/// <summary>A grid of heights over <see cref="MapMeshSet.Box"/>, row 0 at the south, base64 bytes: 0 is sea, 1 to 255
/// land from lowest to highest.</summary>
public sealed record MapRelief(int Width, int Height, string Heights);
