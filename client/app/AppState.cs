namespace Vuzo.Client.App;

/// <summary>Values the screens share for one run; nothing here is stored by the holder itself.</summary>
public static class AppState
{
    public static bool noticeShown;
    public static bool versionChecked;
    public static float screenMatch;
    public static string? tipsText1;
    public static string? tipsText2;
    public static bool tipsLoaded;
    public static bool isOpenAudio = true;
    public static bool isOpenBGAudio = true;
    public static bool passThroughExplainShown;
    public static bool noticeClosed;
    public static string topicChallengeId = "China_1";
    public static string? currentBook;
    public static string? lastTopicItem;
    public static bool showGameActivities;
    public static readonly Dictionary<string, GameActivityInfo> gameActivities = new();
    public static bool isNewUser;
    public static bool arObjectShown;

    /// <summary>Back to the start-of-run values (a new run in tests).</summary>
    public static void Reset()
    {
        noticeShown = versionChecked = tipsLoaded = passThroughExplainShown = noticeClosed = false;
        showGameActivities = isNewUser = arObjectShown = false;
        screenMatch = 0;
        tipsText1 = tipsText2 = currentBook = lastTopicItem = null;
        isOpenAudio = isOpenBGAudio = true;
        topicChallengeId = "China_1";
        gameActivities.Clear();
    }

    /// <summary>Wide screens match height, narrow ones width; near 16:9 keeps the current choice.</summary>
    public static void UpdateScreenMatch(int width, int height)
    {
        if (height <= 0) return;
        var aspect = (float)width / height;
        if (aspect > 1.7777778f) screenMatch = 1;
        else if (aspect < 1.6f) screenMatch = 0;
    }

    /// <summary>Reads a stored "True"/"False" switch; anything else leaves the value.</summary>
    public static bool ParseSwitch(string? stored, bool current) => stored switch
    {
        "True" => true,
        "False" => false,
        _ => current,
    };
}
