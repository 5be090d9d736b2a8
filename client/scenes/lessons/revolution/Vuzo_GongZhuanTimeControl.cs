using System.Globalization;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.LessonScenes.Revolution;

/// <summary>Six city clocks that follow the turning of this object about its z axis: four minutes a degree, a day a turn;
/// a decreasing angle runs them forward. The other cities are Beijing's hour plus their standard-time difference.</summary>
public sealed class Vuzo_GongZhuanTimeControl : Behaviour
{
    /// <summary>Hours added to Beijing's before the remainder of 24: Tokyo +1, London −8, New York −13, Moscow −5, Sydney +2.</summary>
    public const int Tokyo = 25, London = 16, NewYork = 11, Moscow = 19, Sydney = 26;

    public Text? topText;
    public Text? beijing, xini, mosike, dongjing, niuyue, lundun;
    public int startHour, startMin;
    public int disPlayHour, disPlayMin;
    public float lastAngle = 360;
    public float totalMinutes;

    protected override void Start() => totalMinutes = startHour * 60 + startMin;

    protected override void FixedUpdate()
    {
        var a = Transform.LocalEulerAngles.Z % 360;
        if (a < 0) a += 360;
        totalMinutes += (lastAngle - a) * 4;
        var m = (int)totalMinutes;
        disPlayHour = m / 60 % 24;
        disPlayMin = m % 60;
        var minutes = TwoDigits(disPlayMin);
        Show(beijing, disPlayHour, minutes);
        Show(dongjing, (disPlayHour + Tokyo) % 24, minutes);
        Show(lundun, (disPlayHour + London) % 24, minutes);
        Show(niuyue, (disPlayHour + NewYork) % 24, minutes);
        Show(mosike, (disPlayHour + Moscow) % 24, minutes);
        Show(xini, (disPlayHour + Sydney) % 24, minutes);
        lastAngle = a;
    }

    /// <summary>The value with a leading "0" when it is 9 or less.</summary>
    public static string TwoDigits(int value) => (value <= 9 ? "0" : "") + value.ToString(CultureInfo.InvariantCulture);

    private static void Show(Text? clock, int hour, string minutes)
    {
        if (clock is not null) clock.Content = TwoDigits(hour) + ":" + minutes;
    }
}
