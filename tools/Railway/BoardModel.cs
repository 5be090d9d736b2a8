/*
 * Builds the board's solids and writes them as one glTF file. Write hands each shape and a height
 * function to Add, which has BoardPiece triangulate the top and drop walls to y = 0, then mirrors
 * both for the file. The terraces are flat bands with the ramps cut out, and the ramps fill those
 * gaps at heights that RampHeight takes from the climbing curves.
 */
using System.Numerics;
using NetTopologySuite.Densify;
using NetTopologySuite.Geometries;
using NetTopologySuite.Operation.Union;
using SharpGLTF.Schema2;
using Vuzo.Assets.Gltf;
using Vuzo.Assets.Maps;
using Vuzo.Common.Games;

namespace Vuzo.Assets.Railway;

/// <summary>games/railway/board.glb: node "Board" with "Sea" (the card's base plate), "Neighbours", "Terraces/Level1…4"
/// (China's terraces, flat, at the waypoints' four heights) and "Ramps" (the ground under a climbing line, following its
/// curve). Tops show the board picture; walls are plain colours.</summary>
public static class BoardModel
{
    private const double RampDensify = 0.0008;

    public static void Write(string path, BoardMap board, Terraces terraces, RouteCurves curves, byte[] picture)
    {
        var gltf = new GltfWriter("RailwayBoard");
        var map = gltf.Picture("Map", picture, seeThrough: false);
        var walls = gltf.Colour("Walls", 0xA8916Eu);
        var rim = gltf.Colour("Rim", 0x2E4A6Eu);
        var shore = gltf.Colour("Shore", 0xC9BFAEu);
        var root = gltf.Root("Board");
        var card = board.Card;
        var f = GeoReading.Factory;

        void Add(SharpGLTF.Schema2.Node parent, string name, Geometry shape, Func<double, double, float> height, SharpGLTF.Schema2.Material? side = null)
        {
            var piece = new BoardPiece(shape, height, card);
            if (piece.IsEmpty) return;
            var (top, wall) = piece.Build();
            gltf.Mesh(parent.CreateNode(name), (ReliefMeshes.Mirrored(top), map), (ReliefMeshes.Mirrored(wall), side ?? walls));
        }

        Add(root, "Sea", f.ToGeometry(new Envelope(card[0], card[2], card[1], card[3])), (_, _) => RailwayBoardGenerator.SeaTop, side: rim);
        // The union dissolves borders shared by neighbours, which would otherwise raise walls
        // inside the land.
        Add(root, "Neighbours", CascadedPolygonUnion.Union(board.Neighbours.Select(n => n.Shape).ToList()), (_, _) => RailwayBoardGenerator.NeighbourTop, side: shore);
        var levels = root.CreateNode("Terraces");
        for (var k = 1; k <= 4; k++)
        {
            var top = terraces.Above[k];
            // The next terrace's area is taken out, so a level keeps only its own band and has no
            // top hidden under the higher one.
            if (k < 4) top = top.Difference(terraces.Above[k + 1]);
            var height = RailwayRoutes.Levels[k - 1];
            Add(levels, "Level" + k, GeoReading.Polygonal(top.Difference(terraces.Ramps)), (_, _) => height);
        }
        var climbing = RailwayRoutes.All.SelectMany(r => Enumerable.Range(0, r.Points.Count - 1)
            .Where(i => RouteCurves.Climbs(r.Points, i)).Select(i => curves.Segment(r.Key, i).ToArray())).ToArray();
        // Heights are taken only at ring vertices, so long edges are split first; without that a
        // ramp would run straight between its corners instead of following the curve.
        Add(root, "Ramps", Densifier.Densify(terraces.Ramps, RampDensify), (x, z) => RampHeight(climbing, x, z));
        gltf.Save(path);
    }

    // The height of the nearest point of a climbing stretch of curve.
    private static float RampHeight(Vector3[][] stretches, double x, double z)
    {
        var best = double.MaxValue;
        var y = 0f;
        foreach (var s in stretches)
            for (var k = 0; k + 1 < s.Length; k++)
            {
                double ax = s[k + 1].X - s[k].X, az = s[k + 1].Z - s[k].Z, px = x - s[k].X, pz = z - s[k].Z;
                var length = ax * ax + az * az;
                // t marks the nearest point in plan, held to the segment's ends; a segment of no
                // length uses its start. From height 0.01 at x = 0 to 0.03 at x = 0.1, a point at
                // x = 0.025 gives t = 0.25 and height 0.015.
                var t = length > 0 ? Math.Clamp((px * ax + pz * az) / length, 0, 1) : 0;
                double dx = px - ax * t, dz = pz - az * t;
                var d = dx * dx + dz * dz;
                if (d < best) (best, y) = (d, s[k].Y + (s[k + 1].Y - s[k].Y) * (float)t);
            }
        return y;
    }
}
