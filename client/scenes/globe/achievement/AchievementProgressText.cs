using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.GlobeScenes.Achievement;

/// <summary>The rate in a scene's text; at 100 the text itself hides (the full sun or the dressed mascot says it).</summary>
public static class AchievementProgressText
{
    public static void Show(Text? text, int rate)
    {
        if (text is null) return;
        if (rate == 100) text.SceneObject.SetActive(false);
        text.Content = AchievementLevel.Text(rate);
    }
}
