/*
 * Builds the climate lesson's output folder from the normals file and from world map files that
 * must already be in the output folder. The flow is read, check, rasterise, clear the folder,
 * copy, check the stations, draw, and last write the index. ClimateRaster is computed once and
 * shared by the station check, the region pictures and the map, so all three agree on cells. Bad
 * normals, a type without a station or a misplaced station end the run with an
 * InvalidOperationException.
 */
using System.Text.Json;
using SkiaSharp;
using Vuzo.Assets.Drawing;
using Vuzo.Common.Climate;
using Vuzo.Common.Maps;

namespace Vuzo.Assets.Climate;

/// <summary>
/// The climate lesson's pictures: the world climate map made from the world map's land by <see cref="ClimateRules"/> (a
/// base map and one picture per type, cut to its region), a climograph per type from its station's normals, and the
/// normals file itself with its notes. A station that does not fall in its own type's region stops set-up, as does a
/// normals file with a gap.
/// </summary>
public sealed class ClimateGenerator : IGenerator
{
    public const string Folder = "climate";
    private static readonly string[] Copied = [ClimateNormals.FileName, "climate-normals.md", "README.md"];

    public string Name => "climate";

    /// <summary>
    /// Returns the written paths relative to outputFolder, with the copied files first and the
    /// climographs last.
    /// </summary>
    public IReadOnlyList<string> Generate(string outputFolder)
    {
        var source = Path.Combine(AssetSources.Folder, Folder);
        IReadOnlyList<ClimateStation> stations;
        try
        {
            stations = ClimateNormals.Read(Path.Combine(source, ClimateNormals.FileName));
        }
        catch (InvalidDataException e)
        {
            // Rethrown as the exception type the other checks here use, with the cause kept as the
            // inner exception.
            throw new InvalidOperationException(e.Message, e);
        }
        var missing = ClimateType.All.Where(t => stations.All(s => s.Type != t)).Select(t => t.Name).ToList();
        if (missing.Count > 0) throw new InvalidOperationException(ClimateNormals.FileName + " has no station for " + string.Join(", ", missing));

        var worldPath = Path.Combine(outputFolder, "maps", "world.json");
        var topologyPath = Path.Combine(outputFolder, "packages", "three-globe", "earth-topology.png");
        if (!File.Exists(worldPath) || !File.Exists(topologyPath))
            throw new AssetSourceMissingException("the climate map needs " + worldPath + " and " + topologyPath + ": run the npm packages generator first");
        var world = JsonSerializer.Deserialize<MapDocument>(File.ReadAllText(worldPath), MapDocument.Json)!;
        using var topology = SKBitmap.Decode(topologyPath);
        // A type's position in this list is the byte the raster stores for its cells. The list
        // follows ClimateType.All, so the same number also indexes ClimateType.All.
        var ids = ClimateType.All.Select(t => t.Id).ToList();
        var raster = ClimateRaster.Make(world, topology, ids);

        var folder = Path.Combine(outputFolder, Folder);
        // The normals are read and the raster is built by now, so a failure there leaves the
        // previous folder in place. File.Copy below does not overwrite, so the folder has to start
        // empty.
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
        Directory.CreateDirectory(folder);
        var written = new List<string>();
        foreach (var file in Copied)
        {
            File.Copy(Path.Combine(source, file), Path.Combine(folder, file));
            written.Add(Folder + "/" + file);
        }

        foreach (var station in stations)
        {
            var (sx, sy) = raster.Cell(station.Longitude, station.Latitude);
            // Cells are stored row by row: column 10 of row 2 is at 2 × 2048 + 10 = 4106.
            var found = raster.Types[sy * ClimateRaster.Width + sx];
            if (found != ids.IndexOf(station.Type.Id))
                throw new InvalidOperationException(station.Name + " (" + station.Latitude + ", " + station.Longitude + ") lies in "
                    + (found == ClimateRaster.Sea ? "the sea" : ClimateType.All[found].Name) + " on the climate map, not in " + station.Type.Name);
        }

        var boxes = new List<ClimateRegionBox>();
        Parallel.ForEach(ClimateType.All, type =>
        {
            // A type may have several stations. All are checked above, but only the first in the
            // list is drawn and marked.
            var station = stations.First(s => s.Type == type);
            var (sx, sy) = raster.Cell(station.Longitude, station.Latitude);
            var box = ClimatePictures.Region(raster, (byte)ids.IndexOf(type.Id), Path.Combine(outputFolder, ClimateMapIndex.RegionPicture(type.Id)));
            // Region knows only the raster, so the id and the station's cell are set here. The
            // list is the only thing the parallel bodies change together, hence the lock.
            lock (boxes) boxes.Add(box with { Id = type.Id, StationX = sx, StationY = sy });
            Climograph.Draw(station, Path.Combine(outputFolder, ClimateMapIndex.Climograph(type.Id)));
        });
        ClimatePictures.Map(raster, world, Path.Combine(outputFolder, ClimateMapIndex.MapPicture));
        // The parallel loop adds boxes in whatever order it finishes, so they are put back in the
        // order of ids to keep the index the same from run to run.
        var index = new ClimateMapIndex(ClimateRaster.Width, raster.Height, ids.Select(id => boxes.First(b => b.Id == id)).ToList());
        File.WriteAllText(Path.Combine(outputFolder, ClimateMapIndex.File), JsonSerializer.Serialize(index, ClimateMapIndex.Json));
        written.Add(ClimateMapIndex.MapPicture);
        written.Add(ClimateMapIndex.File);
        written.AddRange(ids.Select(ClimateMapIndex.RegionPicture));
        written.AddRange(ids.Select(ClimateMapIndex.Climograph));
        return written;
    }
}
