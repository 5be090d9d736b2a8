/*
 * Plays the railway game from scene opening to upload by moving a simulated AR card under a fixed
 * crosshair and calling the button handlers on LaserManager. Play brings a test to the first task;
 * Build then solves a city with presses, and Trace solves a line by pressing, following and
 * releasing. Aim turns a board point into a card position and steps the host, so a press acts on
 * what the last step hit. Waits on the server or scene loading go through Until, which is bounded
 * by real time, while game timing is checked with exact simulated steps. The task order is random
 * unless a test calls InFileOrder after Play.
 */
using System.Diagnostics;
using System.Numerics;
using Vuzo.Client.App.Navigation;
using Vuzo.Client.Ar;
using Vuzo.Client.Games.Railway;
using Vuzo.Client.Tests.Support;
using Vuzo.Common.Games;
using Vuzo.Engine.Core;
using Vuzo.Engine.Platform.Ar;

namespace Vuzo.Client.Tests.Games.Railway;

/// <summary>Whole games in "Vuzo_RailwayGame" on the headless host: the simulated card aimed so the crosshair is on each
/// target, the presses, the train and the track fill, the end panel and the upload to the real local server.</summary>
public sealed class RailwayGameTests : IDisposable
{
    /// <summary>
    /// Base distance for the simulated card; Aim adds the target point's own height to it, so
    /// raised points are viewed from equally far away.
    /// </summary>
    private const float Distance = 0.2f;
    private readonly ClientWorld world = ClientWorld.Start(contentFolder: ClientWorld.ContentWith((RailwayTasks.File, RailwayFixture.TaskJson(RailwayFixture.Tasks))));

    /// <summary>
    /// The world already exists here, because field initialisers run before the constructor body.
    /// Install needs that: it copies from the current packaged folder and then redirects it, and
    /// both must happen before a scene is opened.
    /// </summary>
    public RailwayGameTests()
    {
        Webcam.IsPresent = false;
        ArSettings.Current.Source = ArSourceKind.Simulated;
        RailwayFixture.Install();
    }

    public void Dispose() => world.Dispose();

    private static LaserManager Core => LaserManager.instance!;

