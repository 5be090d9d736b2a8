using System.Globalization;

namespace Vuzo.Bench.Maps;

/// <summary>
/// The map module's set-up conversion on one core. The asset tool's "npm packages" step converts the map module (the
/// China and world maps, their pictures, country facts and plates) together with the data sets later parts of the
/// program added to it (flags, almanac, solar-system table, puzzle boards, railway board, sky): it runs cold into an empty
/// folder, then with nothing changed, then once more with only the map module's outputs removed, so that the map module
/// is converted cold while every other data set is kept (goal for that under 20 s).
/// </summary>
public static class MapConversionBenchmark
{
    public static void Run()
    {
        if (AssetToolRun.Tool("map-conversion") is not { } tool) return;
        var output = Directory.CreateTempSubdirectory("vuzo-bench-maps-").FullName;
        try
        {
            var (cold, coldCpu) = AssetToolRun.Time(tool, output, 1, "npm packages");
            var (warm, _) = AssetToolRun.Time(tool, output, 1, "npm packages");
            Directory.Delete(Path.Combine(output, "maps"), recursive: true);
            var (maps, mapsCpu) = AssetToolRun.Time(tool, output, 1, "npm packages");
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"map conversion on 1 core: the map module cold {maps:0.0} s ({mapsCpu:0.0} CPU-s; goal < 20 s); the whole step cold {cold:0.0} s ({coldCpu:0.0} CPU-s), unchanged {warm:0.00} s; {MachineLoad.Describe()}"));
        }
        finally
        {
            Directory.Delete(output, recursive: true);
        }
    }
}
