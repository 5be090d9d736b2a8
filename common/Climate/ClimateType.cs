namespace Vuzo.Common.Climate;

/// <summary>One of the eleven climate types the lesson teaches: its region's pinyin id, Chinese name and map hue (RGB).</summary>
public sealed record ClimateType(string Id, string Name, uint Hue)
{
    /// <summary>In the textbook's order: the tropics, the subtropics, the temperate zone, the cold zone, then the highlands.</summary>
    public static readonly IReadOnlyList<ClimateType> All =
    [
        new("redaiyulin", "热带雨林气候", 0x1E8449),
        new("redaicaoyuan", "热带草原气候", 0xA9C74A),
        new("redaijifeng", "热带季风气候", 0xF0932B),
        new("redaishamo", "热带沙漠气候", 0xF4D25A),
        new("yaredaijifeng", "亚热带季风气候", 0xE2553A),
        new("dizhonghai", "地中海气候", 0xC8579E),
        new("wendaijifeng", "温带季风气候", 0x7E5FC4),
        new("wendaihaiyang", "温带海洋性气候", 0x3F8FD8),
        new("wendaidalu", "温带大陆性气候", 0xC49A6C),
        new("jidi", "极地气候", 0xA9DCEB),
        new("gaoshan", "高山气候", 0x7D5D4B),
    ];

    public static ClimateType? ByName(string name) => All.FirstOrDefault(t => t.Name == name);

    public static ClimateType? ById(string id) => All.FirstOrDefault(t => t.Id == id);
}
