/*
 * Opens the achievement scenes with pupils whose results are already on a local server, and checks
 * what the replies do to stars, sun, mascot, ranking and panels. Pupil logs in and records
 * results, Open loads a scene and waits for both replies, and Item finds a topic's star. The pupil
 * logged in last is the one whose progress is shown, so the order of the Pupil calls matters. The
 * scene runs on the host's stepped clock while replies arrive in real time, so waiting has to
 * advance both.
 */
using System.Numerics;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Shared;
using Vuzo.Client.GlobeScenes.Achievement;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Animation;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Tests.GlobeScenes;

/// <summary>The achievement scenes against the real local server: the progress lights the topics' items and sets the
/// sun or the mascot, the ranking fills the avatar slots, and taps switch the panels.</summary>
public sealed class AchievementSceneTests : IDisposable
{
    private readonly ClientWorld world = ClientWorld.Start();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Logs the client in as this pupil and records the results straight on the server, so they are
    /// in place before a scene asks for them. It needs a running server.
    /// </summary>
    private long Pupil(string phone, params (string Topic, int Status)[] results)
    {
        var user = world.Login(phone);
        foreach (var (topic, status) in results) world.Server!.RecordTopicResultAsync(user.UserId, topic, status).GetAwaiter().GetResult();
        return user.UserId;
    }

    private void Open(string book, string scene)
    {
        AppState.currentBook = book;
        // Shown before the scene opens, because the wait below looks for the overlay to be gone:
        // without this it could end at once, before any reply.
        LoadingPanel.Show();
        world.Host.Open(scene);
        // The progress closes the overlay; the ranking comes half a second (of the scene's clock) after its reply. Every
        // pupil here has a result, so the ranking is never empty once it has come.
        world.PumpUntil(() => !LoadingPanel.IsShowing, "the progress");
        var ranks = SceneObject.FindAll<Vuzo_AS_RankListControl>().Single();
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // Steps the scene's clock and sleeps a little in real time on each round, as the list
        // needs both the server's reply and the scene's own delay. The limit of 20 real seconds
        // turns a missing ranking into a failed assertion.
        while (ranks.list_ImageUrl.Count == 0 && watch.Elapsed.TotalSeconds < 20)
        {
            world.Host.Step(0.1);
            Thread.Sleep(10);
        }
        Assert.NotEmpty(ranks.list_ImageUrl);
    }

    /// <summary>
    /// Finds a topic's star by its key below the given menu of the scene's root, and throws if the
    /// scene has none.
    /// </summary>
    private static SceneObject Item(string path, string key) =>
        SceneObject.Find(Vuzo_AS_MainControl.Root)!.Transform.Find(path + "/" + key)!.SceneObject;

    [Fact]
    public void The_world_scene_lights_passed_stars_and_the_sun_by_the_rate()
    {
        // Only status 1 counts as passed, so three of the eight topics are: 3 / 8 = 37.5, shown as
        // 37%. Statuses 0 and -1 look the same as no result at all.
        Pupil("13800000301", ("World_1", 1), ("World_2", 0), ("World_3", 1), ("World_5", 1), ("World_6", -1));
        Open("World", WorldAchievementSceneBuilder.SceneName);

        var lit = WorldAchievementSceneBuilder.Topics.Select(t => Item(Vuzo_AS_MainControl.WorldMenu, t.Key))
            .Select(s => (s.Transform.Find(AchievementMenu.Effect)!.SceneObject.ActiveSelf, s.Transform.Find("LockEffect")!.SceneObject.ActiveSelf)).ToArray();
        // The pairs are light and lock, and exactly one of the two is on for each star.
        Assert.Equal([(true, false), (false, true), (true, false), (false, true), (true, false), (false, true), (false, true), (false, true)], lit);
        var sun = Vuzo_AS_SunControl.instance!;
        Assert.Equal("37%", sun.text_Progress!.Content);
        // 37% is the second level: the bright sun, no glow yet.
        Assert.Equal((false, false), (sun.glowEffect!.ActiveSelf, sun.prominenceEffect!.ActiveSelf));
        Assert.Equal(sun.mat_High!.Color, sun.Transform.Find("Sun")!.SceneObject.GetComponent<MeshRenderer>()!.Material!.Color);
        Assert.False(LoadingPanel.IsShowing);
    }

