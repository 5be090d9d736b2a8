using System.Collections;
using System.Numerics;
using SkiaSharp;
using Vuzo.Client.Ar;
using Vuzo.Client.LessonScenes;
using Vuzo.Client.LessonScenes.Revolution;
using Vuzo.Client.Tests.Support;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Platform.Ar;
using Vuzo.Engine.Routines;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Storage;
using Vuzo.Engine.Tests.Support;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Server;

namespace Vuzo.Client.Tests.LessonScenes.Revolution;

/// <summary>The revolution lesson in a real window on the simulated stand card: the seasons view (chosen on the stand's
/// menu, under its title) with the dial at the June solstice, the day-length view with Beijing's panel, and the year's
/// animation.</summary>
[Collection(RunsAlone.Name)]
public sealed class RevolutionWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("vuzo-shot-server-").FullName;
    private readonly LocalServer server;

    public RevolutionWindowTests() => server = LocalServer.StartAsync(new LocalServerOptions { DataFolder = folder }).GetAwaiter().GetResult();

    public void Dispose()
    {
        server.StopAsync().GetAwaiter().GetResult();
        Directory.Delete(folder, true);
    }

    private static void Prepare()
    {
        Prefs.SetString(ARScene_Ctrl.HelpKey, "true");
        Webcam.IsPresent = false;
        ArSettings.Current.Source = ArSourceKind.Simulated;
    }

    /// <summary>The stand's card found, and the lesson loaded on it the way the stand loads it, on the bare card; or,
    /// <paramref name="fromMenu"/>, chosen on the stand's menu, which folds the stand away and leaves its title up.</summary>
    private static IEnumerator OpenLesson(Action<Vuzo_GongZhuanControl> into, bool fromMenu)
    {
        yield return Wait.Seconds(0.3);
        ArSession.Current!.PlaceSimulatedCard("ZhanShiTai", 0, 0, ARSceneBuilder.CameraStartHeight);
        while (ARScene_Ctrl.Instance!.crrent_Select_Obj is null) yield return null;
        var holder = SceneObject.Find("ZhanShiTai")!.Transform.GetChild(0).SceneObject;
        if (fromMenu)
        {
            var stand = holder.GetComponent<Vuzo_AllObjControl>()!;
            while (stand.isLoading || stand.Mulu is null) yield return null;
            // The menu unfolded, then its first lesson pressed.
            yield return Wait.Seconds(1);
            stand.Mulu.Transform.GetChild(1).SceneObject.GetComponent<Button>()!.Press();
            while (stand.nowObj is null) yield return null;
            yield return null;
            into(stand.nowObj.GetComponent<Vuzo_GongZhuanControl>()!);
            yield break;
        }
        // The stand's own content comes with the stand; here the lesson lies on the bare card.
        holder.SetActive(false);
        var load = Templates.LoadAsync(TemplateProgress.AllObjects + GongZhuanTemplate.Name);
        yield return load;
        var lesson = Templates.Instantiate(load.Name, new SceneObject("StandContent").Transform)!;
        yield return null;
        into(lesson.GetComponent<Vuzo_GongZhuanControl>()!);
    }

    private string Shot(string name, Func<Vuzo_GongZhuanControl, IEnumerator> then, double seconds, bool fromMenu = false) =>
        ClientWindowShot.Capture(name, server.BaseAddress, ARSceneBuilder.SceneName, () => Script(then, fromMenu), seconds, Prepare);

    private static IEnumerator Script(Func<Vuzo_GongZhuanControl, IEnumerator> then, bool fromMenu)
    {
        Vuzo_GongZhuanControl? control = null;
        yield return OpenLesson(c => control = c, fromMenu);
        yield return then(control!);
    }

    // Where the script found things, in picture pixels (origin top left).
    private static SKRectI marker, earth, dial, clocks, title, chart, rightPanel;
    private static readonly List<(string Term, SKRectI Box)> terms = [];

    private static SKRectI Around(Vector3 world, int half)
    {
        var p = Vuzo.Engine.Render.Camera.Main!.WorldToScreenPoint(world);
        var y = Vuzo.Engine.Devices.Screen.Height - p.Y;
        return new SKRectI((int)p.X - half, (int)y - half, (int)p.X + half, (int)y + half);
    }

    [Fact]
    public void TheSeasonsViewShowsTheTiltedEarthAtTheJuneSolsticeAndItsMarkerAtTheTopOfTheCurve()
    {
        var file = Shot("revolution-seasons", c => Seasons(c), 14, fromMenu: true);
        using var shot = SKBitmap.Decode(file);
        Assert.True(Pixels.Count(shot, marker, Theme.TileCoral, 40) > 20, "the subsolar marker is not at the top of the curve");
        Assert.True(Pixels.Count(shot, earth, p => p.Blue > p.Red + 30) > 40, "the earth's oceans do not show at its place on the orbit");
        // The stand's title stays up over the lesson: the term labels keep clear of it, of the chart and of the right
        // panel, and so does the chart.
        Assert.Equal(GongZhuanModel.SolarTerms.Length, terms.Count);
        foreach (var (term, box) in terms)
            foreach (var (panel, other) in new[] { ("title", title), ("chart", chart), ("right panel", rightPanel) })
                Assert.False(box.IntersectsWith(other), $"the label {term} {box} is under the {panel} {other}");
        Assert.False(title.IntersectsWith(chart), $"the chart {chart} runs under the title {title}");
        Assert.False(chart.IntersectsWith(rightPanel), $"the chart {chart} runs under the right panel {rightPanel}");
    }

    private static IEnumerator Seasons(Vuzo_GongZhuanControl control)
    {
        control.SijiBtnClick();
        yield return Wait.Seconds(1.2);
        var dial = control.earthMove!;
        // The dial at 180: the curve's phase 90, the June solstice.
        dial.target!.LocalEulerAngles = new Vector3(0, 180, 0);
        dial.isDragging = true;
        yield return null;
        dial.isDragging = false;
        yield return null;
        marker = ScreenBox.Of((Vuzo.Engine.Ui.RectTransform)control.jieqiUI!.Find("Curve/earth/Sun")!);
        earth = Around(control.rotateObj!.Position, 8);
        var stand = ARScene_Ctrl.Instance!.taiziAni!.Transform;
        title = ScreenBox.Of((Vuzo.Engine.Ui.RectTransform)stand.Find("Canvas/TitleBanner")!);
        chart = ScreenBox.Of((Vuzo.Engine.Ui.RectTransform)control.jieqiUI);
        // The panel with the arrow that slides it.
        var panel = control.UIControler!.rightPanel!;
        rightPanel = SKRectI.Union(ScreenBox.Of(panel), ScreenBox.Of((Vuzo.Engine.Ui.RectTransform)control.UIControler.jiantou!.Transform));
        terms.Clear();
        var labels = control.jieqiObj!.Transform.Find("SolarTerms")!;
        for (var i = 0; i < GongZhuanModel.SolarTerms.Length; i++)
            terms.Add((GongZhuanModel.SolarTerms[i], ScreenBox.Of((Vuzo.Engine.Ui.RectTransform)labels.Find("TermLabel" + i + "/Pill")!)));
    }

    [Theory]
    [InlineData(-1, "BeiJing", 0.38125)]
    [InlineData(0, "Helsinki", 0.5)]
    [InlineData(1, "Sydney", 0.40625)]
    public void TheDayLengthViewShowsTheCitysNightOnItsDialForEachSeason(int season, string city, double nightShare)
    {
        var file = Shot("revolution-daylength" + season.ToString("+0;-0;0", System.Globalization.CultureInfo.InvariantCulture), c => DayLength(c, season, city), 12);
        using var shot = SKBitmap.Decode(file);
        var night = Pixels.Count(shot, dial, new Vuzo.Engine.Render.Color(0.16f, 0.22f, 0.5f), 30);
        var day = Pixels.Count(shot, dial, new Vuzo.Engine.Render.Color(1f, 0.83f, 0.36f), 30);
        Assert.InRange(night / (double)(night + day), nightShare - 0.05, nightShare + 0.05);
    }

    private static IEnumerator DayLength(Vuzo_GongZhuanControl control, int season, string city)
    {
        control.JiZhouBtnClick();
        yield return Wait.Seconds(1.1);
        control.SunRotate(season);
        yield return Wait.Seconds(1.1);
        control.ShowCityTime(SceneObject.Find(city)!);
        yield return Wait.Seconds(3.2);
        dial = ScreenBox.Of(control.cityTimeImage!.RectTransform);
    }

    [Fact]
    public void TheYearsAnimationCountsTheDaysWithTheCityClocks()
    {
        var file = Shot("revolution-year", c => Year(c), 9);
        using var shot = SKBitmap.Decode(file);
        Assert.True(Pixels.Count(shot, clocks, Theme.PrimaryInk, 40) > 200, "the city clocks do not show");
    }

    private static IEnumerator Year(Vuzo_GongZhuanControl control)
    {
        control.OpenAnimation();
        yield return Wait.Seconds(0.5);
        ARScene_Ctrl.Instance!.skipBtn!.Press();
        yield return Wait.Seconds(3);
        clocks = ScreenBox.Of((Vuzo.Engine.Ui.RectTransform)control.gongzhuanAni!.Transform.Find("ClockCanvas/Clocks")!);
    }
}
