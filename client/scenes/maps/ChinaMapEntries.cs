namespace Vuzo.Client.MapScenes;

/// <summary>
/// What the China map's menus offer. A first-level entry shows a map object (a layer or a feature) and its info bundle
/// ("ChineseMap/" + key under the bundle folder); a layer's entry also opens its expanded menu of places. The asset
/// tool makes one bundle per entry and place from the same keys.
/// </summary>
public static class ChinaMapEntries
{
    public const string BundleFolder = "ChineseMap/";

    /// <summary>The place groups the menus list; the table's other places (the landform lesson's) have no bundle.</summary>
    public static readonly string[] PlaceGroups = ["WuYue", "ZhongGuoZhiZui"];

    /// <summary>A menu entry: the map object's name, its title and what the info panel says under the pictures.</summary>
    public sealed record Entry(string Key, string Title, string Info);

    public static readonly Entry[] FirstLevel =
    [
        new("Four_geographic_Areas", "四大地理区域", "秦岭—淮河一线、400毫米年等降水量线和青藏高原的边缘，把我国分成北方、南方、西北和青藏四大地理区域。"),
        new("WuYue", "五岳", "五岳是我国五座名山的合称：东岳泰山、西岳华山、南岳衡山、北岳恒山和中岳嵩山。"),
        new("ZhongGuoZhiZui", "中国之最", "我国地域辽阔，有世界最高的山峰、最高的高原，也有陆地最低的洼地。"),
        new("ChangJiang", "长江", "长江发源于青藏高原，自西向东注入东海，全长约 6300 千米，是我国第一长河。"),
        new("HuangHe", "黄河", "黄河发源于青藏高原，流经黄土高原，注入渤海，是我国第二长河。"),
        new("SanJiJieTi", "地势三级阶梯", "我国地势西高东低，呈三级阶梯状分布。"),
        new("QinLingHuaiHe", "秦岭—淮河一线", "秦岭—淮河一线是我国重要的地理分界线，大致与 1 月 0℃ 等温线和 800 毫米年等降水量线一致。"),
    ];

    /// <summary>The expand panel: mountain ranges and the 400 mm line.</summary>
    public static readonly Entry[] Expand =
    [
        new("TianShan", "天山", "天山横亘新疆中部，把新疆分为南疆和北疆。"),
        new("KunLunShan", "昆仑山", "昆仑山西起帕米尔高原，是青藏高原的北部边缘之一。"),
        new("QinLing", "秦岭", "秦岭是我国南方与北方的分界山脉。"),
        new("DaXingAnLing", "大兴安岭", "大兴安岭是我国地势第二级阶梯与第三级阶梯的分界山脉之一。"),
        new("XiMaLaYa", "喜马拉雅山脉", "喜马拉雅山脉是世界上最高大的山脉，主峰珠穆朗玛峰海拔 8848.86 米。"),
        new("JiangShui400", "400毫米等降水量线", "400毫米年等降水量线大致是我国半湿润区与半干旱区的分界线。"),
    ];

    /// <summary>The four geographic areas, in the order of their highlights and of <c>ShowTargetAreaEffect</c>.</summary>
    public static readonly Entry[] Areas =
    [
        new("BeiFang", "北方地区", "北方地区位于秦岭—淮河以北、大兴安岭—青藏高原以东，以温带季风气候为主。"),
        new("NanFang", "南方地区", "南方地区位于秦岭—淮河以南、青藏高原以东，以亚热带和热带季风气候为主。"),
        new("XiBei", "西北地区", "西北地区深居内陆，降水稀少，以草原和荒漠为主。"),
        new("QingZang", "青藏地区", "青藏地区位于青藏高原，平均海拔 4000 米以上，以高寒气候为主。"),
    ];

    /// <summary>The features drawn as lines on the relief: the two rivers, the schematic lines, the ranges.</summary>
    public static readonly string[] Rivers = ["ChangJiang", "HuangHe"];
    public static readonly string[] Ranges = ["TianShan", "KunLunShan", "QinLing", "DaXingAnLing", "XiMaLaYa"];
}