    [Fact]
    public void The_ranking_fills_the_first_slots_in_order_and_the_china_scene_dresses_the_mascot()
    {
        // The numbers of passes are given out of order, so a ranking that merely followed the
        // logins would fail.
        foreach (var (phone, passes) in new[] { ("13800000311", 3), ("13800000312", 1), ("13800000313", 2) })
            Pupil(phone, Enumerable.Range(1, passes).Select(k => ("China_" + k, 1)).ToArray());
        // The user's id in the picture's name lets the test tell whose slot it is. This runs
        // before the fourth pupil first logs in, so that one is left without a picture.
        world.ServerExecute("UPDATE users SET icon = 'http://127.0.0.1:9/none-' || id || '.png'");
        Pupil("13800000314", ("China_1", 1), ("China_2", 1), ("China_3", 1), ("China_4", 1), ("China_5", 1));
        Open("China", ChinaAchievementSceneBuilder.SceneName);

        var ranks = SceneObject.FindAll<Vuzo_AS_RankListControl>().Single();
        Assert.Equal(4, ranks.list_ImageUrl.Count);
        // Five passes put the fourth pupil in slot 0 with an empty address, and the pupil with
        // three comes next in slot 1.
        Assert.EndsWith("none-" + world.ServerScalar("SELECT id FROM users WHERE mobile = '13800000311'") + ".png", ranks.list_ImageUrl[1]);
        Assert.Equal("", ranks.list_ImageUrl[0]);
        var tibbo = Vuzo_AS_TibboControl.instance!;
        // Five of eight is 62.5, shown as 62%, which falls in level 3 (60 to 99).
        Assert.Equal((3, "62%"), (tibbo.state, tibbo.text_Progress!.Content));
        var lit = ChinaAchievementSceneBuilder.Topics.Select(t => Item(Vuzo_AS_MainControl.ChinaMenu, t.Key).Transform.Find(AchievementMenu.Effect)!.SceneObject.ActiveSelf);
        Assert.Equal([true, true, true, true, true, false, false, false], lit);
        // At level 3 the second set of equipment wears the normal material and the third still the
        // virtual one.
        var earned = tibbo.mEquipmentLevel2!.Transform.GetChild(0).SceneObject.GetComponent<MeshRenderer>()!.Material!.Color;
        var unearned = tibbo.mEquipmentLevel3!.Transform.GetChild(0).SceneObject.GetComponent<MeshRenderer>()!.Material!.Color;
        Assert.Equal((tibbo.mat_Normal!.Color, tibbo.mat_Virtual!.Color), (earned, unearned));
    }

    [Fact]
    public void Tibbo_pops_up_then_dresses_with_taps_held_until_his_equipment_is_on_and_later_shows_skip_the_entrance()
    {
        Pupil("13800000331");
        AppState.currentBook = "China";
        // Opened directly and not through Open, whose waiting would move the scene's clock past
        // the entrance that is timed here.
        world.Host.Open(ChinaAchievementSceneBuilder.SceneName);
        var tibbo = Vuzo_AS_TibboControl.instance!;
        var detectors = SceneObject.FindAll<Vuzo_AS_DetectorsControl>().Single();
        var figure = tibbo.Transform.Find("Figure")!;
        var dressing = figure.Find("ChuanYi")!.SceneObject;
        world.Host.Step(0.3);
        // After 0.3 seconds he is still below his full scale of 1.6.
        Assert.True(figure.LocalScale.X < 1.6f, "he did not pop up");
        Assert.True(detectors.IsRay);
        // Together with the 0.3 seconds before, this goes just past the end of the entrance and
        // into the dressing.
        world.Host.Step(TibboClips.AppearSeconds);
        Assert.False(figure.GetComponent<Vuzo_AS_TibboIdle>()!.playAppear);
        Assert.False(detectors.IsRay, "taps were not held while he dresses");
        world.Host.Step(TibboClips.DressSeconds + 0.2);
        Assert.Equal((true, false), (detectors.IsRay, dressing.ActiveSelf));
        // A piece of equipment is on when it has reached its place, an offset of zero from its
        // parent.
        Assert.All(new[] { tibbo.mEquipmentLevel1!, tibbo.mEquipmentLevel2!, tibbo.mEquipmentLevel3! },
            g => Assert.Equal(0, g.Transform.LocalPosition.Length(), 3));
        // Shown again (the badge brings him back): no second entrance.
        tibbo.SceneObject.SetActive(false);
        tibbo.SceneObject.SetActive(true);
        world.Host.Step(0.1);
        Assert.False(figure.GetComponent<Animator>()!.GetBool(Vuzo_AS_TibboIdle.Appear));
        // Full size after only 0.1 seconds, where the first showing was still growing at 0.3.
        Assert.Equal(1.6f, figure.LocalScale.X, 2);
    }

