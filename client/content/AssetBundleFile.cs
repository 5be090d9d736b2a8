using System.IO.Compression;
using Vuzo.Engine.Media;
using Vuzo.Engine.Render;

namespace Vuzo.Client.Content;

/// <summary>
/// Our asset bundle: a zip of numbered pictures (PNG or JPEG) with the narration clip (wav, ogg or mp3) last, in name
/// order. Read and decoded off the main thread; nothing of it is written to disk, and an archive that would unpack to
/// far more than its size is refused as any download is.
/// </summary>
public sealed class AssetBundleFile
{
    private static readonly string[] Pictures = [".png", ".jpg", ".jpeg"];
    private static readonly string[] Clips = [".wav", ".ogg", ".mp3"];

    private AssetBundleFile(IReadOnlyList<DecodedPicture> pictures, AudioClip? narration)
    {
        this.pictures = pictures;
        Narration = narration;
    }

    private readonly IReadOnlyList<DecodedPicture> pictures;

    public int PictureCount => pictures.Count;
    public AudioClip? Narration { get; }

    /// <summary>The pictures as textures (main thread: they are uploaded when drawn).</summary>
    public IReadOnlyList<Texture2D> MakeTextures() => pictures.Select(p =>
    {
        var t = new Texture2D(p.Width, p.Height, p.Format) { Name = p.Name };
        t.Replace(p.Width, p.Height, p.Format, p.Pixels);
        return t;
    }).ToArray();

    /// <summary>Reads the bundle; <paramref name="decoded"/> gets the share of its bytes decoded so far (any thread).</summary>
    /// <exception cref="InvalidDataException">Not a bundle: damaged, refused, or an entry that does not decode.</exception>
    public static AssetBundleFile Read(string path, Action<float>? decoded = null, CancellationToken token = default)
    {
        try
        {
            using var zip = ZipFile.OpenRead(path);
            if (ZipUtility.Refusal(zip, new FileInfo(path).Length) is { } refusal) throw new InvalidDataException(refusal);
            var entries = zip.Entries.Where(e => e.Length > 0).OrderBy(e => e.FullName, StringComparer.Ordinal).ToArray();
            var total = Math.Max(1, entries.Sum(e => e.Length));
            long done = 0;
            var pictures = new List<DecodedPicture>();
            AudioClip? narration = null;
            for (var i = 0; i < entries.Length; i++)
            {
                token.ThrowIfCancellationRequested();
                var entry = entries[i];
                var bytes = ReadAll(entry);
                var kind = Path.GetExtension(entry.Name).ToLowerInvariant();
                if (Pictures.Contains(kind))
                {
                    var (w, h, format, pixels) = ImageCodec.DecodePixels(bytes);
                    pictures.Add(new DecodedPicture(Path.GetFileNameWithoutExtension(entry.Name), w, h, format, pixels));
                }
                else if (Clips.Contains(kind) && i == entries.Length - 1)
                {
                    narration = AudioClip.FromBytes(bytes, Path.GetFileNameWithoutExtension(entry.Name));
                }
                else
                {
                    throw new InvalidDataException("the entry " + entry.FullName + " is neither a picture nor the last entry's clip");
                }
                done += entry.Length;
                decoded?.Invoke((float)done / total);
            }
            return new AssetBundleFile(pictures, narration);
        }
        catch (IOException e)
        {
            throw new InvalidDataException("the bundle " + path + " cannot be read: " + e.Message, e);
        }
    }

    private static byte[] ReadAll(ZipArchiveEntry entry)
    {
        using var stream = entry.Open();
        using var memory = new MemoryStream((int)Math.Min(entry.Length, int.MaxValue));
        stream.CopyTo(memory);
        if (memory.Length != entry.Length) throw new InvalidDataException("the entry " + entry.FullName + " does not hold what it declares");
        return memory.ToArray();
    }

    private sealed record DecodedPicture(string Name, int Width, int Height, TextureFormat Format, byte[] Pixels);
}
