/*
 * Plays through the revolution lesson: its day-length view with tappable cities, its seasons view
 * with a draggable earth, its animations, day counter and clocks. The constructor opens the
 * simulated AR scene, and Open loads the lesson's template under the holder and remembers its
 * control for City. Tests then press buttons by calling the control, or tap and drag through the
 * pointer, and step the clock past each transition. Many state changes are immediate while panels
 * take about a second to grow, so checks are made on both sides of that delay.
 */
using System.Numerics;
using Vuzo.Client.App.Shared;
using Vuzo.Client.Ar;
using Vuzo.Client.LessonScenes;
using Vuzo.Client.LessonScenes.Revolution;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Animation;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Platform.Ar;
using Vuzo.Engine.Render;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Ui.Controls;

namespace Vuzo.Client.Tests.LessonScenes.Revolution;

/// <summary>The revolution lesson ("1_GongZhuan" as the stand loads it) inside the AR scene on the manual clock; taps
/// go through the pointer and the main camera like a student's.</summary>
public sealed class RevolutionLessonTests : IDisposable
{
    private readonly ClientWorld world = ClientWorld.Start(withServer: false);
    private readonly SceneObject holder;

    public RevolutionLessonTests()
    {
        Webcam.IsPresent = false;
        ArSettings.Current.Source = ArSourceKind.Simulated;
        world.Host.Open(ARSceneBuilder.SceneName);
        world.Host.Frame();
        holder = new SceneObject("StandContent");
    }

    public void Dispose() => world.Dispose();

    private static ARScene_Ctrl Ctrl => ARScene_Ctrl.Instance!;

    /// <summary>
    /// Loads the lesson and enables it with the given mode. It also fills the lesson field, so it
    /// has to run before City is used.
    /// </summary>
    private Vuzo_GongZhuanControl Open(bool jiaoChai = false)
    {
        var load = Templates.LoadAsync(TemplateProgress.AllObjects + GongZhuanTemplate.Name);
        // Loading needs real time, which the manual clock doesn't give: up to 500 rounds of at
        // least 10 ms each, with a frame every round to let the load advance.
        for (var i = 0; i < 500 && !load.IsDone; i++)
        {
            Thread.Sleep(10);
            world.Host.Frame();
        }
        Assert.True(load.IsDone && !load.Failed);
        // With the holder inactive the new instance isn't enabled yet, so jiaoChai is set before
        // the lesson starts and picks its opening view by it.
        holder.SetActive(false);
        var instance = Templates.Instantiate(load.Name, holder.Transform)!;
        var control = instance.GetComponent<Vuzo_GongZhuanControl>()!;
        control.jiaoChai = jiaoChai;
        holder.SetActive(true);
        world.Host.Frame();
        return lesson = control;
    }

    /// <summary>
    /// Projects the object's centre through the main camera and presses there. Down and up get a
    /// frame each, so that both are seen as separate events; the object must be in view and not
    /// covered.
    /// </summary>
    private void Tap(SceneObject target)
    {
        var p = Camera.Main!.WorldToScreenPoint(target.Transform.Position);
        Input.Next.PointerDown(0, new Vector2(p.X, p.Y));
        world.Host.Frame();
        Input.Next.PointerUp(0, new Vector2(p.X, p.Y));
        world.Host.Frame();
    }

    /// <summary>
    /// Null until Open has run; City relies on it.
    /// </summary>
    private Vuzo_GongZhuanControl? lesson;

    private SceneObject City(string name) => lesson!.zhouYeObj!.Transform.Find("CloseUp/BigEarth/" + name)!.SceneObject;

