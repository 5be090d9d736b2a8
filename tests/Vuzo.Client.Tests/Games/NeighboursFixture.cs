/*
 * Builds a throwaway packaged folder on disk for tests of the neighbour puzzle. The constructor
 * first overlays the generated folder with symbolic links, leaving out the puzzle's own folder and
 * data file, and then writes small replacements for those two through TestContent. Keys, the lands
 * followed by the seas, fixes the piece order; the pictures, layout entries and data entries are
 * made from it by index. Dispose hands the clean-up to the same TestContent.
 */
using System.Text.Json;
using SkiaSharp;
using Vuzo.Client.Tests.Support;
using Vuzo.Common.Games;

namespace Vuzo.Client.Tests.Games;

/// <summary>A packaged folder for the neighbour puzzle: the shipped generated folder seen through links, plus a small
/// content of the neighbour puzzle's own format written here (24 pieces on a grid, two of them tiny, their flags, a
/// board and the data), so the game's tests do not depend on the real map. Deleted with it.</summary>
public sealed class NeighboursFixture : IDisposable
{
    /// <summary>
    /// Lands come before seas in Keys, so an index below Lands.Length (20) means a land; the data
    /// entries rely on that.
    /// </summary>
    public static readonly string[] Lands = ["ChaoXian", "ELuoSi", "MengGu", "HaSaKeSiTan", "JiErJiSiSiTan", "TaJiKeSiTan", "AFuHan", "BaJiSiTan", "YinDu", "NiBoEr", "BuDan", "MianDian", "LaoWo", "YueNan", "HanGuo", "RiBen", "FeiLvBin", "MaLaiXiYa", "WenLai", "YinDuNiXiYa"];
    public static readonly string[] Seas = ["BoHai", "HuangHai", "DongHai", "NanHai"];
    /// <summary>
    /// Runs parallel to Keys: index 0 is ChaoXian and 朝鲜, index 20 is BoHai and 渤海. A key added or
    /// moved needs the same change here.
    /// </summary>
    public static readonly string[] Names = ["朝鲜", "俄罗斯", "蒙古", "哈萨克斯坦", "吉尔吉斯斯坦", "塔吉克斯坦", "阿富汗", "巴基斯坦", "印度", "尼泊尔", "不丹", "缅甸", "老挝", "越南", "韩国", "日本", "菲律宾", "马来西亚", "文莱", "印度尼西亚", "渤海", "黄海", "东海", "南海"];

    private static readonly string Generated = Path.Combine(Vuzo.Assets.AssetSources.RepositoryFolder, "generated");

    /// <summary>
    /// The GUID gives each fixture its own folder, so two alive at once do not write over each
    /// other.
    /// </summary>
    private readonly TestContent files = new(Path.Combine(Path.GetTempPath(), "vuzo-neighbours-" + Guid.NewGuid().ToString("N")));

    public string Folder => files.Folder;

    public static IEnumerable<string> Keys => Lands.Concat(Seas);

    public NeighboursFixture()
    {
        // These two paths must stay out of the links, because a file written through a link would
        // land in the real generated folder.
        var own = new[] { NeighbourFiles.Folder, NeighbourFiles.Data };
        Overlay(Generated, Folder, "", own);
        var pieces = new List<PuzzleLayoutPiece>();
        var keys = Keys.ToArray();
        for (var i = 0; i < keys.Length; i++)
        {
            var tiny = keys[i] is "WenLai" or "BuDan";
            // Size in layout units and pixels per unit: an ordinary piece becomes a 120 by 80
            // pixel picture, a tiny one 64 by 48.
            var (w, h, ppu) = tiny ? (8f, 6f, 8f) : (60f, 40f, 2f);
            var picture = NeighbourFiles.Folder + "/pieces/" + keys[i] + ".png";
            Png(picture, (int)(w * ppu), (int)(h * ppu), SKColors.White, ellipse: true);
            Png(NeighbourFiles.Flag(keys[i]), 90, 60, SKColor.FromHsv(i * 15, 70, 90), ellipse: false);
            // Six columns, 130 apart: piece 0 sits at (-330, 240), piece 7 at (-200, 110) and
            // piece 23 at (320, -150).
            pieces.Add(new PuzzleLayoutPiece(keys[i], "K" + i, picture, -330 + i % 6 * 130, 240 - i / 6 * 130, w, h, ppu));
        }
        Png(NeighbourFiles.Folder + "/board.png", 880, 660, new SKColor(0xE8, 0xF1, 0xF8), ellipse: false);
        Png(NeighbourFiles.Folder + "/border.png", 880, 660, SKColors.Transparent, ellipse: false);
        Write(NeighbourFiles.Folder + "/layout.json", JsonSerializer.Serialize(new PuzzleLayout(880, 660, 1, [.. pieces]), PuzzleLayout.Json));
        // Seas get an empty capital, which lets a test tell them from lands.
        var entries = keys.Select((k, i) => new { name = k, province = Names[i], provinceCenter = i < Lands.Length ? Names[i] + "的首都" : "", shortName = "" });
        Write(NeighbourFiles.Data, JsonSerializer.Serialize(new { provinces = entries }));
    }

    /// <summary>Links every entry of the source except those on the way to a file of our own, which become folders.</summary>
    private static void Overlay(string source, string target, string relative, string[] own)
    {
        Directory.CreateDirectory(target);
        foreach (var entry in Directory.EnumerateFileSystemEntries(source))
        {
            var path = relative + Path.GetFileName(entry);
            if (own.Contains(path)) continue;
            var into = Path.Combine(target, Path.GetFileName(entry));
            // A folder with an own path somewhere below it is rebuilt as a real folder and its
            // other entries are linked one by one; anything else gets a single link, whole folders
            // included.
            if (Directory.Exists(entry) && own.Any(o => o.StartsWith(path + "/", StringComparison.Ordinal))) Overlay(entry, into, path + "/", own);
            else File.CreateSymbolicLink(into, entry);
        }
    }

    private void Png(string relative, int width, int height, SKColor colour, bool ellipse)
    {
        using var bitmap = new SKBitmap(width, height);
        // The canvas is disposed before the bitmap is encoded, so the drawing is finished by then.
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(ellipse ? SKColors.Transparent : colour);
            if (ellipse)
            {
                using var paint = new SKPaint { Color = colour, IsAntialias = true };
                canvas.DrawOval(new SKRect(0, 0, width, height), paint);
            }
        }
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        WriteBytes(relative, data.ToArray());
    }

    private void Write(string relative, string text) => files.Write(relative, text);

    private void WriteBytes(string relative, byte[] bytes) => files.WriteBytes(relative, bytes);

    public void Dispose() => files.Dispose();
}
