/*
 * Works the grid lesson's control by direct calls and reads the result from the scene objects'
 * colours, scales and active flags. The constructor opens the AR scene with the simulated source
 * and puts the lesson on the card through LessonOnCard, so each test starts from a freshly loaded
 * lesson. Time moves only when a test steps the host: 0.6 seconds lets a tap's or an answer's
 * scaling finish before it is compared exactly, while toggles and the reset are checked without a
 * step.
 */
using System.Numerics;
using Vuzo.Client.Ar;
using Vuzo.Client.LessonScenes;
using Vuzo.Client.LessonScenes.EarthLessons;
using Vuzo.Client.LessonScenes.Grid;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Core;
using Vuzo.Engine.Platform.Ar;
using Vuzo.Engine.Render;

namespace Vuzo.Client.Tests.LessonScenes.EarthLessons;

/// <summary>The latitude-and-longitude lesson in the AR scene on the manual clock, from its real template.</summary>
public sealed class GridLessonTests : IDisposable
{
    private readonly ClientWorld world = ClientWorld.Start(withServer: false);
    private readonly SceneObject lesson;
    private readonly Vuzo_JingWeiWangControl control;

    public GridLessonTests()
    {
        // The source is chosen before the scene opens, so the scene starts on the simulated card
        // and not on a camera.
        Webcam.IsPresent = false;
        ArSettings.Current.Source = ArSourceKind.Simulated;
        world.Host.Open(ARSceneBuilder.SceneName);
        world.Host.Frame();
        // Show gives null when the template failed to load, and the constructor then fails a few
        // lines on, before any test body runs.
        lesson = LessonOnCard.Show(JinWeiWangTemplate.Name)!;
        world.Host.Frame();
        control = lesson.GetComponent<Vuzo_JingWeiWangControl>()!;
    }

    public void Dispose() => world.Dispose();

    private SceneObject Point(string name) => lesson.Transform.Find("Lesson/EarthModel/Globe/Points/" + name)!.SceneObject;
    private static Color Colour(SceneObject point) => point.GetComponent<MeshRenderer>()!.Material!.Color;
    private static Vector3 AnswerScale(SceneObject point) => point.Transform.Find("Label/Answer")!.LocalScale;

    /// <summary>
    /// The sign picks the letter, and 0° and 180° carry none, as neither side owns them. Minutes
    /// are rounded: 0.43333 of a degree is 25.9998 minutes and must read 26, where cutting would
    /// give 25.
    /// </summary>
    [Theory]
    [InlineData(40, 116, "40°N，116°E")]
    [InlineData(0, 60, "0°，60°E")]
    [InlineData(-20, -10, "20°S，10°W")]
    [InlineData(60, 0, "60°N，0°")]
    [InlineData(23.43333f, 180, "23°26′N，180°")]
    public void AnswersAreWrittenAsTextbooksWriteAPlace(float lat, float lon, string answer) =>
        Assert.Equal(answer, JinWeiWangTemplate.Answer(lat, lon));

    [Fact]
    public void EachPointSitsOnTheGlobeAtItsCoordinatesAndTheTapRayFindsIt()
    {
        var earth = lesson.Transform.Find("Lesson/EarthModel")!;
        var globe = earth.Find("Globe")!;
        foreach (var (name, lat, lon) in JinWeiWangTemplate.Points)
        {
            // Measured in the globe's own space, so the card's pose and the globe's turn drop out.
            var local = globe.InverseTransformPoint(Point(name).Transform.Position);
            var expected = GlobeGeometry.Direction(lon, lat);
            // Only directions are compared, so a point may float above the surface; 0.9999 allows
            // a little under one degree of error.
            Assert.True(Vector3.Dot(Vector3.Normalize(local), expected) > 0.9999f, name + " is not at its coordinates");
        }
        // The facing meridian is towards the camera above the card.
        var facing = Vector3.Normalize(globe.TransformPoint(GlobeGeometry.Direction(JinWeiWangTemplate.FacingLon, 0)) - earth.Position);
        // 0.99 allows about eight degrees between the facing meridian and the card's upward
        // direction.
        Assert.True(Vector3.Dot(facing, lesson.Transform.Up) > 0.99f);
        // Checks child order, not only names: code that reaches the answer by index relies on it
        // being the second child of the point's second child.
        Assert.Equal("Answer", Point("A").Transform.GetChild(1).GetChild(1).SceneObject.Name);
    }

