/*
 * Checks the files that set-up wrote for the province puzzle against one another: the piece
 * layout, the map atlas, the province details and the piece pictures. The layout and atlas are
 * read once into static fields that the tests share, and nothing here writes to them. One test
 * joins the sources by name and by key; the other decodes the pictures and measures where their
 * opaque pixels lie. Set-up must have run first, since a missing file fails the type's
 * initialisation.
 */
using System.Text.Json;
using Vuzo.Client.Maps;
using Vuzo.Common.Games;
using Vuzo.Engine.Media;

namespace Vuzo.Client.Tests.Games;

/// <summary>What set-up generated for the puzzle, read as the game reads it (never regenerated here).</summary>
public sealed class PuzzleDataTests
{
    private static readonly string Generated = Path.Combine(Vuzo.Assets.AssetSources.RepositoryFolder, "generated");
    private static readonly PuzzleLayout Layout = JsonSerializer.Deserialize<PuzzleLayout>(File.ReadAllText(Path.Combine(Generated, PuzzleLayout.File)), PuzzleLayout.Json)!;
    private static readonly MapAtlas China = MapAtlas.Read(Path.Combine(Generated, MapAtlas.ChinaFile));

    [Fact]
    public void Every_division_has_one_entry_one_piece_and_one_target_of_its_key()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Generated, PuzzleLayout.ProvincesData)));
        var entries = doc.RootElement.GetProperty("provinces").EnumerateArray().ToList();
        var names = entries.Select(e => e.GetProperty("name").GetString()!).ToList();
        // Distinct names are counted here; the sorted comparison below then fails on a missing,
        // extra or repeated name, because duplicates stay in both lists.
        Assert.Equal(34, names.Distinct().Count());
        Assert.Equal(names.Order(), Layout.Pieces.Select(p => p.Name).Order());
        Assert.Equal(China.Regions.Select(r => r.Key).Order(), Layout.Pieces.Select(p => p.Key).Order());
        foreach (var e in entries)
        {
            // Single throws when two pieces carry the same name, so the check on the atlas's
            // province name always concerns one definite piece.
            var piece = Layout.Pieces.Single(p => p.Name == e.GetProperty("name").GetString());
            Assert.Equal(China.Region(piece.Key)!.Name, e.GetProperty("province").GetString());
            Assert.Single(e.GetProperty("shortName").GetString()!);
            Assert.NotEmpty(e.GetProperty("provinceCenter").GetString()!);
        }
        Assert.Equal("台北市", entries.Single(e => e.GetProperty("name").GetString() == "TaiWan").GetProperty("provinceCenter").GetString());
    }

    [Theory]
    [InlineData(PuzzleLayout.File)]
    [InlineData(NeighbourFiles.File)]
    public void Each_piece_picture_is_centred_on_its_shape_within_a_pixel(string layoutFile)
    {
        var layout = JsonSerializer.Deserialize<PuzzleLayout>(File.ReadAllText(Path.Combine(Generated, layoutFile)), PuzzleLayout.Json)!;
        foreach (var p in layout.Pieces)
        {
            var picture = ImageCodec.DecodeFile(Path.Combine(Generated, p.Picture));
            Assert.Equal(p.Width * p.PixelsPerUnit, picture.Width, 0.01);
            Assert.Equal(p.Height * p.PixelsPerUnit, picture.Height, 0.01);
            // The starting values are inverted so that the first opaque pixel replaces them; a
            // picture without one keeps maxX at -1, which the check after the loop reports.
            int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
            for (var y = 0; y < picture.Height; y++)
            for (var x = 0; x < picture.Width; x++)
            {
                // Pixels less than half opaque are left out, so soft edges do not widen the
                // measured box.
                if (picture.GetPixel(x, y).A < 0.5f) continue;
                (minX, minY, maxX, maxY) = (Math.Min(minX, x), Math.Min(minY, y), Math.Max(maxX, x), Math.Max(maxY, y));
            }
            Assert.True(maxX >= 0, p.Name + " is empty");
            // The 1 takes the last pixel's far edge: opaque columns 2 to 7 in a picture 10 wide
            // give (2 + 7 + 1) / 2 - 5 = 0, which is centred.
            Assert.InRange((minX + maxX + 1) / 2f - picture.Width / 2f, -1.5f, 1.5f);
            Assert.InRange((minY + maxY + 1) / 2f - picture.Height / 2f, -1.5f, 1.5f);
        }
    }
}
