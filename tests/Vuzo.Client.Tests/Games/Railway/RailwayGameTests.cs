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
    private const float Distance = 0.2f;
    private readonly ClientWorld world = ClientWorld.Start(contentFolder: ClientWorld.ContentWith((RailwayTasks.File, RailwayFixture.TaskJson(RailwayFixture.Tasks))));

    public RailwayGameTests()
    {
        Webcam.IsPresent = false;
        ArSettings.Current.Source = ArSourceKind.Simulated;
        RailwayFixture.Install();
    }

    public void Dispose() => world.Dispose();

    private static LaserManager Core => LaserManager.instance!;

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
        Aim(Vector3.Zero);
        Until(() => LaserManager.instance is not null, "the board");
        Until(() => Core.playStarted, "the countdown");
    }

    private static SceneObject Target => ARScene_Ctrl.Instance!.imageTarget_Groups!.Find(RailwayGameSceneBuilder.CardName)!.SceneObject;

    /// <summary>Moves the simulated card so the screen's middle looks at this board point, then runs a physics step.</summary>
    private void Aim(Vector3 boardPoint)
    {
        var world3 = LaserManager.instance is { } core ? core.cityAndRailway.Transform.TransformPoint(boardPoint) : Target.Transform.Position;
        var local = Target.Transform.InverseTransformPoint(world3);
        ArSession.Current!.PlaceSimulatedCard(RailwayGameSceneBuilder.CardName, -local.X, local.Z, Distance + local.Y);
        world.Host.Step(0.05);
    }

    private static RailGame_RailwayControl Line(string name) =>
        Core.railwayParent.Children.Select(c => c.SceneObject.GetComponent<RailGame_RailwayControl>()!).First(l => l.GetComponent<Vuzo.Client.Games.Railway.Railway>()!.railwayName == name);

    private static Vector3 City(string name) => Core.cityParent.Find(name)!.LocalPosition + new Vector3(0, 0.02f, 0);

    private void Build(string city, int presses = 3)
    {
        Aim(City(city));
        for (var i = 0; i < presses; i++)
        {
            Core.OnChooseBtnClick();
            world.Host.Step(0.05);
        }
    }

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
            Aim(point);
            Assert.True(Core.tracedLine is not null, "left the line at " + point);
        }
        Aim(path[^1] + new Vector3(0, 0.02f, 0));
        Core.TypeRailwayBtnUP();
        world.Host.Step(0.05);
    }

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
                var fromEnd = !reversed;
                Trace(task, fromEnd);
                reversed = true;
                var line = Line(task);
                Assert.True(line.isCorrect);
                Assert.Equal(!fromEnd, Core.isPositive);
                Assert.Equal(1, Core.carParent!.ChildCount);
                Assert.Equal(fromEnd ? 0.6f : -0.25f, line.TrackOffset.X, 1);
                world.Host.Step(2.1);
                Assert.Equal(0.25f, line.TrackOffset.X, 3);
                world.Host.Step(RailwayBoardBuilder.CarDuration - 2);
                Assert.Equal(0, Core.carParent.ChildCount);
                Assert.True(line.compeleteEffect.ActiveSelf);
            }
            world.Host.Step(0.05);
        }
        Assert.True(Core.gameOver && Core.endPanel.ActiveSelf);
        Assert.Equal("", Core.nextObj.Content);
        var score = (int)Core.sumScore;
        Assert.InRange(score, 4 * 1000, 4 * 2000);
        Until(() => world.ServerScalar("SELECT COUNT(*) FROM game_results WHERE game = 'railway'") is long n && n == 1, "the upload");
        Assert.Equal((long)score, world.ServerScalar("SELECT score FROM game_results WHERE game = 'railway'"));
        Assert.False(ARScene_Ctrl.Instance!.button_Close!.ActiveSelf);

        // A press after the end changes nothing.
        Core.OnChooseBtnClick();
        Assert.Equal(score, (int)Core.sumScore);
        _ = user;
    }

    [Fact]
    public void AReleaseOnTheStartOrMidLineCancelsAndLeavingTheLineFails()
    {
        world.Login("13900000033");
        Play();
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

        Core.TypeRailwayBtnDown();
        Aim(line.wayPoints[2]);
        Core.TypeRailwayBtnUP();
        Assert.False(line.isCorrect);
        Assert.True(Core.timeSlider.Value > 0 && Core.combo >= 0);

        Aim(line.wayPoints[0] + new Vector3(0, 0.02f, 0));
        Core.TypeRailwayBtnDown();
        Assert.NotNull(Core.trailEffect);
        Aim(line.wayPoints[0] + new Vector3(0.2f, 0, 0.2f));
        Assert.Null(Core.tracedLine);
        Assert.Null(Core.trailEffect);
        Assert.Equal(0f, Core.timeSlider.Value);
        _ = bar;
    }
}
