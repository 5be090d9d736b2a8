/*
 * Checks how a body's star scene answers its menu, by reading its public fields before and after
 * timed steps of the manual clock. Each test builds its own StarOnCard, then either calls a click
 * handler directly or goes through Press, which also runs one frame. Asserts placed before a Step
 * see what the handler sets at once; those after it see where slides and zooms have got to. Most
 * tests follow currentFunction, which is null while no function is chosen and returns to null when
 * the same button is pressed again.
 */
using Vuzo.Client.GlobeScenes;
using Vuzo.Client.LessonScenes;
using Vuzo.Client.SpaceScenes;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Client.Tests.SpaceScenes;

/// <summary>A body's star scene on its card: one function at a time, its side panels sliding in and out, the compare
/// zoom, the satellite menu, Venus's clouds and the two views.</summary>
public sealed class StarSceneTests
{
    /// <summary>
    /// The same button toggles: the first press sets currentFunction and adds the function's name
    /// to the title, the second clears both. The panel stays active during its slide out, so it is
    /// checked as hidden only after the clock has moved.
    /// </summary>
    [Fact]
    public void AnInformationPressOpensThePanelAndASecondClosesIt()
    {
        using var star = new StarOnCard("Mars");
        var main = star.Main;
        Assert.Equal("火星", main.title!.Content);
        Assert.Contains("平均半径：3389.5千米", main.infoText[1]!.Content);

        star.Press(main.btns[0]);
        Assert.Equal(Globe_StarMainControl.StarInfo, main.currentFunction);
        Assert.Equal("火星 · 资料", main.title.Content);
        // btns[1] is disabled straight after the press and enabled again once the slide is over,
        // so it takes no click while the panel moves.
        Assert.False(main.btns[1].Enabled);
        // 0.65 seconds outlasts the slide in. The panel's anchored X then rests at -213.5, and at
        // 215 when it is out.
        star.World.Host.Step(0.65);
        Assert.Equal(-213.5f, star.X(main.starInfoPanel), 2);
        Assert.True(main.btns[1].Enabled);

        star.Press(main.btns[0]);
        Assert.Null(main.currentFunction);
        Assert.Equal("火星", main.title.Content);
        star.World.Host.Step(0.55);
        Assert.Equal(215, star.X(main.starInfoPanel), 2);
        Assert.False(main.starInfoPanel!.ActiveSelf);
    }

    [Fact]
    public void AProbePressMovesTheFrameToTheProbeAndSlidesTheInformationOut()
    {
        using var star = new StarOnCard("Mars");
        var main = star.Main;
        // The handlers are called directly here, so no frame runs between the call and the asserts
        // that follow it; the parent of outLine and the active flags must change inside the call
        // itself.
        main.BtnInfoClickEvent();
        star.World.Host.Step(0.65);
        main.BtnDetectorClickEvent();
        Assert.Equal(main.btns[4].Transform, main.outLine!.Transform.Parent);
        Assert.True(main.detector!.ActiveSelf);
        Assert.False(main.starNormal!.ActiveSelf);
        Assert.False(main.slider_Speed!.ActiveSelf);
        Assert.Equal("天问一号", main.infoText[2]!.Content);
        star.World.Host.Step(0.3);
        // Still sliding out: hidden only when its slide ends.
        Assert.True(main.starInfoPanel!.ActiveSelf);
        // This makes 0.7 seconds since the probe press, long enough for the information panel to
        // leave and the probe panel to arrive at the same shown position, -213.5.
        star.World.Host.Step(0.4);
        Assert.False(main.starInfoPanel.ActiveSelf);
        Assert.Equal(-213.5f, star.X(main.detectorPanel), 2);
    }

