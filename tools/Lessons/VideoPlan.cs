using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Vuzo.Assets.Lessons;

/// <summary>
/// One video to make: its catalogue name, the media folder it goes to ("lesson", "kaodian", "topic"), the band's heading
/// and label, its slides, the length it must keep within, and for a topic the length it holds to after its narration.
/// </summary>
public sealed record VideoPlan(string Name, string Folder, string Heading, string Label, IReadOnlyList<Slide> Slides,
    double MinSeconds, double MaxSeconds, double HoldUntil)
{
    /// <summary>Raised whenever the look or the encoding of the videos changes, so every video is made again.</summary>
    public const int LookVersion = 4;

    /// <summary>Where the video lives below the media folder: "movie/lesson/KC-7_1_1.mp4".</summary>
    public string RelativePath => "movie/" + Folder + "/" + Name + ".mp4";

    /// <summary>A digest of everything the video is made from: the same recipe makes the same bytes, so it is not made again.</summary>
    public string Recipe()
    {
        var text = JsonSerializer.Serialize(new { LookVersion, plan = this });
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));
    }
}
