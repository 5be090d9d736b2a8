/*
 * Checks the rotation lesson's city clocks, the enlarging of a tapped city and the order of its
 * two animations, all on a hand-stepped clock. The constructor opens the AR scene and shows the
 * real template on the card; City and Clock read live objects from it. NewClock instead builds a
 * single clock apart from the template, so its arithmetic can be tried with chosen day lengths.
 * Animation tests step by the length of the lesson's own tracks, so they follow the files if those
 * change.
 */
using System.Numerics;
using Vuzo.Client.App.Shared;
using Vuzo.Client.Ar;
using Vuzo.Client.LessonScenes;
using Vuzo.Client.LessonScenes.EarthLessons;
using Vuzo.Client.LessonScenes.Rotation;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Core;
using Vuzo.Engine.Platform.Ar;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Tests.LessonScenes.EarthLessons;

/// <summary>The earth-rotation lesson in the AR scene on the manual clock, built from its real template and files.</summary>
public sealed class RotationLessonTests : IDisposable
{
    private readonly ClientWorld world = ClientWorld.Start(withServer: false);
    private readonly SceneObject lesson;
    private readonly Vuzo_ZiZhuanControl control;

    public RotationLessonTests()
    {
        // Set before the scene opens, so that it starts on the simulated card without a camera.
        Webcam.IsPresent = false;
        ArSettings.Current.Source = ArSourceKind.Simulated;
        world.Host.Open(ARSceneBuilder.SceneName);
        world.Host.Frame();
        lesson = LessonOnCard.Show(ZiZhuanTemplate.Name)!;
        world.Host.Frame();
        control = lesson.GetComponent<Vuzo_ZiZhuanControl>()!;
    }

    public void Dispose() => world.Dispose();

    private static ARScene_Ctrl Ctrl => ARScene_Ctrl.Instance!;
    private SceneObject City(string name) => lesson.Transform.Find("ARObject/Cities/" + name)!.SceneObject;
    private string Clock(string name) => City(name).GetComponent<Vuzo_ZiZhuan_DayTime>()!.text!.Content;

    /// <summary>
    /// Here time is the length of a whole day in seconds, dayTime the place within it and timeAll
    /// how long the clock runs. The default of 1000 keeps it running through the short steps of the
    /// tests. The fields and the text are filled before the first frame, as the clock needs them
    /// when it updates.
    /// </summary>
    private Vuzo_ZiZhuan_DayTime NewClock(float time, float dayTime, float timeAll = 1000)
    {
        var o = new SceneObject("Clock");
        var clock = o.AddComponent<Vuzo_ZiZhuan_DayTime>();
        (clock.time, clock.dayTime, clock.timeAll) = (time, dayTime, timeAll);
        clock.text = new SceneObject("Text").AddComponent<Text>();
        return clock;
    }

    /// <summary>
    /// The shown time is dayTime's share of the day, cut to whole minutes. With 1440 a second is a
    /// minute: 59.5 + 0.4 = 59.9 still reads 00:59, and 1439.9 + 0.2 passes the day's end and reads
    /// 00:00. With 72 an hour takes three seconds: 69.5 / 3 is 23.17 hours, or 23:10.
    /// </summary>
    [Theory]
    // seconds a day, start, step → shown
    [InlineData(1440, 0, 0.01, "00:00")]
    [InlineData(1440, 1439.9, 0.2, "00:00")]
    [InlineData(1440, 59.5, 0.4, "00:59")]
    [InlineData(1440, 59.5, 0.6, "01:00")]
    [InlineData(1440, 754.5, 0.1, "12:34")]
    [InlineData(72, 69, 0.5, "23:10")]
    public void AClockShowsItsPlacesTimeAndMovesTheHourOnlyWhenTheMinuteWraps(float time, float start, float step, string shown)
    {
        var clock = NewClock(time, start);
        world.Host.Frame();
        world.Host.Step(step);
        Assert.Equal(shown, clock.text!.Content);
    }

