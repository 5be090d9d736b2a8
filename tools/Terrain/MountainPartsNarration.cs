using Vuzo.Assets.Media;

namespace Vuzo.Assets.Terrain;

/// <summary>What the mountain model says of each of its parts, spoken by espeak-ng's Mandarin voice into
/// lessons/mountain/KEY.wav (the keys are the mountain's landform keys).</summary>
public sealed class MountainPartsNarration : IGenerator
{
    public const string Folder = "lessons/mountain";

    public static readonly (string Key, string Text)[] Parts =
    [
        ("peak", "山顶，是山地的最高部位。等高线闭合，数值从中心向四周逐渐降低。"),
        ("ridge", "山脊，是从山顶向外延伸的凸起部分。等高线向海拔低处凸出。"),
        ("valley", "山谷，是两条山脊之间的低洼部分。等高线向海拔高处凸出。"),
        ("saddle", "鞍部，是两个山顶之间相对低洼的部位，形状像马鞍。"),
        ("cliff", "陡崖，是近乎垂直的陡峭山坡。多条等高线在这里重合。"),
    ];

    public string Name => "mountain parts narration";

    public IReadOnlyList<string> Generate(string outputFolder)
    {
        var folder = Path.Combine(outputFolder, Folder);
        Directory.CreateDirectory(folder);
        foreach (var (key, text) in Parts)
            ExternalTool.Run("espeak-ng", ["-v", "cmn", "-s", "150", "-w", Path.Combine(folder, key + ".wav"), text]);
        return Parts.Select(p => Folder + "/" + p.Key + ".wav").ToList();
    }
}
