using System.Text;
using System.Text.Json.Nodes;

namespace Vuzo.Assets.Npm;

/// <summary>The licence that goes beside a package's output: its LICENSE file, or where it ships none, the licence named in
/// its package.json and the licence section of its README.</summary>
public static class PackageLicence
{
    private static readonly string[] LicenceFiles = ["LICENSE", "LICENSE.md", "LICENSE.txt", "LICENCE", "LICENCE.md", "license", "license.md"];

    /// <summary>The package.json "license" (an SPDX name), or "UNKNOWN".</summary>
    public static string Name(NpmTarball tarball)
    {
        if (!tarball.Has("package.json")) return "UNKNOWN";
        var json = JsonNode.Parse(tarball.Text("package.json"));
        return json?["license"] is JsonValue v && v.TryGetValue<string>(out var name) && name.Length > 0 ? name : "UNKNOWN";
    }

    public static string Text(NpmTarball tarball)
    {
        foreach (var file in LicenceFiles)
            if (tarball.Has(file)) return tarball.Text(file);
        var text = new StringBuilder();
        text.Append(tarball.Package).Append(": licence ").Append(Name(tarball)).Append(" (package.json)\n");
        if (tarball.Has("README.md") && ReadmeSection(tarball.Text("README.md")) is { } section) text.Append('\n').Append(section);
        return text.ToString();
    }

    /// <summary>The README's section whose heading names the licence, up to the next heading of its level or above.</summary>
    public static string? ReadmeSection(string readme)
    {
        var lines = readme.Replace("\r\n", "\n").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var level = HeadingLevel(lines[i]);
            if (level == 0 || !(lines[i].Contains("licen", StringComparison.OrdinalIgnoreCase))) continue;
            var end = i + 1;
            while (end < lines.Length && (HeadingLevel(lines[end]) is 0 || HeadingLevel(lines[end]) > level)) end++;
            return string.Join('\n', lines[i..end]).Trim() + "\n";
        }
        return null;
    }

    private static int HeadingLevel(string line)
    {
        var n = 0;
        while (n < line.Length && line[n] == '#') n++;
        return n > 0 && n < line.Length && line[n] == ' ' ? n : 0;
    }
}
