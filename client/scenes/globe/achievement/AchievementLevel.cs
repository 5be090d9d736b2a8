namespace Vuzo.Client.GlobeScenes.Achievement;

/// <summary>The look a completion rate earns: exactly 100 is 4, up to 29 is 1, 30–59 is 2, 60 and more (also above
/// 100) is 3.</summary>
public static class AchievementLevel
{
    public static int Of(int rate) => rate == 100 ? 4 : rate <= 29 ? 1 : rate <= 59 ? 2 : 3;

    /// <summary>The text a scene shows for a rate: the number and "%".</summary>
    public static string Text(int rate) => rate.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
}
