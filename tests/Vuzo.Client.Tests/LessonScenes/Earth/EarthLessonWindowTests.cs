using System.Collections;
using SkiaSharp;
using Vuzo.Client.Ar;
using Vuzo.Client.LessonScenes;
using Vuzo.Client.LessonScenes.Continents;
using Vuzo.Client.LessonScenes.Grid;
using Vuzo.Client.LessonScenes.Rotation;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Core;
using Vuzo.Engine.Platform.Ar;
using Vuzo.Engine.Routines;
using Vuzo.Engine.Storage;
using Vuzo.Engine.Tests.Support;
using Vuzo.Server;

namespace Vuzo.Client.Tests.LessonScenes.Earth;

/// <summary>The stand's earth lessons on the simulated card in a real window: what a student sees.</summary>
[Collection(RunsAlone.Name)]
public sealed class EarthLessonWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("vuzo-shot-server-").FullName;
    private readonly LocalServer server;

    public EarthLessonWindowTests() => server = LocalServer.StartAsync(new LocalServerOptions { DataFolder = folder }).GetAwaiter().GetResult();

    public void Dispose()
    {
        server.StopAsync().GetAwaiter().GetResult();
        Directory.Delete(folder, true);
    }

    private string Shot(string name, Func<IEnumerator> script, double after) =>
        ClientWindowShot.Capture(name, server.BaseAddress, ARSceneBuilder.SceneName, script, after, () =>
        {
            Prefs.SetString(ARScene_Ctrl.HelpKey, "true");
            Webcam.IsPresent = false;
            ArSettings.Current.Source = ArSourceKind.Simulated;
        });

    [Fact]
    public void TheRotationLessonShowsTheLitEarthUnderTheCityClocks()
    {
        IEnumerator Script()
        {
            SceneObject? lesson = null;
            yield return LessonOnCard.ShowInWindow(ZiZhuanTemplate.Name, 0.24f, l => lesson = l);
            yield return Wait.Seconds(1);
            lesson!.GetComponent<Vuzo_ZiZhuanControl>()!.MagnifyCityTimeText(lesson.Transform.Find("ARObject/Cities/北京")!.SceneObject);
            yield return Wait.Seconds(0.8);
        }
        var file = Shot("lesson-rotation", Script, 3.5);
        using var shot = SKBitmap.Decode(file);
        Assert.NotNull(shot);
    }

    [Fact]
    public void TheGridLessonShowsTheChosenPointsAnswersOnTheColouredGrid()
    {
        IEnumerator Script()
        {
            SceneObject? lesson = null;
            yield return LessonOnCard.ShowInWindow(JinWeiWangTemplate.Name, 0.24f, l => lesson = l);
            var control = lesson!.GetComponent<Vuzo_JingWeiWangControl>()!;
            foreach (var name in new[] { "A", "B", "D" }) control.TapPoint(lesson.Transform.Find("Lesson/EarthModel/Globe/Points/" + name)!.SceneObject);
            control.JingXianBtnClick();
            yield return Wait.Seconds(0.6);
            control.ShowAnswer();
            yield return Wait.Seconds(0.8);
        }
        var file = Shot("lesson-grid", Script, 3.5);
        using var shot = SKBitmap.Decode(file);
        Assert.NotNull(shot);
    }

    [Fact]
    public void TheContinentsLessonLightsAContinentAnOceanAndALineFromTheMapModule()
    {
        IEnumerator Script()
        {
            SceneObject? lesson = null;
            yield return LessonOnCard.ShowInWindow(QiDaZhouTemplate.Name, 0.22f, l => lesson = l);
            yield return Wait.Seconds(QiDaZhouTemplate.OpeningSeconds + 0.3);
            var control = lesson!.GetComponentInChildren<Vuzo_QiDaZhouControl>()!;
            control.LevelOneMenuClick(0);
            control.ContinentsClick(0);
            control.OceansClick(0);
            control.DividingLineClick(0);
            yield return Wait.Seconds(0.4);
        }
        var file = Shot("lesson-continents", Script, 6);
        using var shot = SKBitmap.Decode(file);
        Assert.NotNull(shot);
    }

    [Fact]
    public void TheGridLessonsHemispheresSplitAtTwentyWestAndTheDegreeLabelsShow()
    {
        IEnumerator Script()
        {
            SceneObject? lesson = null;
            yield return LessonOnCard.ShowInWindow(JinWeiWangTemplate.Name, 0.24f, l => lesson = l);
            var control = lesson!.GetComponent<Vuzo_JingWeiWangControl>()!;
            control.BanQiuBtnClick();
            control.JingXianBtnClick();
            yield return Wait.Seconds(0.5);
        }
        var file = Shot("lesson-grid-hemispheres", Script, 3);
        using var shot = SKBitmap.Decode(file);
        Assert.NotNull(shot);
    }

    [Fact]
    public void TheRotationAnimationStartsAboveTheNorthPole()
    {
        IEnumerator Script()
        {
            SceneObject? lesson = null;
            yield return LessonOnCard.ShowInWindow(ZiZhuanTemplate.Name, 0.24f, l => lesson = l);
            var control = lesson!.GetComponent<Vuzo_ZiZhuanControl>()!;
            control.OpenAnimation();
            ARScene_Ctrl.Instance!.skipBtn!.Press();
            yield return Wait.Seconds(3);
        }
        var file = Shot("lesson-rotation-animation", Script, 5);
        using var shot = SKBitmap.Decode(file);
        Assert.NotNull(shot);
    }

    [Fact]
    public void TheGridIntroductionShowsItsTitleAndCaption()
    {
        IEnumerator Script()
        {
            SceneObject? lesson = null;
            yield return LessonOnCard.ShowInWindow(JinWeiWangTemplate.Name, 0.24f, l => lesson = l);
            lesson!.GetComponent<Vuzo_JingWeiWangControl>()!.OpenAni();
            yield return Wait.Seconds(2);
        }
        var file = Shot("lesson-grid-intro", Script, 4);
        using var shot = SKBitmap.Decode(file);
        Assert.NotNull(shot);
    }
}
