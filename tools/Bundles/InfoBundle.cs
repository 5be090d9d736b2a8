using System.IO.Compression;
using Vuzo.Assets.Media;

namespace Vuzo.Assets.Bundles;

/// <summary>One info-panel bundle: a zip of numbered PNG pictures ("01.png"…) and the narration last ("zz.wav", spoken
/// by espeak-ng's Mandarin voice; a bundle of pictures alone has none). Entries carry a fixed time, so the same pages
/// give the same bytes.</summary>
public static class InfoBundle
{
    private static readonly DateTimeOffset Stamp = new(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public static void Write(string target, IReadOnlyList<byte[]> pictures, string? narration)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        var voice = Path.Combine(Path.GetTempPath(), "vuzo-bundle-" + Guid.NewGuid().ToString("N") + ".wav");
        try
        {
            if (narration is not null) ExternalTool.Run("espeak-ng", ["-v", "cmn", "-s", "150", "-w", voice, "--", narration]);
            var part = target + ".part";
            using (var zip = ZipFile.Open(part, ZipArchiveMode.Create))
            {
                for (var i = 0; i < pictures.Count; i++) Add(zip, (i + 1).ToString("00", System.Globalization.CultureInfo.InvariantCulture) + ".png", pictures[i]);
                if (narration is not null) Add(zip, "zz.wav", File.ReadAllBytes(voice));
            }
            File.Move(part, target, overwrite: true);
        }
        finally
        {
            File.Delete(voice);
        }
    }

    private static void Add(ZipArchive zip, string name, byte[] bytes)
    {
        var entry = zip.CreateEntry(name, CompressionLevel.Optimal);
        entry.LastWriteTime = Stamp;
        using var to = entry.Open();
        to.Write(bytes);
    }
}
