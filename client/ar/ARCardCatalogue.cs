namespace Vuzo.Client.Ar;

/// <summary>Every card the AR scene knows, in the order the simulated card's number keys choose them. The asset tool
/// draws each one at its printed size (a content feature may redraw its own picture under the same name and size) and
/// prints them all into one PDF.</summary>
public static class ARCardCatalogue
{
    public const float WidthMm = 180, HeightMm = 120;
    public const string PdfFile = "ar/print/ar-cards.pdf";

    public static readonly IReadOnlyList<ARCardInfo> All =
    [
        new("ZhanShiTai", "展示台"),
        new("ChinaMap", "中国地图"),
        new("WorldMap", "世界地图"),
        new("TerrainLab", "地形实验室"),
        new("TerrainBoard", "地形沙盘"),
        new("Globe", "地球仪"),
        new("SolarSystem", "太阳系"),
        new("SpaceScene", "太空探索"),
        new("StarSky", "星空"),
        new("Box", "模型盒子"),
        new("Mercury", "水星"),
        new("Venus", "金星"),
        new("Earth", "地球"),
        new("Mars", "火星"),
        new("Jupiter", "木星"),
        new("Saturn", "土星"),
        new("Uranus", "天王星"),
        new("Neptune", "海王星"),
        new("Moon", "月球"),
        new("CaiHuiKa", "彩绘卡"),
        new("Tibbo", "小吉祥物"),
        new("Railway", "铁路地图", FaceFile: Vuzo.Common.Games.RailwayBoard.CardFace),
        new("GlobeModel", "地球仪模型", IsObject: true),
    ];

    public static ARCardInfo? Find(string name) => All.FirstOrDefault(c => c.Name == name);
}
