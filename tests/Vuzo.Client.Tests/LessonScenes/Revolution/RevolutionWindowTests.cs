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
using Vuzo.Server;

namespace Vuzo.Client.Tests.LessonScenes.Revolution;

/// <summary>The revolution lesson in a real window on the simulated stand card: the seasons view with the dial at the
/// June solstice, the day-length view with Beijing's panel, and the year's animation.</summary>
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

    /// <summary>The stand's card found, and the lesson loaded on it the way the stand loads it.</summary>
    private static IEnumerator OpenLesson(Action<Vuzo_GongZhuanControl> into)
    {
        yield return Wait.Seconds(0.3);
        ArSession.Current!.PlaceSimulatedCard("ZhanShiTai", 0, 0, 0.3f);
        while (ARScene_Ctrl.Instance!.crrent_Select_Obj is null) yield return null;
        // The stand's own content comes with the stand; here the lesson lies on the bare card.
        SceneObject.Find("ZhanShiTai")!.Transform.GetChild(0).SceneObject.SetActive(false);
        var load = Templates.LoadAsync(TemplateProgress.AllObjects + GongZhuanTemplate.Name);
        yield return load;
        var lesson = Templates.Instantiate(load.Name, new SceneObject("StandContent").Transform)!;
        yield return null;
        into(lesson.GetComponent<Vuzo_GongZhuanControl>()!);
    }

    private string Shot(string name, Func<Vuzo_GongZhuanControl, IEnumerator> then, double seconds) =>
        ClientWindowShot.Capture(name, server.BaseAddress, ARSceneBuilder.SceneName, () => Script(then), seconds, Prepare);

    private static IEnumerator Script(Func<Vuzo_GongZhuanControl, IEnumerator> then)
    {
        Vuzo_GongZhuanControl? control = null;
        yield return OpenLesson(c => control = c);
        yield return then(control!);
    }

    // Where the script found things, in picture pixels (origin top left).
    private static SKRectI marker, earth, dial, clocks;

    private static SKRectI Around(Vector3 world, int half)
    {
        var p = Vuzo.Engine.Render.Camera.Main!.WorldToScreenPoint(world);
        var y = Vuzo.Engine.Devices.Screen.Height - p.Y;
        return new SKRectI((int)p.X - half, (int)y - half, (int)p.X + half, (int)y + half);
    }

    [Fact]
    public void TheSeasonsViewShowsTheTiltedEarthAtTheJuneSolsticeAndItsMarkerAtTheTopOfTheCurve()
    {
        var file = Shot("revolution-seasons", c => Seasons(c), 9);
        using var shot = SKBitmap.Decode(file);
        Assert.True(Pixels.Count(shot, marker, Theme.TileCoral, 40) > 20, "the subsolar marker is not at the top of the curve");
        Assert.True(Pixels.Count(shot, earth, p => p.Blue > p.Red + 30) > 40, "the earth's oceans do not show at its place on the orbit");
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
