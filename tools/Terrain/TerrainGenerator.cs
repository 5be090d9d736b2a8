using System.Text.Json;
using Vuzo.Assets.Models;
using Vuzo.Common.Terrain;

namespace Vuzo.Assets.Terrain;

/// <summary>The terrains of the lessons, each from its recipe: terrain/NAME.json (height field, contour lines, altitude
/// labels, named landforms) and models/NAME.glb (its relief and contour bands). The contour lesson, the mountain model and
/// the terrain lab share "mountain"; the landform lesson stands on "landscape".</summary>
public sealed class TerrainGenerator : IGenerator
{
    public const string Folder = "terrain";

    public string Name => "terrains";

    private const double LabelStagger = -55;


    public IReadOnlyList<string> Generate(string outputFolder)
    {
        var files = new List<string>();
        foreach (var recipe in TerrainRecipes.All)
        {
            var field = new HeightField(recipe);
            var doc = Document(field);
            TerrainChecks.Check(doc);
            var json = Path.Combine(outputFolder, Folder, recipe.Name + ".json");
            Directory.CreateDirectory(Path.GetDirectoryName(json)!);
            File.WriteAllText(json, JsonSerializer.Serialize(doc, TerrainDocument.Json));
            TerrainModel.Write(Path.Combine(outputFolder, LessonModelsGenerator.Folder, TerrainModel.FileName(recipe.Name)), field, doc);
            files.Add(Folder + "/" + recipe.Name + ".json");
            files.Add(LessonModelsGenerator.Folder + "/" + TerrainModel.FileName(recipe.Name));
        }
        return files;
    }

    public static TerrainDocument Document(HeightField field)
    {
        var r = field.Recipe;
        var contours = new List<TerrainContour>();
        for (var level = r.Interval; level < field.Max; level += r.Interval)
        {
            var lines = ContourTracer.Trace(field, level).Where(l => l.Points.Count >= 4).ToList();
            contours.Add(new TerrainContour(level,
                lines.Select(l => l.Points.Select(p => new[] { Math.Round(p.X, 1), Math.Round(p.Z, 1) }).ToArray()).ToArray(),
                lines.Select(l => l.Closed).ToArray()));
        }
        var features = TerrainMarks.Find(field);
        var top = features.Length > 0 ? features[0] : new TerrainFeature("", "", 0, 0, 0);
        // Every other label a little round the top, so neighbouring labels do not touch.
        var labels = contours.Where((c, i) => (i + 1) % r.LabelEvery == 0 && c.Lines.Length > 0)
            .Select((c, k) => Label(c, top, r.LabelBearing + (k % 2) * LabelStagger)).ToArray();
        return new TerrainDocument(r.Name, r.Width, r.Depth, field.Columns, field.Rows, r.Interval, r.Exaggeration, field.Heights,
            contours.ToArray(), labels, features, TerrainTraces.Trace(field, features));
    }

    /// <summary>The altitude goes on its longest line where that line lies most nearly in the label bearing from the top.</summary>
    private static TerrainLabel Label(TerrainContour contour, TerrainFeature top, double bearing)
    {
        var line = contour.Lines.MaxBy(l => l.Length)!;
        var b = bearing * Math.PI / 180;
        double ux = Math.Sin(b), uz = Math.Cos(b);
        var best = line.MaxBy(p =>
        {
            double dx = p[0] - top.X, dz = p[1] - top.Z;
            return (dx * ux + dz * uz) / Math.Max(1, Math.Sqrt(dx * dx + dz * dz));
        })!;
        return new TerrainLabel(contour.Altitude, best[0], best[1]);
    }
}
