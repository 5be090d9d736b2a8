/*
 * Copies the JSON files lying directly in the lessons source folder, overwriting earlier copies,
 * and returns their paths relative to the output folder; a missing source folder is an error.
 */
namespace Vuzo.Assets.Lessons;

/// <summary>The lesson scenes' settings documents (assets/lessons/*.json, such as the orbit camera's views), copied as they
/// are into lessons/.</summary>
public sealed class LessonDocumentsGenerator : IGenerator
{
    public const string Folder = "lessons";

    public string Name => "lesson documents";

    public IReadOnlyList<string> Generate(string outputFolder)
    {
        var source = Path.Combine(AssetSources.Folder, Folder);
        if (!Directory.Exists(source)) throw new AssetSourceMissingException(source + " is missing");
        var target = Path.Combine(outputFolder, Folder);
        Directory.CreateDirectory(target);
        var written = new List<string>();
        // Directory.GetFiles promises no order, so the ordinal sort keeps the returned list the
        // same on every machine.
        foreach (var file in Directory.GetFiles(source, "*.json").Order(StringComparer.Ordinal))
        {
            File.Copy(file, Path.Combine(target, Path.GetFileName(file)), overwrite: true);
            written.Add(Folder + "/" + Path.GetFileName(file));
        }
        return written;
    }
}