    [Fact]
    public void ShowAnswerRevealsOnlyChosenPointsAndUnchoosingKeepsTheAnswerUntilReset()
    {
        // With nothing chosen, asking for answers must leave every point yellow and its answer at
        // scale zero.
        control.ShowAnswer();
        world.Host.Step(0.6);
        Assert.All(JinWeiWangTemplate.Points, p => Assert.Equal((Vuzo_JingWeiWangControl.Yellow, Vector3.Zero), (Colour(Point(p.Name)), AnswerScale(Point(p.Name)))));

        var a = Point("A");
        var b = Point("B");
        control.TapPoint(a);
        control.TapPoint(b);
        world.Host.Step(0.6);
        Assert.Equal(new Vector3(Vuzo_JingWeiWangControl.ChosenScale), a.Transform.LocalScale);
        control.ShowAnswer();
        world.Host.Step(0.6);
        Assert.Equal((Vuzo_JingWeiWangControl.Red, new Vector3(5)), (Colour(a), AnswerScale(a)));
        Assert.Equal(Vector3.Zero, AnswerScale(Point("C")));

        // A second tap unchooses the point: colour and size go back and it leaves ChosenPoints,
        // but the answer already shown stays at full scale.
        control.TapPoint(a);
        world.Host.Step(0.6);
        Assert.Equal((Vuzo_JingWeiWangControl.Yellow, new Vector3(Vuzo_JingWeiWangControl.RestingScale), new Vector3(5)), (Colour(a), a.Transform.LocalScale, AnswerScale(a)));
        Assert.Equal(Vector3.Zero, a.Transform.GetChild(0).LocalScale);
        Assert.Equal(["B"], control.ChosenPoints.Keys);

        // B is still chosen with its answer open, so the reset has something to undo. No step
        // follows: it must take effect at once, not through an animation.
        control.ResetBtnClick();
        Assert.Equal((Vuzo_JingWeiWangControl.Yellow, new Vector3(Vuzo_JingWeiWangControl.RestingScale), Vector3.Zero), (Colour(b), b.Transform.LocalScale, AnswerScale(b)));
        Assert.Empty(control.ChosenPoints);
    }

    [Fact]
    public void TogglesColourTheMeridiansSwitchToHemispheresAndLeavingTheAnimationsResetsThem()
    {
        control.JingXianBtnClick();
        control.BanQiuBtnClick();
        control.ShowAndHideJingWeiDu();
        Assert.Equal((JinWeiWangTemplate.East, JinWeiWangTemplate.West), (control.E_jingxian!.Color, control.W_jingxian!.Color));
        Assert.Equal((true, false, true, true), (control.jingwei_zi!.ActiveSelf, control.earthModel!.ActiveSelf, control.banqiu!.ActiveSelf, control.jingweidu!.ActiveSelf));
        // Leaves a chosen point behind, so that the empty ChosenPoints at the end proves the
        // clearing.
        control.TapPoint(Point("C"));

        control.OpenAni();
        var ctrl = ARScene_Ctrl.Instance!;
        // The introduction hides the parent of the globe, not the globe itself, so the globe's own
        // flag keeps the hemisphere choice meanwhile.
        Assert.Equal((false, true, true, false), (control.earthModel.Transform.Parent!.SceneObject.ActiveSelf, control.qianyanAni!.ActiveSelf, ctrl.skipBtn!.SceneObject.ActiveSelf, control.upRightUI!.ActiveSelf));
        // Skip ends the introduction and starts the grid animation, which raises the ambient light
        // to 2.
        ctrl.skipBtn.Press();
        Assert.Equal((true, 2f), (control.jingweixianAnimationObj!.ActiveSelf, RenderSettings.AmbientIntensity));
        // The animation lasts as long as its track; 0.2 seconds more carries the clock just past
        // its end.
        world.Host.Step(LessonFiles.Track(JinWeiWangTemplate.GridTrack).Seconds + 0.2);
        Assert.Equal((false, true, true), (control.jingweixianAnimationObj.ActiveSelf, control.earthModel.Transform.Parent.SceneObject.ActiveSelf, control.upRightUI.ActiveSelf));
        // Coming back drops the toggles set at the top: single globe, no hemispheres, no degree
        // labels, default meridian colours.
        Assert.Equal((false, false, true, false, false), (control.MeridiansColoured, control.HemispheresShown, control.earthModel.ActiveSelf, control.banqiu.ActiveSelf, control.jingweidu.ActiveSelf));
        Assert.Equal((Vuzo_JingWeiWangControl.DefaultMeridian, Vuzo_JingWeiWangControl.DefaultMeridian), (control.E_jingxian.Color, control.W_jingxian.Color));
        Assert.Empty(control.ChosenPoints);
        Assert.True(control.UI_Control!.rightPanel!.SceneObject.ActiveSelf);
    }
}
