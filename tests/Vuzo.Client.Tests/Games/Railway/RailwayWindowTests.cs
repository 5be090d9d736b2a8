/*
 * Runs the railway game in a real window and checks both the live scene and the picture taken of
 * it. A test signs a pupil in over HTTP with Login, then hands the Play or Entry coroutine to
 * ClientWindowShot.CaptureAtScriptEnd. The coroutine signs the client in with the same reply text,
 * loads a scene and ends by calling its seen callback, which copies values out of the live scene
 * into the test's locals. The assertions that follow the capture rely on those locals. Play works
 * through Build and Trace, which both steer with Aim, and these helpers need LaserManager.instance
 * to be set first.
 */
using System.Collections;
using System.Numerics;
using SkiaSharp;
using Vuzo.Client.Account;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.Ar;
using Vuzo.Client.Games.Puzzle;
using Vuzo.Client.Games.Railway;
using Vuzo.Client.Tests.Support;
using Vuzo.Common.Games;
using Vuzo.Engine.Core;
using Vuzo.Engine.Platform.Ar;
using Vuzo.Engine.Routines;
using Vuzo.Engine.Tests.Support;

namespace Vuzo.Client.Tests.Games.Railway;

/// <summary>The railway game in a real window against the local server, on the simulated card: the entry screen with a
/// ranking, and on the board set-up made, mid-game (a city being built under the crosshair, a train on a filling line)
/// and the score panel.
/// The shots are kept in the output's "window-shots" folder.</summary>
[Collection(RunsAlone.Name)]
public sealed class RailwayWindowTests : IDisposable
{
    /// <summary>
    /// Height of the card below the view: Play places the card at it and Aim adds the board point's
    /// own height to it, so the two stay on one scale.
    /// </summary>
    private const float Distance = 0.2f;
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each has its own server and
    /// database. The task file holds the fixture's tasks, which Play relies on when it names cities
    /// and lines.
    /// </summary>
    private readonly ShotServer server = new(ClientWorld.ContentWith((RailwayTasks.File, RailwayFixture.TaskJson(RailwayFixture.Tasks))));

    public void Dispose() => server.Dispose();