    [Fact]
    public void ACityTapShowsItsSeasonsLengthsAndBlocksTapsForThreeSecondsAndDuringASeasonChange()
    {
        var c = Open();
        Assert.False(c.zhouYeObj!.ActiveSelf);
        c.JiZhouBtnClick();
        // The day-length view counts as reached only once its one-second opening has ended.
        world.Host.Step(1.05);
        Assert.True(c.InDayLengthView);

        Tap(City("BeiJing"));
        var marker = City("BeiJing").Transform.GetChild(0).SceneObject;
        Assert.True(marker.ActiveSelf);
        world.Host.Step(1.02);
        // No season has been chosen yet, so the equinox lengths appear: twelve hours each.
        Assert.Equal(("北京", "夜晚：12h00m", "白天：12h00m"), (c.cityName!.Content, c.nightTime!.Content, c.dayTime!.Content));
        Assert.Equal(1.7f, c.cityTimeImage!.Transform.Parent!.LocalScale.X, 3);
        // Only about a second has passed since the first tap, inside the three-second block, so
        // Beijing's name must stay.
        Tap(City("Sydney"));
        Assert.Equal("北京", c.cityName.Content);
        // Brings the time since the first tap to just over 3 s, when the ring has reached its
        // final fill and the marker its final colour.
        world.Host.Step(2.1);
        Assert.Equal(0.5f, c.cityTimeImage.FillAmount, 3);
        Assert.Equal(new Color(1, 0, 0, 1), marker.GetComponent<MeshRenderer>()!.Material!.Color);

        // The June solstice: taps wait for the 1 s tilt, which also clears the panel.
        c.SunRotate(-1);
        Assert.False(c.CityClickEnabled);
        Assert.False(marker.ActiveSelf);
        // Falls within the tilt and must be ignored, as the empty texts after it show.
        Tap(City("Helsinki"));
        world.Host.Step(1.05);
        Assert.Equal(("", ""), (c.cityName.Content, c.dayTime.Content));
        Tap(City("Helsinki"));
        world.Host.Step(3.1);
        Assert.Equal(("赫尔辛基", "夜晚：5h27m", "白天：18h33m"), (c.cityName.Content, c.nightTime.Content, c.dayTime.Content));
        // The night of 5h27m is 327 minutes: 327 / 1440 = 0.22708, and (0.22708 - 0.5) × 180 =
        // -49.125°, which the transform reports as 310.875.
        Assert.Equal(0.22708f, c.cityTimeImage.FillAmount, 4);
        Assert.Equal(360 - 49.125f, c.cityTimeImage.Transform.LocalEulerAngles.Z, 2);
        Assert.Equal(-23.5f, Signed(c.sunRotate!.LocalEulerAngles.X), 2);
        Assert.False(City("BeiJing").Transform.GetChild(0).SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Brings an angle reported in 0..360 to a signed one: 336.5 becomes -23.5, while 180 stays
    /// 180.
    /// </summary>
    private static float Signed(float degrees) => degrees > 180 ? degrees - 360 : degrees;

    [Fact]
    public void TheSeasonsViewIsReachedAfterItsPanelGrowsAndTheDayLengthButtonIsTakenMeanwhile()
    {
        var c = Open();
        c.SijiBtnClick();
        // The dial and the scene objects switch on with the click; only InSeasonsView waits for
        // the panel to finish growing.
        Assert.True(c.earthMove!.Enabled);
        Assert.True(c.diZhou!.ActiveSelf && c.zhiSheGuangXian!.ActiveSelf);
        world.Host.Step(0.5);
        Assert.False(c.InSeasonsView);
        // Accepted during the growth, as the lesson allows.
        c.JiZhouBtnClick();
        Assert.True(c.zhouYeObj!.ActiveSelf);
        Assert.False(c.earthMove.Enabled);
        world.Host.Step(1.1);
        Assert.True(c.InDayLengthView);
        // A repeated click in the view that is already open must leave its panel showing.
        c.JiZhouBtnClick();
        Assert.True(c.zhouYeUI!.ActiveSelf);

        c.SijiBtnClick();
        world.Host.Step(1.1);
        Assert.True(c.InSeasonsView);
        Assert.False(c.zhouYeObj.ActiveSelf);
        // Shown again by hand so the next click has something to undo: in the seasons view the
        // button hides it at once, without another transition.
        c.zhouYeObj.SetActive(true);
        c.SijiBtnClick();
        Assert.False(c.zhouYeObj.ActiveSelf);
        Assert.Equal(1f, c.jieqiUI!.LocalScale.X, 3);
    }

    [Fact]
    public void DraggingTheEarthTurnsTheDialOneWayAndPutsTheMarkerOnTheSubsolarCurve()
    {
        var c = Open();
        c.SijiBtnClick();
        // The panel must finish growing before the handle's screen position is read.
        world.Host.Step(1.1);
        var dial = c.earthMove!;
        var start = Camera.Main!.WorldToScreenPoint(dial.Transform.Position);
        var before = dial.target!.LocalEulerAngles.Y;
        Input.Next.PointerDown(0, new Vector2(start.X, start.Y));
        world.Host.Frame();
        Assert.True(dial.isDragging);
        // The pointer drawn to the other side of the handle: the dial still turns the same way.
        foreach (var dx in new[] { 60f, 120f, -60f, -120f })
        {
            // Offsets count from the starting point rather than from the last position, so the
            // third move takes the pointer across to the handle's other side.
            Input.Next.MoveTo(new Vector2(start.X + dx, start.Y + 40));
            world.Host.Frame();
        }
        var after = dial.target.LocalEulerAngles.Y;
        // Only a negative turn of more than half a degree passes, although the pointer moved both
        // ways.
        Assert.True(Signed(after - before) < -0.5f, $"the dial turned from {before} to {after}");
        var phase = Vuzo_EarthMoveControl.Phase(after);
        // The expected position is worked out from the dial's final angle, which ties the marker
        // to the dial and not to the pointer.
        Assert.Equal(Vuzo_EarthMoveControl.Marker(phase), (c.jieqiUI!.Find("Curve/earth")!.LocalPosition.X, c.jieqiUI.Find("Curve/earth")!.LocalPosition.Y));
        Input.Next.PointerUp(0, new Vector2(start.X, start.Y));
        world.Host.Frame();
        Assert.False(dial.isDragging);
    }

    [Fact]
    public void WithJiaoChaiTheLessonOpensInTheSeasonsViewAndCityTapsDoNothing()
    {
        var c = Open(jiaoChai: true);
        // No button was clicked: the mode alone starts the seasons view, and it still takes the
        // usual second to be reached.
        Assert.True(c.earthMove!.Enabled);
        world.Host.Step(1.1);
        Assert.True(c.InSeasonsView);
        c.JiZhouBtnClick();
        world.Host.Step(1.1);
        Tap(City("BeiJing"));
        world.Host.Step(1.1);
        Assert.Equal("", c.cityName!.Content);
        c.SijiBtnClick();
        // Read straight after the click, with no frame between. Coming from the day-length view,
        // zhouYeObj isn't hidden at once, unlike on a click made within the seasons view.
        Assert.True(c.zhouYeObj!.ActiveSelf);
    }

    [Fact]
    public void TheAnimationButtonPlaysTheIntroductionThenTheYearAndReturnsToTheSpinningStart()
    {
        var c = Open();
        // Decides whether arObject comes back when the animation is over: it does here, and stays
        // hidden in the second run below, where this is false.
        AppState.arObjectShown = true;
        var right = c.UIControler!;
        // Lets the side panel's opening slide end before the animation folds it.
        world.Host.Step(1.1);
        right.OpenAni();
        c.OpenAnimation();
        Assert.Equal((true, true, false, false), (c.qianyanAni!.ActiveSelf, Ctrl.skipBtn!.SceneObject.ActiveSelf, c.arObject!.ActiveSelf, Ctrl.buttonBack!.ActiveSelf));
        Assert.True(Ctrl.pausePanel!.ActiveSelf);
        // Just past the introduction the year takes over by itself, the skip button goes and the
        // ambient light is at 1.5.
        world.Host.Step(GongZhuanAnimations.IntroSeconds + 0.1);
        Assert.Equal((false, true, false, 1.5f), (c.qianyanAni.ActiveSelf, c.gongzhuanAni!.ActiveSelf, Ctrl.skipBtn.SceneObject.ActiveSelf, RenderSettings.AmbientIntensity));
        var days = c.gongzhuanAni.GetComponentInChildren<Vuzo_GongZhuan_DayNumber>()!;
        // The introduction was overshot by 0.1 s, so this stops about 0.4 s before the year ends;
        // the 0.6 s step below then passes the end by 0.2 s.
        world.Host.Step(GongZhuanAnimations.YearSeconds - 0.5);
        Assert.True(c.gongzhuanAni.ActiveSelf);
        world.Host.Step(0.6);
        Assert.False(c.gongzhuanAni.ActiveSelf);
        // The label keeps its last number after the animation object is hidden, so it can still be
        // read here.
        Assert.Equal("365", days.text!.Content);
        Assert.Equal((true, true, false, false), (c.arObject.ActiveSelf, Ctrl.buttonBack.ActiveSelf, Ctrl.pausePanel.ActiveSelf, c.backArBtn!.ActiveSelf));
        Assert.True(right.rightPanel!.SceneObject.ActiveSelf);
        var spin = c.rotateObj!.LocalEulerAngles.Y;
        world.Host.Step(1);
        // After the return the model must be turning again, so its angle differs a second later.
        Assert.NotEqual(spin, c.rotateObj.LocalEulerAngles.Y, 1);

        // The skip button jumps to the year at once.
        AppState.arObjectShown = false;
        c.OpenAnimation();
        world.Host.Frame();
        Ctrl.skipBtn.Press();
        Assert.True(c.gongzhuanAni.ActiveSelf);
        Assert.False(c.qianyanAni.ActiveSelf);
        // Leaves the year early by its back button; the lesson has to clean up just as it does at
        // the natural end.
        c.backArBtn.GetComponent<Button>()!.Press();
        Assert.Equal((false, true, false), (c.gongzhuanAni.ActiveSelf, c.arObject.ActiveSelf, Ctrl.buttonBack.ActiveSelf));
    }

    [Fact]
    public void TheDayCounterStopsAt365()
    {
        var label = new SceneObject("Days").AddComponent<Vuzo.Engine.Ui.Typography.Text>();
        // Inactive while text and time are assigned, so the counter starts with both in place.
        label.SceneObject.SetActive(false);
        var counter = label.SceneObject.AddComponent<Vuzo_GongZhuan_DayNumber>();
        counter.text = label;
        counter.time = 2;
        label.SceneObject.SetActive(true);
        world.Host.Step(1);
        // 365 days in 2 s make 182.5 after one second; the range leaves room for a frame or so.
        Assert.InRange(int.Parse(label.Content, System.Globalization.CultureInfo.InvariantCulture), 180, 186);
        world.Host.Step(5);
        Assert.Equal("365", label.Content);
        // Enabling again must start from an empty label, not from the 365 of the last run.
        label.SceneObject.SetActive(false);
        label.SceneObject.SetActive(true);
        Assert.Equal("", label.Content);
    }

    [Fact]
    public void TheClocksShowStandardTimeDifferencesWithLeadingZerosAndAWholeTurnLeavesThemAlone()
    {
        var carrier = new SceneObject("ClockSpin");
        var clocks = carrier.AddComponent<Vuzo_GongZhuanTimeControl>();
        Vuzo.Engine.Ui.Typography.Text Clock(string name) => new SceneObject(name).AddComponent<Vuzo.Engine.Ui.Typography.Text>();
        (clocks.beijing, clocks.dongjing, clocks.lundun, clocks.niuyue, clocks.mosike, clocks.xini) =
            (Clock("bj"), Clock("tk"), Clock("ld"), Clock("ny"), Clock("ms"), Clock("sy"));
        clocks.startHour = 8;
        clocks.startMin = 5;
        world.Host.Step(0.02);
        // Each clock is Beijing's 08:05 plus its shift, wrapped to a day: New York, 13 hours
        // behind, shows 19:05 and London, 8 behind, 00:05.
        Assert.Equal(("08:05", "09:05", "00:05", "19:05", "03:05", "10:05"),
            (clocks.beijing.Content, clocks.dongjing.Content, clocks.lundun.Content, clocks.niuyue.Content, clocks.mosike.Content, clocks.xini.Content));
        // A decreasing angle runs them forward, 4 minutes a degree; across 0/360 the whole day drops out.
        foreach (var z in new[] { 350f, 340f, 330f })
        {
            carrier.Transform.LocalEulerAngles = new Vector3(0, 0, z);
            world.Host.Step(0.02);
        }
        // Going from 0 down to 330 is 30°, and 30 × 4 = 120 minutes. The first step reads as
        // +350°, but a full turn is 360 × 4 = 1440 minutes, a whole day, so it counts like -10°.
        Assert.Equal("10:05", clocks.beijing.Content);
        // Setting the same angle again is no movement, so the clocks must keep their time.
        carrier.Transform.LocalEulerAngles = new Vector3(0, 0, 330);
        world.Host.Step(0.02);
        Assert.Equal(("10:05", "02:05"), (clocks.beijing.Content, clocks.lundun.Content));
    }
}
