using Vuzo.Client.App.Records;
using Vuzo.Engine.Core;

namespace Vuzo.Client.App.Shared;

/// <summary>Values the screens share for one run (one world); nothing here is stored by the holder itself.</summary>
public static class AppState
{
    private static Values S => EngineWorld.Current.Get<Values>();

    public static bool noticeShown { get => S.noticeShown; set => S.noticeShown = value; }
    public static bool versionChecked { get => S.versionChecked; set => S.versionChecked = value; }
    public static float screenMatch { get => S.screenMatch; set => S.screenMatch = value; }
    public static string? tipsText1 { get => S.tipsText1; set => S.tipsText1 = value; }
    public static string? tipsText2 { get => S.tipsText2; set => S.tipsText2 = value; }
    public static bool tipsLoaded { get => S.tipsLoaded; set => S.tipsLoaded = value; }
    public static bool isOpenAudio { get => S.isOpenAudio; set => S.isOpenAudio = value; }
    public static bool isOpenBGAudio { get => S.isOpenBGAudio; set => S.isOpenBGAudio = value; }
    public static bool passThroughExplainShown { get => S.passThroughExplainShown; set => S.passThroughExplainShown = value; }
    public static bool noticeClosed { get => S.noticeClosed; set => S.noticeClosed = value; }
    public static string topicChallengeId { get => S.topicChallengeId; set => S.topicChallengeId = value; }
    public static string? currentBook { get => S.currentBook; set => S.currentBook = value; }
    public static string? lastTopicItem { get => S.lastTopicItem; set => S.lastTopicItem = value; }
    public static bool showGameActivities { get => S.showGameActivities; set => S.showGameActivities = value; }
    public static bool isNewUser { get => S.isNewUser; set => S.isNewUser = value; }
    public static bool arObjectShown { get => S.arObjectShown; set => S.arObjectShown = value; }

    /// <summary>The video chosen in the downloaded list, which "Vuzo_VedioPlay" plays.</summary>
    public static string? downloadedVideo { get => S.downloadedVideo; set => S.downloadedVideo = value; }
    public static Dictionary<string, GameActivityInfo> gameActivities => S.gameActivities;

    /// <summary>At a logout: the values about the user who was logged in go back to how a run starts (whether the account is
    /// new, and where in the teaching-aid books it was), so the next account does not inherit them.</summary>
    public static void ForgetUser()
    {
        var s = S;
        s.isNewUser = false;
        s.currentBook = null;
        s.lastTopicItem = null;
    }

    /// <summary>Screens wider than the wide aspect match height, narrower than the narrow one width; between the two (16:9
    /// and 16:10 included) the current choice stays.</summary>
    public static void UpdateScreenMatch(int width, int height, float wideAspect = 16f / 9f, float narrowAspect = 1.6f)
    {
        if (height <= 0) return;
        var s = S;
        s.screenMatchFor = (width, height, wideAspect, narrowAspect);
        var aspect = (float)width / height;
        if (aspect > wideAspect) s.screenMatch = 1;
        else if (aspect < narrowAspect) s.screenMatch = 0;
    }

    /// <summary>A window resized after the run's choice gets the choice a start at its new size would make (from the run's
    /// first value, so a shape between the two aspects scales by width and keeps the whole design width on screen).
    /// Nothing changes before the choice has been made or while the size stays.</summary>
    public static void FollowScreen(int width, int height)
    {
        var s = S;
        if (s.screenMatchFor is not var (w, h, wide, narrow) || (w, h) == (width, height) || height <= 0) return;
        s.screenMatch = 0;
        UpdateScreenMatch(width, height, wide, narrow);
    }

    /// <summary>Reads a stored "True"/"False" switch; anything else leaves the value.</summary>
    public static bool ParseSwitch(string? stored, bool current) => stored switch
    {
        "True" => true,
        "False" => false,
        _ => current,
    };

    // The field names are the ones the screens use; they live in the world so that every run starts from these values.
    private sealed class Values
    {
        public bool noticeShown;
        public bool versionChecked;
        public float screenMatch;
        public (int Width, int Height, float Wide, float Narrow)? screenMatchFor;
        public string? tipsText1;
        public string? tipsText2;
        public bool tipsLoaded;
        public bool isOpenAudio = true;
        public bool isOpenBGAudio = true;
        public bool passThroughExplainShown;
        public bool noticeClosed;
        public string topicChallengeId = "China_1";
        public string? currentBook;
        public string? lastTopicItem;
        public bool showGameActivities;
        public bool isNewUser;
        public bool arObjectShown;
        public string? downloadedVideo;
        public readonly Dictionary<string, GameActivityInfo> gameActivities = new();
    }
}
