/*
 * Runs NpmDataGenerator over small tarballs built on the spot, so no network is needed. Tarball
 * writes a package into the test's folder and pins it to its SHA-512, and Generate hands that
 * folder, the packages and the uses to a new generator. The two nested uses play the converters:
 * CopyUse copies one file or yields nothing, and TableUse counts how often it is really run. The
 * tests then read the output folder for converted files, licences and the credits. The last test
 * looks at the committed package list instead.
 */
using System.Formats.Tar;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Vuzo.Assets.Npm;

namespace Vuzo.Client.Tests.Assets;

public sealed class NpmDataTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("vuzo-npm-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>Writes an npm-style tarball (files under "package/") and returns the package pinned to its digest.</summary>
    private NpmPackage Tarball(string name, string version, Dictionary<string, string> files)
    {
        // The integrity starts empty because the digest is known only once the file is written,
        // while the file's name is needed before that.
        var package = new NpmPackage(name, version, "");
        var path = Path.Combine(folder, package.TarballName);
        // These three must be closed before the hash below: closing them writes the end of the tar
        // and the gzip trailer, and a digest taken earlier would not match the finished file.
        using (var stream = File.Create(path))
        using (var gzip = new GZipStream(stream, CompressionLevel.Fastest))
        using (var tar = new TarWriter(gzip))
            foreach (var (file, text) in files)
                tar.WriteEntry(new PaxTarEntry(TarEntryType.RegularFile, "package/" + file) { DataStream = new MemoryStream(Encoding.UTF8.GetBytes(text)) });
        return package with { Integrity = "sha512-" + Convert.ToBase64String(SHA512.HashData(File.ReadAllBytes(path))) };
    }

    private sealed class CopyUse(string package, string file) : INpmPackageUse
    {
        public string Package => package;
        public string Use => "the " + file + " of " + package;

        public IReadOnlyList<string> Convert(NpmTarball tarball, string target)
        {
            // An empty list tells the generator that the package gave no output; the credits test
            // relies on this for "coasts".
            if (!tarball.Has(file)) return [];
            File.WriteAllBytes(Path.Combine(target, "out.txt"), tarball.Bytes(file));
            return ["out.txt"];
        }
    }

    /// <summary>Copies a file of the tarball after the line of a table of its own; counts its conversions.</summary>
    private sealed class TableUse(string package, string table) : INpmPackageUse
    {
        /// <summary>
        /// Counts over the life of this object, so one instance passed to several Generate calls
        /// shows which of them converted.
        /// </summary>
        public int Conversions { get; private set; }
        public string Package => package;
        public string Use => "the table's line";
        public IReadOnlyList<string> Tables => [table];

        public IReadOnlyList<string> Convert(NpmTarball tarball, string target)
        {
            Conversions++;
            // Output depends on both the table and the tarball, so a stale table shows in the
            // text: table "b" with data "-data" gives "b-data".
            File.WriteAllText(Path.Combine(target, "out.txt"), File.ReadAllText(table) + tarball.Text("data.txt"));
            return ["out.txt"];
        }
    }

    /// <summary>
    /// A new generator for each call, so anything a second run remembers must come from the output
    /// folder.
    /// </summary>
    private IReadOnlyList<string> Generate(string output, IReadOnlyList<NpmPackage> packages, params INpmPackageUse[] uses) =>
        new NpmDataGenerator(uses, [], () => packages, () => folder).Generate(output);

    [Fact]
    public void A_tarball_whose_integrity_differs_is_refused_naming_the_package()
    {
        var pinned = Tarball("@maps/world", "1.0.0", new() { ["data.json"] = "{}" });
        // Same name and version, so the same tarball path: this call overwrites the first file.
        // The folder then holds the changed bytes while the pinned package still carries the
        // digest of the old ones.
        var other = Tarball("@maps/world", "1.0.0", new() { ["data.json"] = "{\"changed\":true}" });
        Assert.NotEqual(pinned.Integrity, other.Integrity);

        var e = Assert.Throws<InvalidOperationException>(() => Generate(Path.Combine(folder, "out"), [pinned], new CopyUse("@maps/world", "data.json")));
        Assert.Contains("@maps/world@1.0.0", e.Message);
        // The refusal must come before the credits are written, or a failed run would leave a
        // credits file behind.
        Assert.False(File.Exists(Path.Combine(folder, "out", NpmDataGenerator.CreditsFile)));
    }

    [Fact]
    public void Output_gets_its_licence_beside_it_and_the_credits_name_every_package_that_gave_output()
    {
        var licensed = Tarball("stars", "2.1.0", new() { ["LICENSE"] = "MIT License\nCopyright (c) Stars", ["package.json"] = "{\"license\":\"MIT\"}", ["stars.csv"] = "1,2" });
        // Has no LICENSE file, so its licence text must be put together from package.json and the
        // README. The deeper "### Sources" heading belongs to the licence section, while "##
        // Usage", on the section's own level, ends it.
        var readmeOnly = Tarball("rivers", "0.3.1", new()
        {
            ["package.json"] = "{\"license\":\"CC-BY-4.0\"}",
            ["rivers.json"] = "[]",
            ["README.md"] = "# rivers\nData.\n## Licence\nRiver lines © the Rivers team, CC-BY-4.0.\n### Sources\nSurveys.\n## Usage\nnpm i rivers\n",
        });
        // Two ways to stay out of the credits: no use names "lakes", and the use of "coasts" asks
        // for a file that its tarball lacks.
        var unused = Tarball("lakes", "1.0.0", new() { ["LICENSE"] = "ISC" });
        var empty = Tarball("coasts", "1.0.0", new() { ["LICENSE"] = "ISC" });
        var output = Path.Combine(folder, "out");

        var files = Generate(output, [licensed, readmeOnly, unused, empty],
            new CopyUse("stars", "stars.csv"), new CopyUse("rivers", "rivers.json"), new CopyUse("coasts", "missing.json"));

        Assert.Equal("1,2", File.ReadAllText(Path.Combine(output, "packages/stars/out.txt")));
        Assert.Equal("MIT License\nCopyright (c) Stars", File.ReadAllText(Path.Combine(output, "packages/stars/LICENSE")));
        var riversLicence = File.ReadAllText(Path.Combine(output, "packages/rivers/LICENSE"));
        Assert.Contains("licence CC-BY-4.0 (package.json)", riversLicence);
        Assert.Contains("River lines © the Rivers team, CC-BY-4.0.", riversLicence);
        Assert.Contains("Surveys.", riversLicence);
        Assert.DoesNotContain("npm i rivers", riversLicence);
        Assert.Contains("packages/rivers/LICENSE", files);

        var credits = JsonNode.Parse(File.ReadAllText(Path.Combine(output, NpmDataGenerator.CreditsFile)))!.AsArray();
        Assert.Equal(new[] { "stars 2.1.0 MIT", "rivers 0.3.1 CC-BY-4.0" },
            credits.Select(c => c!["package"] + " " + c["version"] + " " + c["licence"]));
        // Each CopyUse describes itself as "the ... of ...", so the prefix shows that the use's
        // own words reached the credits.
        Assert.All(credits, c => Assert.StartsWith("the ", (string)c!["use"]!));
    }

    [Fact]
    public void A_use_converts_again_only_when_its_table_or_output_changed_and_keeps_its_credit_meanwhile()
    {
        var package = Tarball("ports", "1.0.0", new() { ["LICENSE"] = "ISC", ["data.txt"] = "-data" });
        var table = Path.Combine(folder, "routes.json");
        File.WriteAllText(table, "a");
        var use = new TableUse("ports", table);
        var output = Path.Combine(folder, "out");
        var credits = Path.Combine(output, NpmDataGenerator.CreditsFile);
        string Out() => File.ReadAllText(Path.Combine(output, "packages/ports/out.txt"));

        var first = Generate(output, [package], use);
        var firstCredits = File.ReadAllText(credits);
        // Nothing changed, so the converter is not run, yet the run must still return the same
        // file list and write the same credits as the first.
        var second = Generate(output, [package], use);
        Assert.Equal(1, use.Conversions);
        Assert.Equal(first, second);
        Assert.Equal(firstCredits, File.ReadAllText(credits));

        File.WriteAllText(table, "b");
        Generate(output, [package], use);
        Assert.Equal((2, "b-data"), (use.Conversions, Out()));

        // The generator writes this licence itself and TableUse does not return it, yet its loss
        // must also bring a new conversion, the third.
        File.Delete(Path.Combine(output, "packages/ports/LICENSE"));
        Generate(output, [package], use);
        Assert.Equal(3, use.Conversions);
        Assert.True(File.Exists(Path.Combine(output, "packages/ports/LICENSE")));
    }

    [Fact]
    public void The_committed_list_pins_exact_versions_and_sha512_integrities()
    {
        var list = NpmPackageList.Committed();
        Assert.Contains(list, p => p.Name == "three-globe" && p.Version == "2.45.2");
        Assert.All(list, p => Assert.Matches(@"^\d+\.\d+\.\d+$", p.Version));
        // The line has a name and a version but no integrity, and must be refused rather than read
        // as an unpinned package.
        Assert.Throws<InvalidOperationException>(() => NpmPackageList.Parse("three-globe 2.45.2"));
    }
}