    /// <summary>
    /// The button value is a zero-based index, and the probe button is the last one, so the menu
    /// length is the index plus one. Moon gives index 3 of 4 buttons; Mars has a satellite button
    /// before it, which gives index 4 of 5.
    /// </summary>
    [Theory]
    [InlineData("Moon", 3, "嫦娥四号")]
    [InlineData("Mercury", 3, "信使号")]
    [InlineData("Mars", 4, "天问一号")]
    public void TheProbeButtonIsTheFourthWithoutSatellitesAndTheFifthWithThem(string body, int button, string probe)
    {
        using var star = new StarOnCard(body);
        star.Main.BtnDetectorClickEvent();
        Assert.Equal(button + 1, star.Main.btns.Length);
        Assert.Same(star.Main.btns[button].Transform, star.Main.outLine!.Transform.Parent);
        Assert.Equal(probe, star.Main.infoText[2]!.Content);
    }

    /// <summary>
    /// Reset starts a slide out whose end hides the panel. Choosing the same panel again before
    /// that end must cancel the hiding, or the panel would vanish while its function is still
    /// chosen.
    /// </summary>
    [Fact]
    public void AResetThenAChoiceOfTheSamePanelKeepsItWhenTheSlideOutEnds()
    {
        using var star = new StarOnCard("Mars");
        var main = star.Main;
        main.BtnInfoClickEvent();
        star.World.Host.Step(0.65);
        main.Reset();
        main.BtnInfoClickEvent();
        // 1.2 seconds covers a slide out and a slide in even if they ran one after the other (0.55
        // + 0.65), so a late hide would have shown itself by now.
        star.World.Host.Step(1.2);
        Assert.True(main.starInfoPanel!.ActiveSelf);
        Assert.Equal(-213.5f, star.X(main.starInfoPanel), 2);
    }

    /// <summary>
    /// The arrow moves the panel out but leaves it active and its function chosen. The next
    /// information press therefore counts as the second one and closes the function.
    /// </summary>
    [Fact]
    public void APanelPushedOutByItsArrowIsHiddenAtOnceByAReset()
    {
        using var star = new StarOnCard("Mars");
        var main = star.Main;
        main.BtnInfoClickEvent();
        star.World.Host.Step(0.65);
        var arrow = main.starInfoPanel!.GetComponent<Globe_StarLoadDataControl>()!;
        arrow.BtnShowOnClickEvent();
        Assert.False(arrow.btn_Arrow!.Enabled);
        star.World.Host.Step(0.55);
        Assert.True(arrow.btn_Arrow.Enabled);
        Assert.Equal(215, star.X(main.starInfoPanel), 2);
        Assert.Equal(180, arrow.btn_Arrow.Transform.GetChild(0).LocalEulerAngles.Z, 1);
        // The panel is already at 215, so there is no slide to wait for: it must be inactive with
        // no Step in between.
        main.BtnInfoClickEvent();
        Assert.False(main.starInfoPanel.ActiveSelf);
    }

    /// <summary>
    /// The zoom moves targetDistance from compareStartDistance to compareEndDistance over one
    /// second. A second press leaves the distance where it is instead of returning it to the start.
    /// </summary>
    [Fact]
    public void TheCompareZoomReachesTheCompareDistanceInASecondAndASecondPressStopsIt()
    {
        using var star = new StarOnCard("Mars");
        var main = star.Main;
        var orbit = main.cameraCenter!;
        Assert.Equal("CameraCenter", orbit.Name);
        main.NormalModel();
        star.World.Host.Step(2);
        // The distance is read only after two seconds in the normal view, because
        // compareStartDistance must match this value exactly when the zoom begins.
        var start = orbit.targetDistance;
        main.BtnCompareClickEvent();
        Assert.True(main.starCompare!.ActiveSelf);
        Assert.Equal(start, main.compareStartDistance);
        Assert.Equal(orbit.compareDistance, main.compareEndDistance);
        star.World.Host.Step(0.5);
        var half = orbit.targetDistance;
        // The compare distance may be nearer or farther than the start, so the bounds are sorted
        // with Min and Max.
        Assert.InRange(half, Math.Min(start, orbit.compareDistance), Math.Max(start, orbit.compareDistance));
        main.BtnCompareClickEvent();
        Assert.Null(main.currentFunction);
        // With the 0.5 seconds before it, this passes the one second the zoom takes; a zoom still
        // running would have moved on from half.
        star.World.Host.Step(0.6);
        Assert.Equal(half, orbit.targetDistance, 4);

        // The third press starts a new zoom from the halfway distance, and it gets its full second
        // again.
        main.BtnCompareClickEvent();
        star.World.Host.Step(1.1);
        Assert.Equal(orbit.compareDistance, orbit.targetDistance, 4);
    }

