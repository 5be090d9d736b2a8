using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Vuzo.Common.Maps;

namespace Vuzo.Assets.Npm;

/// <summary>
/// A data set's outputs kept while its inputs stay the same. A stamp file beside the outputs holds what they were made
/// from (the pinned integrity of each package, a digest of each input file, and the build of this tool and of the
/// shared code it runs), the files written and the credits given; while the stamp matches and those files are all
/// there, the data set is not made again.
/// </summary>
public sealed class ConvertedOnce
{
    private readonly string stampPath;
    private readonly string inputs;

    /// <param name="outputFolder">The generated folder.</param>
    /// <param name="stampFile">The stamp, relative to the generated folder.</param>
    /// <param name="packages">The npm packages read.</param>
    /// <param name="inputFiles">Every other file read: committed tables, or outputs of earlier steps (full paths; a
    /// folder stands for each file directly in it).</param>
    /// <param name="pinned">The pinned list the packages are looked up in (the committed one unless given).</param>
    public ConvertedOnce(string outputFolder, string stampFile, IEnumerable<string> packages, IEnumerable<string> inputFiles, IReadOnlyList<NpmPackage>? pinned = null)
    {
        stampPath = Path.Combine(outputFolder, stampFile);
        OutputFolder = outputFolder;
        var names = packages.ToHashSet(StringComparer.Ordinal);
        var text = new StringBuilder();
        foreach (var p in (pinned ?? NpmPackageList.Committed()).Where(p => names.Contains(p.Name))) text.Append(p.Name).Append(' ').Append(p.Integrity).Append('\n');
        foreach (var path in inputFiles)
            foreach (var file in Directory.Exists(path) ? Directory.GetFiles(path).Order(StringComparer.Ordinal).ToArray() : [path])
                text.Append(Path.GetFileName(file)).Append(' ').Append(File.Exists(file) ? Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(file))) : "missing").Append('\n');
        // A deterministic build's id changes with its code: the tool's own and the shared projections and tables.
        foreach (var assembly in new[] { typeof(ConvertedOnce).Assembly, typeof(MapDocument).Assembly })
            text.Append("build ").Append(assembly.GetName().Name).Append(' ').Append(assembly.ManifestModule.ModuleVersionId).Append('\n');
        inputs = text.ToString();
    }

    public string OutputFolder { get; }

    /// <summary>The files and credits of the last conversion, when its inputs are unchanged and its files all exist.</summary>
    public (IReadOnlyList<string> Files, IReadOnlyList<NpmCredit> Credits)? Kept()
    {
        if (!File.Exists(stampPath)) return null;
        Stamp? stamp;
        try
        {
            stamp = JsonSerializer.Deserialize<Stamp>(File.ReadAllText(stampPath), MapDocument.Json);
        }
        catch (JsonException)
        {
            return null;
        }
        if (stamp is null || stamp.Inputs != inputs || stamp.Files.Any(f => !File.Exists(Path.Combine(OutputFolder, f)))) return null;
        return (stamp.Files, stamp.Credits);
    }

    /// <summary>Records a finished conversion (after every output is written) and hands its result on.</summary>
    public (IReadOnlyList<string> Files, IReadOnlyList<NpmCredit> Credits) Keep(IReadOnlyList<string> files, IReadOnlyList<NpmCredit> credits)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(stampPath)!);
        File.WriteAllText(stampPath, JsonSerializer.Serialize(new Stamp(inputs, files.ToArray(), credits.ToArray()), MapDocument.Json));
        return (files, credits);
    }

    private sealed record Stamp(string Inputs, string[] Files, NpmCredit[] Credits);
}
