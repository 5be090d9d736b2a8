/*
 * Runs the continents-and-oceans lesson on a clock that the tests step, with its real template and
 * map data. The constructor opens the AR scene and shows the lesson, so each test begins in the
 * opening animation with the buttons locked. Most tests first step past the opening, then press
 * buttons or call the control directly and read which objects are active. Times come from the
 * template's constants and the narration track, so the tests follow when those change.
 */
using Vuzo.Client.Ar;
using Vuzo.Client.LessonScenes;
using Vuzo.Client.LessonScenes.Continents;
using Vuzo.Client.LessonScenes.EarthLessons;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Core;
using Vuzo.Engine.Platform.Ar;
using Vuzo.Engine.Ui.Controls;

namespace Vuzo.Client.Tests.LessonScenes.EarthLessons;

/// <summary>The continents-and-oceans lesson in the AR scene on the manual clock, from its real template and map data.</summary>
public sealed class ContinentsLessonTests : IDisposable
{
    private readonly ClientWorld world = ClientWorld.Start(withServer: false);
    private readonly SceneObject lesson;
    private readonly Vuzo_QiDaZhouControl control;

    public ContinentsLessonTests()
    {
        Webcam.IsPresent = false;
        ArSettings.Current.Source = ArSourceKind.Simulated;
        world.Host.Open(ARSceneBuilder.SceneName);
        world.Host.Frame();
        lesson = LessonOnCard.Show(QiDaZhouTemplate.Name)!;
        // One frame after showing, so that the lesson's start has run before a test looks at it.
        world.Host.Frame();
        control = lesson.GetComponentInChildren<Vuzo_QiDaZhouControl>()!;
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// In the order of the panel's children, which the tests rely on: the last one starts the
    /// explanation. The query runs anew on each use.
    /// </summary>
    private IEnumerable<Button> Buttons => control.UI!.Transform.Children.Select(c => c.SceneObject.GetComponent<Button>()!);

    /// <summary>
    /// Lists the positions of the active objects, so "2" means that the third alone is on, "0,2"
    /// two at once, and an empty text none.
    /// </summary>
    private static string Shown(List<SceneObject> list) => string.Join(",", list.Select((o, i) => (o, i)).Where(p => p.o.ActiveSelf).Select(p => p.i));

    [Fact]
    public void TheButtonsStayLockedUntilTheOpeningsEndHandsOver()
    {
        Assert.Equal(5, Buttons.Count());
        Assert.All(Buttons, b => Assert.False(b.Interactable));
        Assert.Equal((true, false, false), (control.theStart!.ActiveSelf, control.map!.ActiveSelf, control.beiBan!.ActiveSelf));
        Assert.All(control.levelOneObjs, p => Assert.False(p.ActiveSelf));
        // Checks 0.3 seconds before the opening ends and, after the next step, 0.2 seconds past
        // it.
        world.Host.Step(QiDaZhouTemplate.OpeningSeconds - 0.3);
        Assert.All(Buttons, b => Assert.False(b.Interactable));
        world.Host.Step(0.5);
        Assert.All(Buttons, b => Assert.True(b.Interactable));
        Assert.Equal((false, true), (control.theStart.ActiveSelf, control.map.ActiveSelf));

        // Showing the lesson again starts the opening again.
        lesson.SetActive(false);
        lesson.SetActive(true);
        world.Host.Frame();
        Assert.Equal((true, false), (control.theStart.ActiveSelf, control.map.ActiveSelf));
        Assert.All(Buttons, b => Assert.False(b.Interactable));
    }

    [Fact]
    public void TheThreeListsLightOneEachIndependentlyAndAPageAlwaysShowsTheMap()
    {
        world.Host.Step(QiDaZhouTemplate.OpeningSeconds + 0.2);
        Assert.Equal((7, 4, 9), (control.continents.Count, control.oceans.Count, control.dividingLines.Count));
        control.ContinentsClick(2);
        control.OceansClick(1);
        control.DividingLineClick(8);
        Assert.Equal(("2", "1", "8"), (Shown(control.continents), Shown(control.oceans), Shown(control.dividingLines)));
        control.ContinentsClick(5);
        // The same choice twice, since a repeated click must leave the item on and not toggle it.
        control.ContinentsClick(5);
        Assert.Equal(("5", "1", "8"), (Shown(control.continents), Shown(control.oceans), Shown(control.dividingLines)));

        // Replaying the opening hides the map, so the page click that follows has something to
        // bring back.
        control.OpenAnimation();
        Assert.False(control.map!.ActiveSelf);
        control.LevelOneMenuClick(1);
        Assert.Equal(("1", true), (Shown(control.levelOneObjs), control.map.ActiveSelf));
        control.LevelOneMenuClick(2);
        Assert.Equal("2", Shown(control.levelOneObjs));
    }

    [Fact]
    public void TheExplanationParksThePanelAndItsEndBringsTheMapBack()
    {
        world.Host.Step(QiDaZhouTemplate.OpeningSeconds + 2);
        var panel = control.uiControl!;
        Assert.True(panel.rightPanelShown);
        // Starting the explanation swaps the map for its own view and shows the pause panel and
        // the back button.
        Buttons.Last().Press();
        var ctrl = ARScene_Ctrl.Instance!;
        Assert.Equal((true, true, true, false), (control.qianYan!.ActiveSelf, ctrl.pausePanel!.ActiveSelf, control.backBtn!.ActiveSelf, control.map!.ActiveSelf));
        // The panel slides away before it is switched off, so it is checked a little over a second
        // later.
        world.Host.Step(1.2);
        Assert.False(panel.rightPanel!.SceneObject.ActiveSelf);
        // With the 1.2 seconds already stepped, this goes past the end of the track, and
        // everything must return to how it was before the press.
        world.Host.Step(LessonFiles.Track(QiDaZhouTemplate.Track).Seconds);
        Assert.Equal((false, false, false, true), (control.qianYan.ActiveSelf, ctrl.pausePanel.ActiveSelf, control.backBtn.ActiveSelf, control.map.ActiveSelf));
        Assert.True(panel.rightPanel.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ThePlatesPageLightsTheSixPlatesOfTheWorldMapUntilAnotherPageOrAHiddenLessonPutsThemOut()
    {
        world.Host.Step(QiDaZhouTemplate.OpeningSeconds + 0.2);
        var plates = control.map!.Transform.Find(QiDaZhouTemplate.PlatesGroup)!.SceneObject;
        // Compared as a sequence, so the groups on the map must keep the order of the plate data
        // as well as its keys.
        Assert.Equal(LessonFiles.PlateList.Select(p => "plate-" + p.Key), plates.Transform.Children.Select(c => c.SceneObject.Name));
        var page = control.levelOneObjs[QiDaZhouTemplate.PlatesPage].Transform;
        Assert.Equal(["亚欧板块", "非洲板块", "印度洋板块", "太平洋板块", "美洲板块", "南极洲板块"],
            Enumerable.Range(0, 6).Select(i => page.Find("Plate" + i + "/Name")!.SceneObject.GetComponent<Vuzo.Engine.Ui.Typography.Text>()!.Content));
        Assert.False(plates.ActiveSelf);

        Buttons.ElementAt(QiDaZhouTemplate.PlatesPage).Press();
        Assert.True(plates.ActiveInHierarchy);
        Assert.All(plates.Transform.Children, c => Assert.True(c.SceneObject.ActiveSelf));
        // Lighting a continent is not a change of page, so the plates stay lit; the page click
        // below puts them out.
        control.ContinentsClick(0);
        Assert.Equal(("0", true), (Shown(control.continents), plates.ActiveSelf));
        control.LevelOneMenuClick(0);
        Assert.False(plates.ActiveSelf);

        // Hidden while the plates are lit, to show that a lesson shown again does not begin with
        // them on.
        control.LevelOneMenuClick(QiDaZhouTemplate.PlatesPage);
        lesson.SetActive(false);
        lesson.SetActive(true);
        world.Host.Frame();
        Assert.False(plates.ActiveSelf);
    }

    [Fact]
    public void TheExplanationLightsThePlatesOneByOneWhileTheyAreNamed()
    {
        world.Host.Step(QiDaZhouTemplate.OpeningSeconds + 0.2);
        Buttons.Last().Press();
        var track = LessonFiles.Track(QiDaZhouTemplate.Track);
        var plates = control.qianYan!.Transform.Find("Map/" + QiDaZhouTemplate.PlatesGroup)!.Children.Select(c => c.SceneObject).ToList();
        // The last cue is where the plates are named; this stops 0.2 seconds before it, and the
        // next step lands 0.2 after.
        world.Host.Step(track.Cues[^1].At - 0.2);
        Assert.All(plates, p => Assert.False(p.ActiveSelf));
        world.Host.Step(0.4);
        Assert.Equal([true, false, false, false, false, false], plates.Select(p => p.ActiveSelf));
        // The time from the cue to the end is split in six, one share per plate, and this lands in
        // the middle of the last share. With 12 seconds left, that is 11 seconds after the cue,
        // inside the share from 10 to 12.
        world.Host.Step((track.Seconds - track.Cues[^1].At) * 5.5 / 6 - 0.2);
        Assert.Equal([false, false, false, false, false, true], plates.Select(p => p.ActiveSelf));
    }

    [Fact]
    public void FactsComeFromTheMapData()
    {
        // The area is given in units of ten thousand square kilometres without decimals:
        // 43,561,234 becomes 4356.
        Assert.Equal("约4356万平方千米", QiDaZhouTemplate.Area(43_561_234));
        var facts = control.continents[0].Transform.Find("Fact/Plate/Back/Facts")!.SceneObject.GetComponent<Vuzo.Engine.Ui.Typography.Text>()!.Content;
        // The suffix says first in area, so the first continent in the map data must be the
        // largest.
        Assert.Equal(QiDaZhouTemplate.Area(LessonFiles.ContinentsMap.Continents[0].AreaKm2) + "，面积第一位", facts);
    }
}