    /// <summary>
    /// The moon's name serves twice: to find the satellite and as the expected name of its
    /// material. Single fails on a missing or doubled satellite.
    /// </summary>
    [Theory]
    [InlineData("Mars", "Phobos", true)]
    [InlineData("Mars", "Deimos", true)]
    [InlineData("Saturn", "Enceladus", false)]
    [InlineData("Uranus", "Miranda", false)]
    [InlineData("Neptune", "Triton", false)]
    public void EachMoonWearsItsOwnPictureAndOnlyTheSmallestAreLumpy(string body, string moon, bool lumpy)
    {
        using var star = new StarOnCard(body);
        var model = star.Main.satellites.Single(s => s.Name == moon).Transform.Find("Ball")!;
        Assert.Equal(moon, model.SceneObject.GetComponent<MeshRenderer>()!.SharedMaterials[0].Name);
        Assert.NotNull(model.SceneObject.GetComponent<MeshRenderer>()!.SharedMaterials[0].MainTex);
        // Lumpy is read from the Ball's local scale: any axis that differs from 1 counts.
        Assert.Equal(lumpy, model.LocalScale != System.Numerics.Vector3.One);
    }

    /// <summary>
    /// Opening swaps two menus: the main menu's Y goes from 70 to -70 while the satellite menu's X
    /// goes from -satelliteUIMoveX to satelliteUIMoveX. The first moon is shown at once, but the
    /// information panel waits for a press on a moon's button.
    /// </summary>
    [Fact]
    public void TheSatelliteMenuSlidesInWithTheFirstMoonAndOutOnReturn()
    {
        using var star = new StarOnCard("Jupiter");
        var main = star.Main;
        Assert.Equal(["Io", "Europa", "Ganymede", "Callisto"], main.satellites.Select(s => s.Name));
        star.Press(main.btns[3]);
        Assert.Equal(Globe_StarMainControl.Satellite, main.currentFunction);
        Assert.True(main.satellites[0].ActiveSelf);
        Assert.False(main.starNormal!.ActiveSelf);
        Assert.Same(main.satelliteBtns[0].Transform, main.satelliteOutLine!.Transform.Parent);
        star.World.Host.Step(0.9);
        Assert.Equal(-70, star.Y(main.mainMenuPanel), 2);
        Assert.Equal(main.satelliteUIMoveX, star.X(main.satelliteMenuPanel), 2);
        Assert.False(main.satelliteInfoPanel!.ActiveSelf);

        star.Press(main.satelliteBtns[2]);
        Assert.True(main.satellites[2].ActiveSelf);
        Assert.False(main.satellites[0].ActiveSelf);
        Assert.Equal("木卫三", main.satelliteInfoPanel.Transform.GetChild(0).SceneObject.GetComponentInChildren<Vuzo.Engine.Ui.Typography.Text>()!.Content);
        Assert.Contains("太阳系最大的卫星", main.satelliteInfoPanel.Transform.Find("ScreenView/DetectorContent")!.SceneObject.GetComponent<Vuzo.Engine.Ui.Typography.Text>()!.Content);
        star.World.Host.Step(0.65);

        // The handler that opened the menu also closes it, because currentFunction is still
        // Satellite; choosing a moon did not change that.
        main.BtnSatelliteClickEvent();
        Assert.Null(main.currentFunction);
        Assert.False(main.satelliteOutLine.ActiveSelf);
        star.World.Host.Step(0.9);
        Assert.Equal(70, star.Y(main.mainMenuPanel), 2);
        Assert.Equal(-main.satelliteUIMoveX, star.X(main.satelliteMenuPanel), 2);
        Assert.False(main.satelliteInfoPanel.ActiveSelf);
        Assert.True(main.starNormal.ActiveSelf);
    }

