using System.Collections;
using System.Globalization;
using System.Text.Json.Nodes;
using Vuzo.Client.Account;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Shared;
using Vuzo.Client.App.Singletons;
using Vuzo.Engine.Core;

namespace Vuzo.Client.GlobeScenes.Achievement;

/// <summary>The achievement scenes' main control: fetches the book's progress, lights the sun or dresses the mascot by
/// its level and each topic's item by its status, and takes the student home.</summary>
public sealed class Vuzo_AS_MainControl : Behaviour
{
    public const string Root = "ArchievementSystem";
    public const string WorldMenu = "ArchievementSystem_World/Effect_All/Guang/GuangLittle";
    public const string ChinaMenu = "ArchievementSystem_China/Effect_All/Guang/GuangLittle";

    public static Vuzo_AS_MainControl? instance { get => WorldInstance<Vuzo_AS_MainControl>.Value; set => WorldInstance<Vuzo_AS_MainControl>.Value = value; }

    public Vuzo_AS_MenuStarControl? menuStars;
    public Vuzo_AS_MenuDetectorControl? menuDetectors;
    public int rate;
    private int sunLevel, tibboLevel;

    public int SunLevel => sunLevel;
    public int TibboLevel => tibboLevel;

    protected override void Awake()
    {
        if (!instance.IsAlive()) instance = this;
        RequestProgress();
    }

    private void RequestProgress()
    {
        string block;
        if (AppState.currentBook == "World")
        {
            menuStars = Menu(WorldMenu)?.GetComponent<Vuzo_AS_MenuStarControl>();
            if (menuStars is null) return;
            block = "world";
        }
        else if (AppState.currentBook == "China")
        {
            menuDetectors = Menu(ChinaMenu)?.GetComponent<Vuzo_AS_MenuDetectorControl>();
            if (menuDetectors is null) return;
            block = "china";
        }
        else return;
        SendCheakState(User.CurrentUser?.SessionToken ?? "", block, OnProgressReply);
    }

    private static SceneObject? Menu(string path) => SceneObject.Find(Root)?.Transform.Find(path)?.SceneObject;

    /// <summary>Asks the server for the block's progress; the callback gets the reply text.</summary>
    public void SendCheakState(string sessionToken, string block, Action<string>? callback) =>
        StartRoutine(PostAchievement(sessionToken, block, callback));

    private static IEnumerator PostAchievement(string sessionToken, string block, Action<string>? callback)
    {
        string? reply = null;
        yield return User.Instance.Achievement(sessionToken, block, r => reply = r);
        LoadingPanel.Close();
        if (reply is null)
        {
            Log.Info("achievement progress: the request failed");
            Messages.ShowMessage(User.NetworkFailed);
            yield break;
        }
        Log.Info(reply);
        callback?.Invoke(reply);
    }

    public void OnProgressReply(string reply)
    {
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(reply);
        }
        catch (System.Text.Json.JsonException)
        {
            // Not a reply of ours (an error page): the scene stays as it is.
            Log.Info("achievement progress: the reply is not JSON");
            return;
        }
        if (root is not JsonObject reply0) return;
        // A refusal (an expired login among them) says so, and logs out on code 1; the scene stays as built.
        if (reply0["code"] is JsonValue code && code.TryGetValue<int>(out var c) && c != 0)
        {
            UserHelper.VerifyInfoSuccess(reply);
            return;
        }
        var data = reply0["data"];
        if (data?["rate"] is not JsonValue rateValue || !rateValue.TryGetValue<int>(out var value)) return;
        rate = value;
        var topics = data["topic"] as JsonArray;
        if (AppState.currentBook == "World")
        {
            GetSunProgressOptimize();
            if (menuStars is not null)
                Walk(menuStars.mDic_MenuStarts, topics, (effect, passed) =>
                {
                    effect.SetActive(passed);
                    effect.Transform.Parent?.Find("LockEffect")?.SceneObject.SetActive(!passed);
                });
        }
        else
        {
            GetDetectorProgressOptimize();
            if (menuDetectors is not null) Walk(menuDetectors.mDic_MenuDetectors, topics, (effect, passed) => effect.SetActive(passed));
        }
    }

    public void GetSunProgressOptimize()
    {
        sunLevel = AchievementLevel.Of(rate);
        Vuzo_AS_SunControl.instance?.SetSunState(sunLevel);
        Vuzo_AS_SunControl.instance?.SetProgressText(rate);
    }

    public void GetDetectorProgressOptimize()
    {
        tibboLevel = AchievementLevel.Of(rate);
        Vuzo_AS_TibboControl.instance?.SetTibboState(tibboLevel);
        Vuzo_AS_TibboControl.instance?.SetProgressText(rate);
    }

    /// <summary>Pairs the n-th item with the n-th topic; a short topic list, or a status that is not a whole number,
    /// ends the walk there.</summary>
    private static void Walk(OrderedDictionary<string, SceneObject?> items, JsonArray? topics, Action<SceneObject, bool> light)
    {
        var i = 0;
        foreach (var (_, effect) in items)
        {
            if (topics is null || i >= topics.Count) return;
            if (Status(topics[i++]?["status"]) is not { } status) return;
            if (effect is not null) light(effect, status == 1);
        }
    }

    /// <summary>A status given as a number or as its text.</summary>
    private static int? Status(JsonNode? node) => node switch
    {
        JsonValue v when v.TryGetValue<int>(out var n) => n,
        JsonValue v when v.TryGetValue<string>(out var s) && int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) => n,
        _ => null,
    };

    /// <summary>The return button: the loading panel, then the home that fits the user.</summary>
    public void RetrunBtnOnClick()
    {
        LoadingPanel.Show();
        UserHelper.LoadHomeScene();
    }
}
