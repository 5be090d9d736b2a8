using System.Globalization;

namespace Vuzo.Bench.Maps;

/// <summary>
/// The map module's set-up conversion on one core: the asset tool's "npm packages" step (the maps, their pictures,
/// country facts and plates, and three-globe's pictures) into an empty folder (goal under 20 s), then again with nothing
/// changed.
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
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"map conversion on 1 core: cold {cold:0.0} s ({coldCpu:0.0} CPU-s; goal < 20 s), unchanged {warm:0.00} s"));
        }
        finally
        {
            Directory.Delete(output, recursive: true);
        }
    }
}