    /// <summary>
    /// The scene is loaded for a known body first, then dataPath is pointed at a name the document
    /// lacks. The lookup must log and return before it shows the panel; EndsWith leaves room for a
    /// prefix on the log line.
    /// </summary>
    [Fact]
    public void ABodyTheSatelliteDocumentLacksLogsNoDataAndStops()
    {
        using var star = new StarOnCard("Mercury");
        star.Main.dataPath = "Pluto";
        star.Main.LoadSatelliteInfo("Charon");
        Assert.Contains(star.World.LogLines, l => l.EndsWith("No Data", StringComparison.Ordinal));
        Assert.False(star.Main.satelliteInfoPanel!.ActiveSelf);
    }

    [Fact]
    public void VenusLosesItsCloudsOnTheLookChangeAndGetsThemBackOnTheNextPress()
    {
        using var star = new StarOnCard("Venus");
        var main = star.Main;
        var venus = main.starNormal!.GetComponent<Globe_StarVenusControl>()!;
        // The clouded material is kept before the first change, so the last assert can prove that
        // the very same object comes back, not just one that looks alike.
        var clouded = venus.venusRenderer!.SharedMaterial;
        main.BtnChangeMat();
        Assert.Equal(Globe_StarMainControl.ChangeMat, main.currentFunction);
        Assert.Same(venus.mat_Normal, venus.venusRenderer.SharedMaterial);
        Assert.Same(venus.spr_Normal, ((Image)venus.btn_Change!.TargetGraphic!).OverrideSprite);
        main.BtnChangeMat();
        Assert.Null(main.currentFunction);
        Assert.Same(clouded, venus.venusRenderer.SharedMaterial);
    }

    /// <summary>
    /// The content stands at scale 2 on the card and at 1 in the normal view. ARModel must undo
    /// what NormalModel set: the scale, the star background, the rig's child and the settings path
    /// the orbit limits come from.
    /// </summary>
    [Fact]
    public void TheNormalViewOrbitsTheBodyWithItsOwnLimitsAndTheArViewGivesTheCardBack()
    {
        using var star = new StarOnCard("Saturn");
        var main = star.Main;
        Assert.Equal(2, star.Content.Transform.LocalScale.X, 3);
        main.NormalModel();
        star.World.Host.Frame();
        var rig = Globe_CameraControl.instance!.normalCamera!;
        Assert.True(rig.ActiveInHierarchy);
        Assert.Equal(main.Transform.Position, rig.Transform.Position);
        Assert.Equal(1, star.Content.Transform.LocalScale.X, 3);
        Assert.True(main.isNormalModle);
        Assert.True(main.starBackgroud!.ActiveSelf);
        Assert.Equal(0.045f, rig.GetComponent<AroundCameraController>()!.minDistance, 4);
        // The chosen view is marked by its button's graphic: alpha 1 for the current view, 0 for
        // the other.
        Assert.Equal(1, ((Image)main.btn_Normal!.TargetGraphic!).Color.A);
        Assert.Equal(0, ((Image)main.btn_AR!.TargetGraphic!).Color.A);

        main.ARModel();
        Assert.Equal(AroundCameraController.DefaultSettings, rig.GetComponent<AroundCameraController>()!.loadPath);
        Assert.False(main.isNormalModle);
        Assert.False(main.starBackgroud.ActiveSelf);
        Assert.False(rig.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.Equal(2, star.Content.Transform.LocalScale.X, 3);
    }

    /// <summary>
    /// The argument is ignored while currentFunction is null, so the title stays the body's name.
    /// </summary>
    [Fact]
    public void SetTitleContentShowsTheBodysNameWhileNoFunctionIsChosen()
    {
        using var star = new StarOnCard("Moon");
        star.Main.SetTitleContent("别的标题");
        Assert.Equal("月球", star.Main.title!.Content);
    }
}