    [Fact]
    public void Replies_that_are_refusals_odd_or_short_change_only_what_they_may()
    {
        Pupil("13800000341", ("China_1", 1), ("China_2", 1));
        Open("China", ChinaAchievementSceneBuilder.SceneName);
        var control = Vuzo_AS_MainControl.instance!;
        // Two of eight topics make 25%, which is level 1. The sun's level stays 0 in the China
        // scene.
        Assert.Equal((25, 1, 0), (control.rate, control.TibboLevel, control.SunLevel));
        bool Lit(int k) => Item(Vuzo_AS_MainControl.ChinaMenu, "China_" + k).Transform.Find(AchievementMenu.Effect)!.SceneObject.ActiveSelf;

        // The same request through the public door hands the reply text over.
        string? reply = null;
        control.SendCheakState(Vuzo.Client.Account.User.CurrentUser!.SessionToken, "china", r => reply = r);
        world.PumpUntil(() => reply is not null, "the progress reply");
        Assert.Contains("\"rate\":25", reply);

        // A rate past 100 is level 3; a status that is no number ends the walk there, the later probes keep their light.
        control.OnProgressReply("""{"code":0,"data":{"rate":101,"topic":[{"status":"0"},{"status":"x"},{"status":1}]}}""");
        Assert.Equal((101, 3), (control.rate, control.TibboLevel));
        // China_1 goes dark for its "0". The walk stops at "x", so China_2 keeps the light it had,
        // and China_3 stays dark although its status is 1.
        Assert.Equal((false, true, false), (Lit(1), Lit(2), Lit(3)));
        // A refusal says why and logs out on code 1; nothing else changes. Not JSON: nothing at all.
        control.OnProgressReply("""{"code":1,"msg":"登录已过期，请重新登录","data":{"rate":100,"topic":[]}}""");
        // The refusal carries a rate of 100, but the rate stays 101, so data in a refused reply is
        // not used.
        Assert.Equal((101, "登录已过期，请重新登录"), (control.rate, Messages.Current));
        Assert.Null(Vuzo.Client.Account.User.CurrentUser);
        control.OnProgressReply("<html>502</html>");
        Assert.Equal(101, control.rate);
    }

    [Fact]
    public void Without_the_server_the_overlay_closes_with_the_network_message()
    {
        // Has to come before the server stops, as the login itself needs it.
        Pupil("13800000321");
        world.StopServer();
        // Announces the connection errors that the stopped server will cause, so that the host
        // takes them as expected.
        world.Host.ExpectErrors("Connection refused");
        AppState.currentBook = "World";
        LoadingPanel.Show();
        world.Host.Open(WorldAchievementSceneBuilder.SceneName);
        world.PumpUntil(() => Messages.Current == "网络连接失败", "the network message");
        world.Settle("the overlay");
        // With no reply the text stays at 0%.
        Assert.Equal("0%", Vuzo_AS_SunControl.instance!.text_Progress!.Content);
    }

    [Fact]
    public void A_tapped_star_switches_the_panel_and_a_tap_during_the_switch_only_turns_the_line()
    {
        // One recorded result, even a failed one, is enough to put the pupil in the ranking that
        // Open waits for.
        Pupil("13800000331", ("World_1", 0));
        Open("World", WorldAchievementSceneBuilder.SceneName);
        var panels = SceneObject.FindAll<Vuzo_AS_StarsControl>().Single();
        // World_2 has no result, so a star need not be passed to be tapped.
        Tap(Item(Vuzo_AS_MainControl.WorldMenu, "World_2"));
        // Stops in the middle of the switch, so the next tap falls into it.
        world.Host.Step(0.5);
        Assert.True(panels.isSwitching);
        Tap(Item(Vuzo_AS_MainControl.WorldMenu, "World_5"));
        Assert.Equal("World_2", panels.currentPanel!.Name);
        var turned = panels.lineEffect!.Transform.LocalRotation;
        // The line starts at 100 degrees and turns back 28 for each star; World_5 has index 4, so
        // 100 - 112 = -12 degrees.
        Assert.Equal(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (100 - 4 * 28) * MathF.PI / 180), turned);
        world.Host.Step(0.7);
        // After 1.2 seconds in all, the switch is over: World_2 is at its full scale of 65 and the
        // sun's panel is off. The second tap was dropped, not queued.
        Assert.Equal((false, 65f, false), (panels.isSwitching, panels.currentPanel!.Transform.LocalScale.X, panels.panels["Sun"].ActiveSelf));
        // Tapping the star already shown does nothing.
        Tap(Item(Vuzo_AS_MainControl.WorldMenu, "World_2"));
        Assert.False(panels.isSwitching);
    }

    /// <summary>
    /// Taps where the item appears on the screen, through the scene's main camera. Press and
    /// release are both queued for the same coming frame, which then handles them as one tap, so an
    /// item hidden or out of view could not be hit this way.
    /// </summary>
    private void Tap(SceneObject item)
    {
        var screen = Camera.Main!.WorldToScreenPoint(item.Transform.Position);
        var at = new Vector2(screen.X, screen.Y);
        Input.Next.PointerDown(0, at);
        Input.Next.PointerUp(0, at);
        world.Host.Frame();
    }
}