    [Fact]
    public void AWholeDayWrapsToMidnightAndTheClockStandsStillAfterItsTime()
    {
        // The clock may run for two seconds only. The first step reaches 1439.8, the second
        // 1440.1, which wraps to about 0.1.
        var clock = NewClock(1440, 1439.5f, timeAll: 2);
        world.Host.Frame();
        world.Host.Step(0.3);
        Assert.Equal("23:59", clock.text!.Content);
        world.Host.Step(0.3);
        Assert.Equal("00:00", clock.text.Content);
        Assert.InRange(clock.dayTime, 0, 0.2f);
        // This step goes well past the two seconds. A clock still running would move on by five
        // minutes in the next one, so equal text proves it stands.
        world.Host.Step(5);
        var still = clock.text.Content;
        world.Host.Step(5);
        Assert.Equal(still, clock.text.Content);
    }

    [Fact]
    public void TheCityClocksKeepTheirStandardOffsetsFromBeijingAndEachFacesTheSunAtItsNoon()
    {
        world.Host.Step(0.2);
        // Beijing's shown time is the base, so the test need not know at what hour the lesson
        // starts.
        var beijing = TimeOnly.Parse(Clock("北京"));
        // AddMinutes wraps round midnight, so a city on another date compares correctly: 08:00 in
        // Beijing less 13 hours is 19:00 in Washington.
        foreach (var (city, hours) in new[] { ("伦敦", -8.0), ("新德里", -2.5), ("东京", 1.0), ("华盛顿", -13.0), ("惠灵顿", 4.0) })
            Assert.Equal(beijing.AddMinutes(hours * 60).ToString("HH:mm"), Clock(city));

        // Step on to Beijing's noon: its dot is then under the sun, on the day side; west to east means London's
        // dot, 8 hours behind, is still night.
        var bj = City("北京").GetComponent<Vuzo_ZiZhuan_DayTime>()!;
        // Twelve twenty-fourths of a day is noon, less what has already passed. The lesson must
        // therefore start before Beijing's noon, or the step would be negative.
        world.Host.Step(ZiZhuanTemplate.DaySeconds / 24f * 12 - bj.dayTime);
        world.Host.Frame();
        Assert.StartsWith("12:", Clock("北京"));
        var earth = lesson.Transform.Find("ARObject/Earth")!;
        // The earth's right is taken as the direction of the sun; the dots hang under the globe
        // and turn against it.
        var sun = earth.Right;
        Vector3 Facing(string name) => Vector3.Normalize(earth.Find("Globe/Dot_" + name)!.Position - earth.Position);
        // Beijing lies near 40°N, so with the sun square to the axis the product peaks at about
        // cos 40° = 0.77 even at noon; 0.7 leaves some room.
        Assert.True(Vector3.Dot(Facing("北京"), sun) > 0.7f, "Beijing is not under the sun at its noon");
        Assert.True(Vector3.Dot(Facing("伦敦"), sun) < 0, "London is not in the night at 04:00");
        var before = Facing("北京");
        world.Host.Step(ZiZhuanTemplate.DaySeconds / 24f);
        // An hour on, Beijing has turned east, away from the sun's side towards the evening terminator.
        Assert.True(Vector3.Dot(Facing("北京"), sun) < Vector3.Dot(before, sun));
        // The sun alone cannot tell the sense of the turn, since from noon either way leads away
        // from it. The movement is therefore projected on a sideways direction fixed to the earth,
        // and its sign decides.
        Assert.True(Vector3.Dot(Facing("北京") - before, Vector3.Transform(GlobeGeometry.Direction(90, 0), earth.Rotation)) < 0, "the earth does not turn west to east");
    }

