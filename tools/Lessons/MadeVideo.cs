using System.Security.Cryptography;
using System.Text.Json;

namespace Vuzo.Assets.Lessons;

/// <summary>What a made video is: the recipe it was made from, its SHA-256, bytes and seconds. Kept beside the output so an
/// unchanged recipe is not made again and the catalogues can be written without reading the videos.</summary>
public sealed record MadeVideo(VideoPlan Plan, string Recipe, string Sha256, long Bytes, double Seconds)
{
    /// <summary>The catalogue's `writeTime`: a stamp of the video's bytes, so it changes exactly when the video does.</summary>
    public string WriteTime => Sha256[..12];

    /// <summary>The catalogue's `size` in megabytes.</summary>
    public string Megabytes => ToMegabytes(Bytes);

    public static string ToMegabytes(long bytes) => (bytes / 1048576.0).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);

    private sealed record Stored(string recipe, string sha256, long bytes, double seconds);

    /// <summary>The record of an earlier run, when its recipe is this plan's and its video is still there unchanged in size.</summary>
    public static MadeVideo? Find(VideoPlan plan, string recipe, string stateFile, string video)
    {
        if (!File.Exists(stateFile) || !File.Exists(video)) return null;
        try
        {
            var stored = JsonSerializer.Deserialize<Stored>(File.ReadAllText(stateFile));
            if (stored is null || stored.recipe != recipe || stored.bytes != new FileInfo(video).Length) return null;
            return new MadeVideo(plan, recipe, stored.sha256, stored.bytes, stored.seconds);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public static MadeVideo Record(VideoPlan plan, string recipe, string stateFile, string video, double seconds)
    {
        string sha;
        using (var stream = File.OpenRead(video))
            sha = Convert.ToHexStringLower(SHA256.HashData(stream));
        var made = new MadeVideo(plan, recipe, sha, new FileInfo(video).Length, seconds);
        Directory.CreateDirectory(Path.GetDirectoryName(stateFile)!);
        File.WriteAllText(stateFile, JsonSerializer.Serialize(new Stored(recipe, sha, made.Bytes, seconds)));
        return made;
    }
}
