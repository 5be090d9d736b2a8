/*
 * Builds the scene's mesh file and info bundles from files already in the output folder, plus a
 * feature list from the asset sources. Generate first condenses its inputs into a stamp text and
 * returns the existing files when that matches the stored one. Otherwise it writes the meshes,
 * empties the bundle folder and fills it again with parallel jobs, one per country, plate or
 * feature. The new stamp is stored after all of that, and Written lists the result on both paths.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Vuzo.Assets.Bundles;
using Vuzo.Common.Maps;

namespace Vuzo.Assets.Maps;

/// <summary>
/// What the world map scene loads besides the map module's files: maps/world-meshes.json (<see cref="WorldMeshBuilder"/>)
/// and an info bundle per country with facts, per plate and per plate feature of lessons/globe-features.json under
/// AssetBundles/Android/WorldMap/ (a locator map, a fact card, a country's flag where the flags hold one,
/// the card read aloud). Made from the module's world map, facts and plates and three-globe's topology picture;
/// made again only when one of them or this tool changes.
/// </summary>
public sealed class WorldSceneGenerator : IGenerator
{
    public const string MeshFile = "maps/world-meshes.json", BundleFolder = "AssetBundles/Android/WorldMap";
    private const string StampFile = "maps/world-scene.txt", Topology = "packages/three-globe/earth-topology.png", Features = "lessons/globe-features.json";

    public string Name => "world map";

    public IReadOnlyList<string> Generate(string outputFolder)
    {
        string In(string file) => Path.Combine(outputFolder, file);
        var sources = new[] { MapGenerator.WorldFile, MapGenerator.PlatesFile, MapGenerator.CountriesFile, Topology };
        foreach (var s in sources)
            if (!File.Exists(In(s))) throw new AssetSourceMissingException("the world map scene needs " + s + " (the \"npm packages\" step makes it)");
        var featuresFile = Path.Combine(AssetSources.Folder, Features);
        // Sources and features enter by content hash, flags by the number of files in their folder
        // (0 when it is absent), and the tool by its module version id, which changes when changed
        // code is compiled.
        var stamp = string.Concat(sources.Select(s => s + " " + Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(In(s)))) + "\n"))
            + Features + " " + Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(featuresFile))) + "\n"
            + CountryFlags.Folder + " " + (Directory.Exists(In(CountryFlags.Folder)) ? Directory.GetFiles(In(CountryFlags.Folder)).Length : 0) + "\n"
            + "tool " + typeof(WorldSceneGenerator).Assembly.ManifestModule.ModuleVersionId + "\n";
        var bundles = Path.Combine(outputFolder, BundleFolder);
        if (File.Exists(In(StampFile)) && File.ReadAllText(In(StampFile)) == stamp && File.Exists(In(MeshFile)))
            return Written(outputFolder);

        var world = Read<MapDocument>(In(MapGenerator.WorldFile));
        var plates = Read<MapRegion[]>(In(MapGenerator.PlatesFile));
        var facts = Read<CountryFacts[]>(In(MapGenerator.CountriesFile));
        File.WriteAllText(In(MeshFile), JsonSerializer.Serialize(WorldMeshBuilder.Build(world, plates, In(Topology)), MapDocument.Json));

        // Written returns whatever the folder holds, so bundles of keys that have since gone must
        // be cleared out first.
        if (Directory.Exists(bundles)) Directory.Delete(bundles, true);
        Directory.CreateDirectory(bundles);
        var regions = world.Regions.ToDictionary(r => r.Key, StringComparer.Ordinal);
        var withFacts = facts.Select(f => f.Key).ToHashSet(StringComparer.Ordinal);
        // A country belongs to the plate that holds its label point, and the six largest with
        // facts are named. The outer list follows the order of plates, so a job's plate index
        // finds its names.
        var plateCountries = plates.Select(p => world.Regions.Where(r => withFacts.Contains(r.Key) && MapGeometry.Contains(p.Polygons, r.Label[0], r.Label[1]))
            .OrderByDescending(r => WorldMapPages.Area(r.Polygons)).Take(6).Select(r => r.ShortName ?? r.Name!).ToList()).ToList();
        // A feature lacking one of these properties, or a repeated key, throws here, before any
        // bundle is written.
        using var featureDoc = JsonDocument.Parse(File.ReadAllText(featuresFile));
        var features = featureDoc.RootElement.GetProperty("features").EnumerateArray().ToDictionary(
            f => f.GetProperty("key").GetString()!,
            f => (Name: f.GetProperty("name").GetString()!, Lon: f.GetProperty("lon").GetDouble(), Lat: f.GetProperty("lat").GetDouble(), Info: f.GetProperty("info").GetString()!),
            StringComparer.Ordinal);
        // Countries first, then plates (their index), then the plates' features (below every plate index).
        var jobs = facts.Select(f => (f.Key, Plate: -1)).Concat(plates.Select((p, i) => (p.Key, Plate: i))).Concat(features.Keys.Select(k => (Key: k, Plate: -2))).ToList();
        // Each worker gets its own WorldMapPages, passes it from job to job through the return
        // value and disposes it at the end. The collections made above are shared between workers
        // and must only be read in here.
        Parallel.ForEach(jobs, () => new WorldMapPages(world, plates), (job, _, pages) =>
        {
            // Countries, plates and features share one folder and are told apart by key alone, so
            // a key must not occur in two of the kinds.
            var target = Path.Combine(bundles, job.Key);
            // This test has to come before the one for negative values, as -2 would pass that too
            // and be looked up among the facts.
            if (job.Plate == -2)
            {
                var f = features[job.Key];
                InfoBundle.Write(target, [pages.FeatureMap(f.Name, f.Lon, f.Lat), pages.FeatureCard(f.Name, f.Info)], WorldMapPages.FeatureNarration(f.Name, f.Info));
            }
            else if (job.Plate < 0)
            {
                var f = facts.First(x => x.Key == job.Key);
                var flag = In(CountryFlags.Folder + "/" + f.Key + ".png");
                // The flag page is added only when a picture named after the country's key exists.
                // A country with facts but no region on the map throws at the lookup and stops the
                // run.
                byte[][] shown = File.Exists(flag) ? [pages.CountryMap(regions[f.Key]), pages.CountryCard(f), pages.FlagPage(f.Name, File.ReadAllBytes(flag))] : [pages.CountryMap(regions[f.Key]), pages.CountryCard(f)];
                InfoBundle.Write(target, shown, WorldMapPages.CountryNarration(f));
            }
            else
            {
                var names = plateCountries[job.Plate];
                InfoBundle.Write(target, [pages.PlateMap(job.Plate), pages.PlateCard(job.Plate, names)], pages.PlateNarration(job.Plate, names));
            }
            return pages;
        }, pages => pages.Dispose());
        // Stored last, so a new stamp stands for a finished set. If changed sources led to a run
        // that failed earlier, the old text still differs and the next run builds again.
        File.WriteAllText(In(StampFile), stamp);
        return Written(outputFolder);
    }

    private static T Read<T>(string path) => JsonSerializer.Deserialize<T>(File.ReadAllText(path), MapDocument.Json)!;

    /// <summary>
    /// Paths are relative to the output folder with forward slashes. Ordinal sorting makes the
    /// order independent of the file system, and the mesh file is put in front afterwards.
    /// </summary>
    private static IReadOnlyList<string> Written(string outputFolder) =>
        Directory.GetFiles(Path.Combine(outputFolder, BundleFolder)).Select(f => BundleFolder + "/" + Path.GetFileName(f))
            .Order(StringComparer.Ordinal).Prepend(MeshFile).ToArray();
}
