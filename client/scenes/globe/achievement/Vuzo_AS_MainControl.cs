using System.Globalization;
using System.Text.Json.Nodes;
using Vuzo.Client.Account;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Shared;
using Vuzo.Client.App.Singletons;
using Vuzo.Engine.Core;

namespace Vuzo.Client.GlobeScenes.Achievement;

/// <summary>The achievement scenes' main control: fetches the subject's progress and lights the sun or dresses the
/// mascot by the rate, and each topic's item by its status.</summary>
public sealed class Vuzo_AS_MainControl : Behaviour
{
    public const string Root = "ArchievementSystem";
    public const string WorldMenu = "ArchievementSystem_World/Effect_All/Guang/GuangLittle";
    public const string ChinaMenu = "ArchievementSystem_China/Effect_All/Guang/GuangLittle";

    public static Vuzo_AS_MainControl? instance { get => WorldInstance<Vuzo_AS_MainControl>.Value; set => WorldInstance<Vuzo_AS_MainControl>.Value = value; }

    public Vuzo_AS_MenuStarControl? starMenu;
    public Vuzo_AS_MenuDetectorControl? detectorMenu;

    protected override void Start()
    {
        instance ??= this;
        string block;
        if (AppState.currentBook == "World")
        {
            starMenu = Menu(WorldMenu)?.GetComponent<Vuzo_AS_MenuStarControl>();
            block = "world";
        }
        else if (AppState.currentBook == "China")
        {
            detectorMenu = Menu(ChinaMenu)?.GetComponent<Vuzo_AS_MenuDetectorControl>();
            block = "china";
        }
        else return;
        StartRoutine(User.Instance.Achievement(User.CurrentUser?.SessionToken ?? "", block, OnReply));
    }

    private static SceneObject? Menu(string path) => SceneObject.Find(Root)?.Transform.Find(path)?.SceneObject;

    public void OnReply(string? reply)
    {
        LoadingPanel.Close();
        if (reply is null)
        {
            Log.Info("achievement progress: the request failed");
            Messages.ShowMessage(User.NetworkFailed);
            return;
        }
        JsonNode? data;
        try
        {
            data = JsonNode.Parse(reply)?["data"];
        }
        catch (System.Text.Json.JsonException)
        {
            // Not a reply of ours (an error page): the scene stays as it is.
            Log.Info("achievement progress: the reply is not JSON");
            return;
        }
        if (data?["rate"] is not JsonValue rateValue || !rateValue.TryGetValue<int>(out var rate)) return;
        var level = AchievementLevel.Of(rate);
        var topics = data["topic"] as JsonArray;
        if (starMenu is not null)
        {
            Vuzo_AS_SunControl.instance?.SetSunState(level);
            Vuzo_AS_SunControl.instance?.SetProgressText(rate);
            Walk(starMenu.mDic_MenuStarts, topics, (item, passed) => item.Transform.Parent?.Find("LockEffect")?.SceneObject.SetActive(!passed));
        }
        else if (detectorMenu is not null)
        {
            Vuzo_AS_TibboControl.instance?.SetTibboState(level);
            Vuzo_AS_TibboControl.instance?.SetProgressText(rate);
            Walk(detectorMenu.mDic_MenuDetectors, topics, null);
        }
    }

    /// <summary>Pairs the n-th item with the n-th topic; a short topic list ends the walk.</summary>
    private static void Walk(OrderedDictionary<string, SceneObject?> items, JsonArray? topics, Action<SceneObject, bool>? alsoLock)
    {
        var i = 0;
        foreach (var (_, effect) in items)
        {
            if (topics is null || i >= topics.Count) return;
            var passed = Status(topics[i++]?["status"]) == 1;
            if (effect is null) continue;
            effect.SetActive(passed);
            alsoLock?.Invoke(effect, passed);
        }
    }

    /// <summary>A status given as a number or as its text.</summary>
    private static int? Status(JsonNode? node) => node switch
    {
        JsonValue v when v.TryGetValue<int>(out var n) => n,
        JsonValue v when v.TryGetValue<string>(out var s) && int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) => n,
        _ => null,
    };

    /// <summary>The return button: back to the home the scene came from.</summary>
    public void RetrunBtnOnClick() => UserHelper.LoadHomeScene();
}