    /// <summary>
    /// Gets a code sent, reads that code from the server itself and posts it with the phone number.
    /// The raw reply is returned beside the token because HandleLoginReply takes the whole text.
    /// The nickname is written after the reply was read, so the returned text does not reflect it.
    /// </summary>
    private (string Reply, string Token) Login(string phone, string nickname)
    {
        using var http = new HttpClient { BaseAddress = new Uri(server.BaseAddress) };
        http.PostAsync("/sms/" + phone, null).GetAwaiter().GetResult();
        using var form = new FormUrlEncodedContent([new("mobile", phone), new("code", server.CodeSentTo(phone)), new("dev", "device-shot")]);
        var reply = http.PostAsync("/user/login", form).GetAwaiter().GetResult().Content.ReadAsStringAsync().GetAwaiter().GetResult();
        var token = System.Text.Json.JsonDocument.Parse(reply).RootElement.GetProperty("data").GetProperty("user").GetProperty("sessionToken").GetString()!;
        // Opens the server's own database file. With pooling off, the file handle is released when
        // this block ends instead of staying open in the connection pool.
        using (var db = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + Path.Combine(server.Folder, "vuzo.db") + ";Pooling=False"))
        {
            db.Open();
            using var command = db.CreateCommand();
            command.CommandText = "UPDATE users SET nickname = $n WHERE mobile = $m";
            command.Parameters.AddWithValue("$n", nickname);
            command.Parameters.AddWithValue("$m", phone);
            command.ExecuteNonQuery();
        }
        return (reply, token);
    }

    /// <summary>
    /// Posts a finished game for level 0 under the given token. The reply is not looked at, so a
    /// refused result shows only later, as a row missing from the ranking.
    /// </summary>
    private void Result(string token, int score, string time, int combo)
    {
        using var http = new HttpClient { BaseAddress = new Uri(server.BaseAddress) };
        using var form = new FormUrlEncodedContent([new("level", "0"), new("score", score.ToString(System.Globalization.CultureInfo.InvariantCulture)), new("time", time),
            new("maxCombo", combo.ToString(System.Globalization.CultureInfo.InvariantCulture)), new("sessionToken", token)]);
        http.PostAsync("/game/railway/update", form).GetAwaiter().GetResult();
    }

    /// <summary>
    /// Read afresh on each use instead of being kept, because the instance belongs to the loaded
    /// scene. It throws until the scene has set it, which Play waits for.
    /// </summary>
    private static LaserManager Core => LaserManager.instance!;
    private static SceneObject Target => ARScene_Ctrl.Instance!.imageTarget_Groups!.Find(RailwayGameSceneBuilder.CardName)!.SceneObject;

    /// <summary>
    /// Brings a board point under the crosshair by moving the card, not the camera. The point goes
    /// from the board's space to the world and then into the card's space, so the board's own scale
    /// and offset are taken in. The short wait lets frames run with the new pose before the next
    /// step acts on it.
    /// </summary>
    private static IEnumerator Aim(Vector3 boardPoint)
    {
        var local = Target.Transform.InverseTransformPoint(Core.cityAndRailway.Transform.TransformPoint(boardPoint));
        // Shifts the card against the point's offset. A point at (0.1, 0.02, 0.05) on the card
        // puts the card at -0.1 across, 0.05 along and 0.2 + 0.02 = 0.22 away.
        ArSession.Current!.PlaceSimulatedCard(RailwayGameSceneBuilder.CardName, -local.X, local.Z, Distance + local.Y);
        yield return Wait.Seconds(0.05f);
    }

    /// <summary>
    /// The city's position lifted by 0.02, so the aim goes above its foot. Aim reads the result in
    /// the space of cityAndRailway, so cityParent must not add an offset of its own.
    /// </summary>
    private static Vector3 City(string name) => Core.cityParent.Find(name)!.LocalPosition + new Vector3(0, 0.02f, 0);

    /// <summary>
    /// Finds a line by the railwayName on its Railway component, not by its object name. An unknown
    /// name throws in First, and so does a child without a RailGame_RailwayControl that comes
    /// before the match.
    /// </summary>
    private static RailGame_RailwayControl Line(string name) =>
        Core.railwayParent.Children.Select(c => c.SceneObject.GetComponent<RailGame_RailwayControl>()!).First(l => l.GetComponent<Vuzo.Client.Games.Railway.Railway>()!.railwayName == name);

    /// <summary>
    /// Aims once and then presses the choose button, with a wait after each press so that the
    /// presses fall in different frames. Three presses finish a city in this script; fewer leave it
    /// part-built.
    /// </summary>
    private static IEnumerator Build(string city, int presses)
    {
        yield return Aim(City(city));
        for (var i = 0; i < presses; i++)
        {
            Core.OnChooseBtnClick();
            yield return Wait.Seconds(0.05f);
        }
    }

    /// <summary>
    /// Draws a line as a player would: aim at its first waypoint, hold the button, follow the
    /// curve, and let go over the last waypoint. The order matters, since the press and the release
    /// act on whatever is under the crosshair at that moment.
    /// </summary>
    private static IEnumerator Trace(string name)
    {
        var path = Line(name).wayPoints;
        yield return Aim(path[0] + new Vector3(0, 0.02f, 0));
        Core.TypeRailwayBtnDown();
        // Every third point keeps the trace short, as each aim costs 0.05 seconds. The curve's end
        // may be skipped (of 11 points it visits 0, 3, 6 and 9), so the next line aims at the last
        // waypoint itself.
        foreach (var point in RailwayBoardBuilder.Curve(path).Where((_, k) => k % 3 == 0)) yield return Aim(point);
        yield return Aim(path[^1] + new Vector3(0, 0.02f, 0));
        Core.TypeRailwayBtnUP();
        yield return Wait.Seconds(0.05f);
    }

    /// <summary>Logs in, shows the card and plays 北京 and 京沪线, then presses twice on 上海; with <paramref name="finish"/>
    /// it goes on to the score panel, else it shows the streak counter at 4.</summary>
    private static IEnumerator Play(string reply, bool finish, Action seen)
    {
        User.Instance.HandleLoginReply(reply, null, null);
        Vuzo.Engine.Storage.Prefs.SetString(ARScene_Ctrl.HelpKey, "true");
        Vuzo.Engine.SceneManagement.Scenes.Load(Vuzo.Client.App.Navigation.SceneGroupTable.Vuzo_RailwayGame);
        yield return Wait.NextFrame;
        yield return Wait.Seconds(0.3f);
        ArSession.Current!.PlaceSimulatedCard(RailwayGameSceneBuilder.CardName, 0, 0, Distance);
        // The pattern covers both waits in one: the instance is null until the scene has set it,
        // and only after that can playStarted be read.
        yield return Wait.Until(() => LaserManager.instance is { playStarted: true });
        // Fixes the task order so that the script knows in advance what to play: 北京, 京沪线, 上海, 青藏线.
        // The two labels and the colliders are then set by hand to agree with the new order.
        Core.taskOrder = [0, 2, 1, 3];
        Core.currentObj.Content = Core.CurrentTask!;
        Core.nextObj.Content = "京沪线";
        Core.ObjColliderState(Core.CurrentType!);
        yield return Build("北京", 3);
        yield return Wait.Seconds(0.1f);
        yield return Trace("京沪线");
        // Two of the three presses, so that 上海 is still being built when the mid-game picture is
        // taken. The finishing branch below adds the third.
        yield return Build("上海", 2);
        yield return Wait.Seconds(0.3f);
        if (finish)
        {
            yield return Build("上海", 1);
            yield return Wait.Seconds(0.1f);
            // A trace the slow window let slip is simply made again (a few times at most), so the script never hangs.
            for (var tries = 0; tries < 4 && !Core.gameOver; tries++) yield return Trace("青藏线");
            // A limit in real time: if the panel never comes, the script still reaches seen and
            // the test's assertions decide.
            var deadline = Time.RealSinceStart + 20;
            // The panel alone is not enough, as the loading overlay could still cover it in the
            // picture.
            yield return Wait.Until(() => (Core.endPanel.ActiveSelf && !LoadingPanel.IsShowing) || Time.RealSinceStart > deadline);
            yield return Wait.Seconds(0.5f);
        }
        else
        {
            // The streak counter as a fourth success in a row shows it, popped in.
            Core.comboPanel.GetComponent<GameComboPanel_Provinces>()!.SetScore(4);
            // Lets the counter finish popping in, so that its boxes are measured at their final
            // size.
            yield return Wait.Seconds(0.4f);
        }
        // Called last, so that the values are read from the same state of the scene that the
        // picture shows.
        seen();
    }

    [Fact]
    public void MidGameTheCrosshairIsOnACityBeingBuiltAndATrainRunsOnAFillingLine()
    {
        var (reply, _) = Login("13800000901", "小铁");
        // Filled by the callback while the scene is alive and checked after the capture, when only
        // the picture file is left to look at.
        var (crosshair, fill) = (SKRectI.Empty, 0f);
        var file = ClientWindowShot.CaptureAtScriptEnd("railway-midgame", server.BaseAddress, "Vuzo_RailwayGameChoose", () => Play(reply, false, () =>
        {
            Assert.Equal(1, Core.carParent!.ChildCount);
            Assert.Equal(2, Core.cityParent.Find("上海")!.SceneObject.GetComponent<RailGame_CityControl>()!.num_Build);
            fill = Line("京沪线").TrackOffset.X;
            crosshair = ScreenBox.Of((Vuzo.Engine.Ui.RectTransform)Core.projector_zhunxin.Transform);
            // Checks four pairs, the number and the caption of the streak against the time and the
            // score pill, because the counter is laid out apart from them and could slide over
            // either.
            foreach (var part in new[] { "Num", "lianji" })
                foreach (var pill in new[] { Core.timeText.Transform.Parent!, Core.scoreTex.Transform.Parent! })
                {
                    var (a, b) = (ScreenBox.Of((Vuzo.Engine.Ui.RectTransform)Core.comboPanel.Transform.Find(part)!), ScreenBox.Of((Vuzo.Engine.Ui.RectTransform)pill));
                    Assert.False(a.IntersectsWith(b), $"the streak's {part} {a} overlaps the {pill.SceneObject.Name} pill {b}");
                }
        }), 60, () => RailwayFixture.Install(realBoard: true));
        // The range runs from a bare track at -0.25 through half-way at 0 to a whole one at 0.25.
        // The exact value depends on how far the train has come, so any stage of a fill from the
        // start passes, while an offset of a fill from the end, such as 0.425, fails.
        Assert.InRange(fill, -0.25f, 0.25f);
        using var shot = SKBitmap.Decode(file);
        // Counts matching pixels only inside the box measured in the scene, so white elsewhere in
        // the picture cannot make up for a missing crosshair.
        Assert.True(Pixels.Count(shot, crosshair, Vuzo.Engine.Render.Color.White, 30) > 100, "the crosshair is not drawn in " + crosshair);
    }

    [Fact]
    public void TheGameEndsOnItsScorePanel()
    {
        var (reply, _) = Login("13800000902", "小路");
        var (box, text) = (SKRectI.Empty, "");
        var file = ClientWindowShot.CaptureAtScriptEnd("railway-score", server.BaseAddress, "Vuzo_RailwayGameChoose", () => Play(reply, true, () =>
        {
            var panel = Core.endPanel.GetComponent<RailGame_ScorePanel>()!;
            (box, text) = (ScreenBox.Of(panel.scoreText.RectTransform), panel.scoreText.Content);
        }), 80, () => RailwayFixture.Install(realBoard: true));
        // Parses the shown total and formats it again, so the check needs no fixed score, which
        // would vary with the speed of the run. A text that is no number fails in the parse, and
        // another way of writing the number fails the comparison.
        Assert.Equal(RailwayText.Score(float.Parse(text, System.Globalization.CultureInfo.InvariantCulture)), text);
        using var shot = SKBitmap.Decode(file);
        Assert.True(Pixels.Count(shot, box, Vuzo.Client.Ui.Theme.AccentInk, 60) > 200, "the total is not drawn in " + box);
    }

    [Fact]
    public void TheEntryScreenShowsTheNationwideRanking()
    {
        var players = new[] { ("13800000911", "小京", 7800), ("13800000912", "小沪", 6900), ("13800000913", "小藏", 5200) };
        string reply = "";
        foreach (var (phone, name, score) in players)
        {
            var (r, token) = Login(phone, name);
            Result(token, score, "38.5", 2);
            // Only the last reply is kept, so the client enters as 小藏, while all three results are
            // already on the server for the ranking.
            reply = r;
        }
        var (rows, banner) = (0, (string?)null);
        ClientWindowShot.CaptureAtScriptEnd("railway-entry", server.BaseAddress, "Vuzo_RailwayGameChoose", () => Entry(reply, (n, title) => (rows, banner) = (n, title)), 40);
        Assert.Equal(3, rows);
        Assert.Equal(RailwayChooseBuilder.RankingTitle, banner);
    }

    private static IEnumerator Entry(string reply, Action<int, string?> seen)
    {
        User.Instance.HandleLoginReply(reply, null, null);
        Vuzo.Engine.SceneManagement.Scenes.Load(Vuzo.Client.App.Navigation.SceneGroupTable.Vuzo_RailwayGameChoose);
        yield return Wait.NextFrame;
        yield return Wait.NextFrame;
        var panel = SceneObject.FindFirst<RailGame_GameChoosePanel>()!;
        // Asks for the ranking directly in place of a tap on its button.
        panel.GetRankList();
        // All three are needed: the panel open, its rows filled, and the overlay gone.
        yield return Wait.Until(() => panel.rankingListPanel.ActiveSelf && panel.rankListReady && !LoadingPanel.IsShowing);
        yield return Wait.Seconds(0.8f);
        var title = panel.rankingList.imgTitle;
        // Counts active rows only, so children of the list that are switched off do not raise the
        // number above the three players. A hidden title or one without a picture gives null,
        // which fails the comparison with RankingTitle.
        seen(panel.rankingList.listRoot.Children.Count(c => c.SceneObject.ActiveSelf), title.IsActiveAndEnabled ? title.Sprite?.Name : null);
    }
}
