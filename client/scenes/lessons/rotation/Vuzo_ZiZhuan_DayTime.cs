using System.Globalization;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.LessonScenes;

/// <summary>A 24-hour clock on a label that runs <see cref="time"/> seconds a day for <see cref="timeAll"/> seconds, then
/// stands still. Its start <see cref="dayTime"/> is the place's time of day; the hour moves on only when the minute wraps.</summary>
public sealed class Vuzo_ZiZhuan_DayTime : Behaviour
{
    public float time;
    public float timeAll;
    public Text? text;
    public float elapsed;
    public float dayTime;
    public float hour;
    public float minute;
    public float lastMinute;

    protected override void Start() => hour = (int)(dayTime * 24 / time);

    protected override void Update()
    {
        if (elapsed >= timeAll) return;
        elapsed += Time.Delta;
        dayTime += Time.Delta;
        string minuteText;
        if (dayTime < time)
        {
            minute = (int)(dayTime / time * 1440) % 60;
            if (lastMinute > minute) hour += 1;
            if (hour >= 24) hour = 0;
            lastMinute = minute;
            minuteText = TwoDigits(minute);
        }
        else
        {
            minute = 0;
            hour = 0;
            lastMinute = 0;
            dayTime -= time;
            minuteText = "00";
        }
        if (text is not null) text.Content = TwoDigits(hour) + ":" + minuteText;
    }

    private static string TwoDigits(float value)
    {
        var s = ((int)value).ToString(CultureInfo.InvariantCulture);
        return value < 10 ? "0" + s : s;
    }
}
