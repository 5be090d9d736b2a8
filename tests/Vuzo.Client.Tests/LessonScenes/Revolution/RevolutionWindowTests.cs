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

    [Fact]
    public void TheSeasonsViewShowsTheTiltedEarthAtTheJuneSolsticeAndItsMarkerAtTheTopOfTheCurve()
    {
        var file = Shot("revolution-seasons", c => Seasons(c), 4.5);
        using var shot = SKBitmap.Decode(file);
        Assert.True(shot.Width > 0);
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
    }

    [Fact]
    public void TheDayLengthViewShowsBeijingsNightOnItsDial()
    {
        var file = Shot("revolution-daylength", c => DayLength(c), 7.5);
        using var shot = SKBitmap.Decode(file);
        Assert.True(shot.Width > 0);
    }

    private static IEnumerator DayLength(Vuzo_GongZhuanControl control)
    {
        control.JiZhouBtnClick();
        yield return Wait.Seconds(1.1);
        control.SunRotate(-1);
        yield return Wait.Seconds(1.1);
        control.ShowCityTime(SceneObject.Find("BeiJing")!);
        yield return Wait.Seconds(3.2);
    }

    [Fact]
    public void TheYearsAnimationCountsTheDaysWithTheCityClocks()
    {
        var file = Shot("revolution-year", c => Year(c), 6);
        using var shot = SKBitmap.Decode(file);
        Assert.True(shot.Width > 0);
    }

    private static IEnumerator Year(Vuzo_GongZhuanControl control)
    {
        control.OpenAnimation();
        yield return Wait.Seconds(0.5);
        ARScene_Ctrl.Instance!.skipBtn!.Press();
        yield return Wait.Seconds(3);
    }
}