    [Fact]
    public void ATappedCityGrowsOnceAndIsRepeatedAtTheTopWhileRetapsStayBounded()
    {
        Assert.Equal(("点击城市", "--:--"), (control.topText!.Content, control.topTextTime!.Content));
        var tokyo = City("东京");
        var resting = tokyo.Transform.LocalScale;
        control.MagnifyCityTimeText(tokyo);
        world.Host.Step(0.25);
        // The second tap comes while the city is still growing. It must end at exactly one Grow
        // times its resting size, not at a multiple of the size it had when tapped again.
        control.MagnifyCityTimeText(tokyo);
        world.Host.Step(0.6);
        Assert.Equal(resting * Vuzo_ZiZhuanControl.Grow, tokyo.Transform.LocalScale);
        // The top line repeats the city's name and its running time, so it must equal the city's
        // own clock at this moment.
        Assert.Equal(("东京", Clock("东京")), (control.topText.Content, control.topTextTime.Content));

        // Tapping the enlarged city again changes nothing; another city shrinks it back.
        control.MagnifyCityTimeText(tokyo);
        world.Host.Step(0.6);
        Assert.Equal(resting * Vuzo_ZiZhuanControl.Grow, tokyo.Transform.LocalScale);
        var cairo = City("开罗");
        control.MagnifyCityTimeText(cairo);
        world.Host.Step(0.6);
        Assert.Equal((resting, resting * Vuzo_ZiZhuanControl.Grow), (tokyo.Transform.LocalScale, cairo.Transform.LocalScale));
        // The top text keeps its fixed scale after several taps, so its own effect does not build
        // up either.
        Assert.Equal(new Vector3(Vuzo_ZiZhuanControl.TopTextScale), control.topText.Transform.LocalScale);
    }

    [Fact]
    public void TheAnimationButtonPlaysTheIntroductionThenTheRotationInTheDarkAndReturns()
    {
        AppState.arObjectShown = true;
        control.OpenAnimation();
        Assert.Equal((true, false, false, true), (control.qianyanAni!.ActiveSelf, control.arObject!.ActiveSelf, control.arUpRightUi!.ActiveSelf, control.backArBtn!.ActiveSelf));
        Assert.Equal((true, true, Vuzo_ZiZhuanControl.IntroLight), (Ctrl.pausePanel!.ActiveSelf, Ctrl.skipBtn!.SceneObject.ActiveSelf, RenderSettings.AmbientIntensity));
        var intro = LessonFiles.Track(ZiZhuanTemplate.IntroTrack).Seconds;
        // The introduction lasts as long as its track; just past that the rotation follows by
        // itself, with no ambient light and no skip button.
        world.Host.Step(intro + 0.2);
        Assert.Equal((false, true, 0f, false), (control.qianyanAni.ActiveSelf, control.zizhuanAni!.ActiveSelf, RenderSettings.AmbientIntensity, Ctrl.skipBtn.SceneObject.ActiveSelf));
        // After the second track the lesson comes back without a call to CloseAnimation.
        world.Host.Step(LessonFiles.Track(ZiZhuanTemplate.RotationTrack).Seconds + 0.2);
        Assert.Equal((false, true, true, false), (control.zizhuanAni.ActiveSelf, control.arObject.ActiveSelf, control.arUpRightUi.ActiveSelf, control.backArBtn.ActiveSelf));
        Assert.Equal((false, true), (Ctrl.pausePanel.ActiveSelf, Ctrl.buttonBack!.ActiveSelf));

        // Skipping jumps to the rotation at once; leaving from there resumes a paused scene.
        control.OpenAnimation();
        Ctrl.skipBtn.Press();
        Assert.Equal((false, true, false), (control.qianyanAni.ActiveSelf, control.zizhuanAni.ActiveSelf, Ctrl.skipBtn.SceneObject.ActiveSelf));
        // Pausing first gives CloseAnimation a stopped time scale to put back to 1.
        Ctrl.Pause(true);
        control.CloseAnimation();
        Assert.Equal((1f, false, true), (Time.Scale, control.zizhuanAni.ActiveSelf, control.arObject.ActiveSelf));
    }
}
