using System.Numerics;
using SkiaSharp;
using Vuzo.Client.Games.Railway;
using Vuzo.Common.Games;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;
using Vuzo.Engine.Render;
using Vuzo.Engine.Tests.Support;

namespace Vuzo.Client.Tests.Games.Railway;

/// <summary>The track as a line's ribbon shows it through the real track picture and shader, seen from above in a real
/// window: one straight line per "_Tex1" offset, its first waypoint on the left. The picture is kept in the output's
/// "window-shots" folder.</summary>
[Collection(RunsAlone.Name)]
public sealed class TrackWindowTests
{
    private const float HalfLength = 3, Width = 0.5f, OrthoSize = 2.5f;

    // Offset, and whether the track is laid at a fraction of the way from the first waypoint (null: either, at a fill's edge).
    private static readonly (float Offset, string Look, Func<float, bool?> Laid)[] Rows =
    [
        (-0.25f, "bare", _ => false),
        (0f, "half-way from the start", f => f < 0.25f ? true : f > 0.33f ? false : null),
        (0.25f, "whole", _ => true),
        (0.425f, "half-way from the end", f => f > 0.55f ? true : f < 0.45f ? false : null),
        (0.6f, "bare again, for a fill from the end", _ => false),
    ];

    [Fact]
    public void TheOffsetsShowTheTrackBareWholeAndFillingFromEitherEnd()
    {
        var track = Path.Combine(Vuzo.Assets.AssetSources.RepositoryFolder, "generated", RailwayBoard.Track);
        Assert.True(File.Exists(track), track + " is missing: run ./setup.sh");
        using var shot = WindowShot.Capture("railway-track-offsets", () => Build(track), afterSeconds: 0.2);
        var pixelsPerUnit = shot.Height / (2 * OrthoSize);
        for (var row = 0; row < Rows.Length; row++)
        {
            var (offset, look, laid) = Rows[row];
            for (var f = 0.05f; f < 0.96f; f += 0.05f)
            {
                if (laid(f) is not { } expected) continue;
                var x = (int)(shot.Width / 2f + (-HalfLength + 2 * HalfLength * f) * pixelsPerUnit);
                var y = (int)(shot.Height / 2f - RowZ(row) * pixelsPerUnit);
                var shade = Enumerable.Range(-(int)(Width * 0.4f * pixelsPerUnit), (int)(Width * 0.8f * pixelsPerUnit))
                    .Average(dy => { var c = shot.GetPixel(x, y + dy); return (c.Red + c.Green + c.Blue) / 765f; });
                // The laid track (ballast, sleepers, rails) is dark; the bare bed pale.
                Assert.True(expected ? shade < 0.62f : shade > 0.7f, $"offset {offset} ({look}): at {f:F2} of the line the track is {(expected ? "not laid" : "laid")} (shade {shade:F2})");
            }
        }
    }

    private static float RowZ(int row) => (Rows.Length / 2 - row) * 0.9f;

    private static void Build(string trackFile)
    {
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0.1f, 0.3f, 0.2f);
        camera.Orthographic = true;
        camera.OrthographicSize = OrthoSize;
        camera.Transform.Position = new Vector3(0, 10, 0);
        camera.Transform.Rotation = EulerMath.FromEuler(90, 0, 0);
        var picture = ImageCodec.DecodeFile(trackFile);
        picture.Repeat = true;
        for (var row = 0; row < Rows.Length; row++)
        {
            var line = new SceneObject("Line" + row);
            var z = RowZ(row);
            line.AddComponent<MeshFilter>().SharedMesh = RailwayBoardBuilder.Ribbon("Line" + row, [new Vector3(-HalfLength, 0, z), new Vector3(0, 0, z), new Vector3(HalfLength, 0, z)], Width);
            var material = RailwayBoardBuilder.TrackMaterial(picture);
            material.SetTextureOffset(LaserManager.Tex1, new Vector2(Rows[row].Offset, 0));
            line.AddComponent<MeshRenderer>().SharedMaterials = [material];
        }
    }
}
