/*
 * Derives the day shown from the share of the run time that has passed, starting again from a
 * blank label whenever the object is enabled.
 */
using System.Globalization;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.LessonScenes.Revolution;

/// <summary>The revolution animation's day counter: from 0 to 365 over <see cref="time"/> seconds, then it stays at 365.</summary>
public sealed class Vuzo_GongZhuan_DayNumber : Behaviour
{
    public const int DaysInYear = 365;

    public float time = 1;
    public Text? text;
    [NotCopied] private float shownDays, elapsed;

    protected override void OnEnable()
    {
        if (text is not null) text.Content = "";
        shownDays = elapsed = 0;
    }

    protected override void Update()
    {
        // This return also keeps a time of zero away from the division.
        if (elapsed >= time) return;
        elapsed += Time.Delta;
        // With time 10 and 2 s gone, 2 / 10 × 365 gives 73.
        shownDays = Math.Min(elapsed / time * DaysInYear, DaysInYear);
        if (text is not null) text.Content = ((int)shownDays).ToString(CultureInfo.InvariantCulture);
    }
}
