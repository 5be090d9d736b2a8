/*
 * Puts one climate type's chart and texts on the board together, and only when the id is found in
 * both the station list and the charts. Both must be filled before the first call; until then a
 * call changes nothing.
 */
using Vuzo.Common.Climate;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.LessonScenes;

/// <summary>The climograph beside the map: the chosen type's chart, with its station, period and source beneath. The
/// lesson's animation calls <see cref="ShowClimate"/> as it enters each type's state.</summary>
public sealed class ClimographBoard : Behaviour
{
    public SceneObject? histogram;
    public RawImage? chart;
    public Text? station;
    public Text? source;
    /// <summary>
    /// Id of the last type shown; a failed lookup leaves it and the board as they were.
    /// </summary>
    public string shown = "";
    public IReadOnlyDictionary<string, Texture2D>? charts;
    public IReadOnlyList<ClimateStation> stations = [];

    public void ShowClimate(string id)
    {
        // If several stations share the type, the first in the list is used.
        var s = stations.FirstOrDefault(x => x.Type.Id == id);
        if (s is null || charts is null || !charts.TryGetValue(id, out var picture)) return;
        shown = id;
        histogram?.SetActive(true);
        if (chart is not null) chart.Texture = picture;
        if (station is not null) station.Content = StationLine(s);
        if (source is not null) source.Content = "统计时段 " + s.Period + " · 资料来源：" + s.Source;
    }

    public static string StationLine(ClimateStation s) =>
        "站点：" + s.Name + " " + Degrees(s.Latitude, "N", "S") + "，" + Degrees(s.Longitude, "E", "W") + "，海拔 "
        + s.ElevationM.ToString("0", System.Globalization.CultureInfo.InvariantCulture) + " m";

    /// <summary>
    /// The sign becomes the letter: -33.86 with N and S gives 33.9°S, and zero takes the plus
    /// letter.
    /// </summary>
    private static string Degrees(double v, string plus, string minus) =>
        Math.Abs(v).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + "°" + (v >= 0 ? plus : minus);
}