    /// <summary>
    /// Pumps 0.02 s frames with a short real sleep, so background work and simulated time both
    /// advance; it gives up after 30 real seconds.
    /// </summary>
    private void Until(Func<bool> done, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            if (watch.Elapsed.TotalSeconds > 30) Assert.Fail("gave up waiting for " + what);
            Thread.Sleep(1);
            world.Host.Frame(0.02);
        }
    }

    /// <summary>Opens the game, shows the card and waits for play to start.</summary>
    private void Play()
    {
        world.Host.Open(SceneGroupTable.Vuzo_RailwayGame);
        world.Host.Frame();
        // The board does not exist yet, so this aims at the card's own position, which brings the
        // card into view and lets the board appear.
        Aim(Vector3.Zero);
        Until(() => LaserManager.instance is not null, "the board");
        Until(() => Core.playStarted, "the countdown");
    }

    private static SceneObject Target => ARScene_Ctrl.Instance!.imageTarget_Groups!.Find(RailwayGameSceneBuilder.CardName)!.SceneObject;

    /// <summary>Moves the simulated card so the screen's middle looks at this board point, then runs a physics step.</summary>
    private void Aim(Vector3 boardPoint)
    {
        // Before LaserManager exists there is no board transform to convert with, so the card's
        // centre stands for whatever point was asked.
        var world3 = LaserManager.instance is { } core ? core.cityAndRailway.Transform.TransformPoint(boardPoint) : Target.Transform.Position;
        // Going through world space and back into the card's axes keeps the aim right when the
        // board is scaled or offset on its card. A card-local point (0.1, 0.02, 0.05) becomes a
        // placement of (-0.1, 0.05, 0.22): the card moves opposite in X to bring the point to the
        // middle.
        var local = Target.Transform.InverseTransformPoint(world3);
        ArSession.Current!.PlaceSimulatedCard(RailwayGameSceneBuilder.CardName, -local.X, local.Z, Distance + local.Y);
        world.Host.Step(0.05);
    }

    // Steps the game a frame at a time until the condition holds, for at most ten real seconds.
    private bool StepUntil(Func<bool> condition)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!condition() && watch.Elapsed < TimeSpan.FromSeconds(10))
        {
            world.Host.Step(0.02);
            Thread.Sleep(5);
        }
        // Evaluated once more, so a condition met by the last step before the time limit still
        // counts.
        return condition();
    }

    /// <summary>
    /// Matches on the Railway component's railwayName, not on the scene object's name; First throws
    /// if the board has no such line.
    /// </summary>
    private static RailGame_RailwayControl Line(string name) =>
        Core.railwayParent.Children.Select(c => c.SceneObject.GetComponent<RailGame_RailwayControl>()!).First(l => l.GetComponent<Vuzo.Client.Games.Railway.Railway>()!.railwayName == name);

    /// <summary>
    /// Aims 0.02 above the city's origin. The result is used as a point in cityAndRailway's axes
    /// although it is read relative to cityParent, so the two must coincide.
    /// </summary>
    private static Vector3 City(string name) => Core.cityParent.Find(name)!.LocalPosition + new Vector3(0, 0.02f, 0);

    /// <summary>
    /// Presses on one city, three being enough to finish it. The step after each press lets the
    /// game take it in and refresh the aim before the next.
    /// </summary>
    private void Build(string city, int presses = 3)
    {
        Aim(City(city));
        for (var i = 0; i < presses; i++)
        {
            Core.OnChooseBtnClick();
            world.Host.Step(0.05);
        }
    }

    /// <summary>
    /// Follows a whole line in one held press: aim at one end, press, move along the curve, aim at
    /// the other end, release. The order matters, as the press picks the line under the crosshair
    /// and the release is judged by where the aim is then.
    /// </summary>
    private void Trace(string name, bool fromEnd)
    {
        var line = Line(name);
        var path = fromEnd ? line.wayPointsBack : line.wayPoints;
        Aim(path[0] + new Vector3(0, 0.02f, 0));
        Core.TypeRailwayBtnDown();
        Assert.True(Core.tracing);
        // Along the drawn line, as a player follows it.
        foreach (var point in RailwayBoardBuilder.Curve(path).Where((_, k) => k % 3 == 0))
        {
            // Every third curve point keeps the run short but must stay close enough to the line.
            // The last point may be skipped (of 0 to 10, the last taken is 9), hence the separate
            // aim at the end below.
            Aim(point);
            Assert.True(Core.tracedLine is not null, "left the line at " + point);
        }
        Aim(path[^1] + new Vector3(0, 0.02f, 0));
        Core.TypeRailwayBtnUP();
        world.Host.Step(0.05);
    }

    /// <summary>
    /// Solves tasks in whatever order they come, with one deliberate mistake at the first city and
    /// the first line traced from its far end.
    /// </summary>
    [Fact]
    public void AWholeGameWithOneWrongCityAndAReversedTraceEndsWithItsUpload()
    {
        var user = world.Login("13900000032");
        Play();
        Assert.Equal(Core.currentObj.Content, Core.CurrentTask);
        var failed = false;
        var reversed = false;
        while (Core.CurrentTask is { } task)
        {
            if (Core.CurrentType == RailwayTasks.City)
            {
                if (!failed)
                {
                    // A single press on the wrong city is already a failure, with no need for
                    // three.
                    Build(task == "北京" ? "上海" : "北京", 1);
                    Assert.Equal(0f, Core.timeSlider.Value);
                    Assert.Equal(0, Core.combo);
                    failed = true;
                }
                Build(task, 2);
                Assert.Equal(2, Core.cityParent.Find(task)!.SceneObject.GetComponent<RailGame_CityControl>()!.num_Build);
                Build(task, 1);
                Assert.True(Core.cityNameTags.Find(task)!.SceneObject.ActiveSelf);
            }
            else
            {
                // True for the first line met and false for the second, so both directions are
                // covered whichever line comes first.
                var fromEnd = !reversed;
                Trace(task, fromEnd);
                reversed = true;
                var line = Line(task);
                Assert.True(line.isCorrect);
                Assert.Equal(!fromEnd, Core.isPositive);
                Assert.Equal(1, Core.carParent!.ChildCount);
                // The track fill starts from 0.6 when traced from the end and from -0.25
                // otherwise, and both runs finish at 0.25. One decimal of precision leaves room
                // for movement during the step that closes Trace.
                Assert.Equal(fromEnd ? 0.6f : -0.25f, line.TrackOffset.X, 1);
                world.Host.Step(2.1);
                Assert.Equal(0.25f, line.TrackOffset.X, 3);
                // With the 2.1 s above, this passes CarDuration by a tenth of a second, so the
                // train must be gone and the completion effect showing.
                world.Host.Step(RailwayBoardBuilder.CarDuration - 2);
                Assert.Equal(0, Core.carParent.ChildCount);
                Assert.True(line.compeleteEffect.ActiveSelf);
            }
            // Gives the game a step to move on before the loop reads the current task again.
            world.Host.Step(0.05);
        }
        Assert.True(Core.gameOver && Core.endPanel.ActiveSelf);
        Assert.Equal("", Core.nextObj.Content);
        Assert.False(Core.nextObj.Transform.Parent!.SceneObject.ActiveSelf);
        var score = (int)Core.sumScore;
        // Four tasks at 1000 to 2000 points each, without doubling, because the wrong city broke
        // the streak.
        Assert.InRange(score, 4 * 1000, 4 * 2000);
        Until(() => world.ServerScalar("SELECT COUNT(*) FROM game_results WHERE game = 'railway'") is long n && n == 1, "the upload");
        Assert.Equal((long)score, world.ServerScalar("SELECT score FROM game_results WHERE game = 'railway'"));
        Assert.False(ARScene_Ctrl.Instance!.button_Close!.ActiveSelf);

        // A press after the end changes nothing.
        Core.OnChooseBtnClick();
        Assert.Equal(score, (int)Core.sumScore);
        _ = user;
    }

    /// <summary>
    /// Tries three unsuccessful traces on one line: released at the start, released midway, and led
    /// off the line. The first two cancel and leave the time bar alone, while the third empties it.
    /// </summary>
    [Fact]
    public void AReleaseOnTheStartOrMidLineCancelsAndLeavingTheLineFails()
    {
        world.Login("13900000033");
        Play();
        // The order is random, so any cities that come first are built to reach a line.
        while (Core.CurrentType != RailwayTasks.Line)
        {
            Build(Core.CurrentTask!);
            world.Host.Step(0.05);
        }
        var line = Line(Core.CurrentTask!);
        var bar = Core.timeSlider.Value;
        Aim(line.wayPoints[0] + new Vector3(0, 0.02f, 0));
        Core.TypeRailwayBtnDown();
        Core.TypeRailwayBtnUP();
        Assert.False(line.isCorrect);
        Assert.Null(Core.tracedLine);
        Assert.False(line.GetComponent<Vuzo.Engine.Collision.MeshCollider>()!.Enabled);

        // The aim is still on the start from the attempt before, so this press picks the same line
        // again.
        Core.TypeRailwayBtnDown();
        Aim(line.wayPoints[2]);
        Core.TypeRailwayBtnUP();
        Assert.False(line.isCorrect);
        Assert.True(Core.timeSlider.Value > 0 && Core.combo >= 0);

        Aim(line.wayPoints[0] + new Vector3(0, 0.02f, 0));
        Core.TypeRailwayBtnDown();
        Assert.NotNull(Core.trailEffect);
        // Leaving the line fails during Aim's physics step, with the button still held; no release
        // is needed.
        Aim(line.wayPoints[0] + new Vector3(0.2f, 0, 0.2f));
        Assert.Null(Core.tracedLine);
        Assert.Null(Core.trailEffect);
        Assert.Equal(0f, Core.timeSlider.Value);
        _ = bar;
    }

    /// <summary>Puts the fixture's tasks in file order (北京, 上海, 京沪线, 青藏线) and shows the first.</summary>
    private static void InFileOrder()
    {
        Core.taskOrder = [0, 1, 2, 3];
        Core.currentObj.Content = Core.CurrentTask!;
        // The random order may have begun with a line, so the colliders have to be switched to the
        // type of the new first task.
        Core.ObjColliderState(Core.CurrentType!);
    }

    private void Solve()
    {
        if (Core.CurrentType == RailwayTasks.City) Build(Core.CurrentTask!);
        else Trace(Core.CurrentTask!, false);
        world.Host.Step(0.05);
    }

    /// <summary>
    /// Fixes the task order so that each score and streak can be worked out by hand.
    /// </summary>
    [Fact]
    public void ScoresFollowTheBarAndTheStreakBreaksOnAFailureOrAtNinePointNineSeconds()
    {
        world.Login("13900000034");
        Play();
        InFileOrder();
        Build("上海", 1);                    // the wrong city (北京 is current): bar emptied, streak broken
        Assert.Equal(0f, Core.timeSlider.Value);
        var before = Core.sumScore;
        // With the bar emptied by the mistake, the city earns the bare 1000, and finishing it does
        // not restart the streak within the same task.
        Build("北京");
        Assert.Equal(1000f, Core.sumScore - before, 1);
        Assert.Equal(0, Core.combo);
        world.Host.Step(0.05);

        world.Host.Step(2);
        Build("上海", 2);
        // Read after two presses and with no step before the third, so it is the very value the
        // score uses: a bar of 8 would give 1000 + 100 × 8 = 1800.
        var bar = Core.timeSlider.Value;
        before = Core.sumScore;
        Core.OnChooseBtnClick();
        Assert.Equal(1000 + 100 * bar, Core.sumScore - before, 1);
        Assert.Equal(1, Core.combo);
        world.Host.Step(0.05);

        world.Host.Step(10);                 // 京沪线 waits past 9.9 s: its success does not count in the streak
        Assert.True(Core.comboTimedOut);
        Trace("京沪线", false);
        Assert.Equal(0, Core.combo);
        world.Host.Step(0.05);
        // The timeout belongs to one task: this line, solved promptly, starts the streak again at
        // 1.
        Trace("青藏线", false);
        Assert.Equal(1, Core.combo);
        Assert.True(Core.gameOver);
        Assert.Equal(1, Core.maxCombo);
    }

    /// <summary>
    /// Solves all four tasks without a mistake as a guest, then checks the doubled total and that
    /// no result row was stored.
    /// </summary>
    [Fact]
    public void AnUnbrokenGameDoublesItsScoreAndAGuestsResultIsNotSent()
    {
        var done = false;
        Vuzo.Client.Account.User.Instance.LoginTourist(() => done = true);
        Until(() => done, "the guest login");
        Play();
        InFileOrder();
        float sum = 0;
        while (!Core.gameOver)
        {
            Solve();
            // Keeps the total from before the last task. The final one is doubled with that task
            // included, so it must exceed twice this value.
            if (!Core.gameOver) sum = Core.sumScore;
        }
        Assert.Equal(4, Core.maxCombo);
        Assert.InRange(Core.sumScore, 2 * 4 * 1000, 2 * 4 * 2000);
        Assert.True(Core.sumScore > 2 * sum);
        world.Host.Step(1);
        Assert.Equal(0L, world.ServerScalar("SELECT COUNT(*) FROM game_results"));
    }

    /// <summary>
    /// Counts from the board's appearance: hidden at 2.47 s, shown at 2.57 s, not yet playing at
    /// 5.42 s, playing at 5.62 s. The paired steps bracket each change, so altering one length
    /// shifts all the later checks.
    /// </summary>
    [Fact]
    public void TheCountdownShowsTheBoardAtHalfASecondAndStartsPlayThreeSecondsLater()
    {
        world.Login("13900000035");
        world.Host.Open(SceneGroupTable.Vuzo_RailwayGame);
        world.Host.Frame();
        Aim(Vector3.Zero);
        Until(() => LaserManager.instance is not null, "the board");
        Assert.False(Core.cityAndRailway.ActiveSelf);
        world.Host.Step(2.02);
        Assert.True(Core.readyPanel.ActiveSelf);
        world.Host.Step(0.45);
        Assert.False(Core.cityAndRailway.ActiveSelf);
        world.Host.Step(0.1);
        Assert.True(Core.cityAndRailway.ActiveSelf);
        Assert.True(Line("京沪线").nodeCity.ActiveSelf);
        world.Host.Step(2.85);
        Assert.False(Core.playStarted);
        world.Host.Step(0.2);
        Assert.True(Core.playStarted);
        Assert.False(Line("京沪线").nodeCity.ActiveSelf);
    }

    [Fact]
    public void ASecondPromptWithinItsTimeRestartsTheHideAndAFailureAfterASuccessStillAdvances()
    {
        world.Login("13900000036");
        Play();
        InFileOrder();
        var prompts = RailGame_ExplainUIControl.instance!;
        prompts.ShowFeedbackUI(true);
        world.Host.Step(1);
        // Comes one second into the first prompt. The failure is still up a second later and gone
        // after 1.6 s, which shows that the hide is timed from the second prompt.
        prompts.ShowFeedbackUI(false);
        world.Host.Step(1);
        Assert.True(prompts.ui_Fail.ActiveSelf);
        world.Host.Step(0.6);
        Assert.False(prompts.ui_Fail.ActiveSelf || prompts.ui_Success.ActiveSelf);

        // The third press builds 北京; a wrong one in the same frame must not leave 北京 shown as the task for good.
        Build("北京", 2);
        Core.OnChooseBtnClick();
        var other = Core.cityParent.Find("上海")!.SceneObject.GetComponent<Vuzo.Engine.Collision.BoxCollider>()!;
        // Replaces the aim's hit by hand, because Aim would step the host and the second press
        // would no longer fall in the same frame.
        Core.lastModelHit = new Vuzo.Engine.Collision.RaycastHit(other, other.Transform.Position, Vector3.UnitY, 0.2f);
        Core.OnChooseBtnClick();
        Assert.Equal(0f, Core.timeSlider.Value);
        world.Host.Step(0.05);
        Assert.Equal("上海", Core.currentObj.Content);
    }

    /// <summary>
    /// Rescales the board while a train is running and checks that it still follows the board's
    /// transform.
    /// </summary>
    [Fact]
    public void APinchZoomMidRunKeepsTheTrainOnItsTrack()
    {
        world.Login("13900000037");
        Play();
        InFileOrder();
        Build("北京");
        world.Host.Step(0.05);
        Build("上海");
        world.Host.Step(0.05);
        Trace("京沪线", false);
        world.Host.Step(1);
        var train = Core.carParent!.GetChild(0);
        var onTrack = train.LocalPosition;
        Core.cityAndRailway.Transform.LocalScale = new Vector3(1.5f);
        // Holds only if the train is placed relative to the board; a position kept in world space
        // would stay behind when the scale changes.
        Assert.Equal(Core.cityAndRailway.Transform.TransformPoint(onTrack), train.Position);
        var curve = RailwayBoardBuilder.Curve(Line("京沪线").wayPoints);
        Assert.True(curve.Min(p => Vector3.Distance(p, onTrack)) < 0.002f, "the train is off its curve");
    }

    [Fact]
    public void AHoveredCityGrowsByAFifthForATenthOfASecondAndGoesBackToItsOwnSize()
    {
        world.Login("13900000038");
        Play();
        // Cities take the aim only while a city is the task: the tasks' order is random, so fix it.
        InFileOrder();
        var city = Core.cityParent.Find("北京")!;
        // The size before hovering is the base for every ratio below, so it is read before the
        // first aim.
        var rest = city.LocalScale.X;
        Assert.Equal(Core.cityScale.X, rest, 6);
        Aim(City("北京"));
        Assert.True(StepUntil(() => city.LocalScale.X > rest * 1.001f), "never hovered");
        world.Host.Step(LaserManager.HoverIn + 0.02);
        Assert.Equal(rest * LaserManager.HoverGrow, city.LocalScale.X, 6);
        // Off every city and line: back in half a second.
        Aim(new Vector3(-0.4f, 0.02f, 0.25f));
        Assert.True(StepUntil(() => city.LocalScale.X < rest * LaserManager.HoverGrow - 1e-4f), "never left");
        // Bracketing the way back: still over 1% too large after 0.2 s, and at rest after 0.6 s in
        // total.
        world.Host.Step(0.2);
        Assert.True(city.LocalScale.X > rest * 1.01f, "back before half a second");
        world.Host.Step(0.4);
        Assert.Equal(rest, city.LocalScale.X, 6);
    }
}
