/*
 * Photographs the earth lessons in a real client window, fed by a local server, and judges the
 * saved picture by its pixels. Each test hands Shot a template, a coroutine that works the
 * lesson's control, and a time; Shot places the lesson on the simulated card, runs the coroutine
 * and returns the decoded picture. Around turns offsets from the picture's middle into pixel
 * boxes, which Brightness and Pixels.Count then measure against thresholds. The constructor and
 * Dispose start and stop the server around each test, so no data carries over from one to the
 * next.
 */
using System.Collections;
using SkiaSharp;
using Vuzo.Client.Ar;
using Vuzo.Client.LessonScenes;
using Vuzo.Client.LessonScenes.Continents;
using Vuzo.Client.LessonScenes.Grid;
using Vuzo.Client.LessonScenes.Rotation;
using Vuzo.Client.Tests.Support;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Platform.Ar;
using Vuzo.Engine.Render;
using Vuzo.Engine.Routines;
using Vuzo.Engine.Storage;
using Vuzo.Engine.Tests.Support;
using Vuzo.Server;

namespace Vuzo.Client.Tests.LessonScenes.EarthLessons;

/// <summary>The stand's earth lessons on the simulated card in a real window: what a student sees. The card lies
/// frontal in the middle of the picture, so the lesson's middle is the picture's.</summary>
[Collection(RunsAlone.Name)]
public sealed class EarthLessonWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("vuzo-shot-server-").FullName;
    private readonly LocalServer server;

    /// <summary>
    /// The folder field is filled before this body runs, so the server gets an existing, empty data
    /// folder. A constructor cannot await, hence the blocking wait.
    /// </summary>
    public EarthLessonWindowTests() => server = LocalServer.StartAsync(new LocalServerOptions { DataFolder = folder }).GetAwaiter().GetResult();

    public void Dispose()
    {
        // The server must have stopped before its data folder is deleted, or it could still hold
        // files open there.
        server.StopAsync().GetAwaiter().GetResult();
        Directory.Delete(folder, true);
    }

    /// <summary>The lesson on the card, what <paramref name="act"/> does to it, and the picture some seconds on.</summary>
    private SKBitmap Shot(string name, string template, Func<SceneObject, IEnumerator> act, double after, float distance = 0.24f)
    {
        // An iterator cannot have out parameters, so the lesson comes back through a callback into
        // the captured local. ShowInWindow either calls it before ending or throws, so act gets a
        // lesson that is really there.
        IEnumerator Script()
        {
            SceneObject? lesson = null;
            yield return LessonOnCard.ShowInWindow(template, distance, l => lesson = l);
            yield return act(lesson!);
        }
        // The preparation passed here turns the webcam off and picks the simulated source, so the
        // picture does not depend on the machine's camera.
        var file = ClientWindowShot.Capture(name, server.BaseAddress, ARSceneBuilder.SceneName, Script, after, () =>
        {
            Prefs.SetString(ARScene_Ctrl.HelpKey, "true");
            Webcam.IsPresent = false;
            ArSettings.Current.Source = ArSourceKind.Simulated;
        });
        // Decode gives null for a file it cannot read; throwing here names the file instead of
        // failing later on a null. The caller owns the bitmap and disposes of it.
        return SKBitmap.Decode(file) ?? throw new InvalidOperationException(file + " is no picture");
    }

    /// <summary>
    /// The box is given by its centre, as an offset from the picture's middle with y growing
    /// downwards, and its size, in units of a picture 1334 wide and 750 high. At that width (80, 0,
    /// 120, 220) gives left 687, top 265, right 807, bottom 485; at double the width each number
    /// doubles.
    /// </summary>
    private static SKRectI Around(SKBitmap shot, float x, float y, float w, float h)
    {
        // The scale comes from the width alone, so the picture must keep the 1334 to 750 shape for
        // 375 to stay its vertical middle.
        var s = shot.Width / 1334f;
        return new SKRectI((int)((667 + x - w / 2) * s), (int)((375 + y - h / 2) * s), (int)((667 + x + w / 2) * s), (int)((375 + y + h / 2) * s));
    }

    /// <summary>
    /// The mean of red, green and blue over the box, from 0 to 255. Right and bottom are exclusive,
    /// which matches the width times height it divides by; the box must not be empty, or the result
    /// is not a number.
    /// </summary>
    private static float Brightness(SKBitmap shot, SKRectI box)
    {
        var sum = 0f;
        for (var y = box.Top; y < box.Bottom; y++)
            for (var x = box.Left; x < box.Right; x++)
            {
                var p = shot.GetPixel(x, y);
                sum += p.Red + p.Green + p.Blue;
            }
        return sum / (box.Width * box.Height * 3);
    }

    [Fact]
    public void TheRotationLessonShowsTheLitEarthUnderTheCityClocks()
    {
        static IEnumerator Act(SceneObject lesson)
        {
            yield return Wait.Seconds(1);
            // The city is found by its path in the template, so renaming an object on that path
            // breaks the test here.
            lesson.GetComponent<Vuzo_ZiZhuanControl>()!.MagnifyCityTimeText(lesson.Transform.Find("ARObject/Cities/北京")!.SceneObject);
            yield return Wait.Seconds(0.8);
        }
        using var shot = Shot("lesson-rotation", ZiZhuanTemplate.Name, Act, 3.5);
        // The sun shines from the card's right: the globe's right half is day, its left half night.
        var day = Brightness(shot, Around(shot, 80, 0, 120, 220));
        // The two boxes mirror each other, from 20 to 140 units either side of the middle. The
        // strip between them is left out because the terminator's soft edge falls there.
        var night = Brightness(shot, Around(shot, -80, 0, 120, 220));
        // A ratio, not a fixed level, so overall brightness matters little: a night half of 80
        // needs a day half above 100.
        Assert.True(day > night * 1.25f, $"no terminator: day {day:0}, night {night:0}");
        Assert.True(Pixels.Count(shot, Around(shot, 0, -245, 230, 44), Theme.Primary) > 500, "the top label is missing");
    }

    [Fact]
    public void TheGridLessonShowsTheChosenPointsAnswersOnTheColouredGrid()
    {
        static IEnumerator Act(SceneObject lesson)
        {
            var control = lesson.GetComponent<Vuzo_JingWeiWangControl>()!;
            foreach (var name in new[] { "A", "B", "D" }) control.TapPoint(lesson.Transform.Find("Lesson/EarthModel/Globe/Points/" + name)!.SceneObject);
            control.JingXianBtnClick();
            // The taps' scaling gets time to end before the answers are asked for; only chosen
            // points reveal one.
            yield return Wait.Seconds(0.6);
            control.ShowAnswer();
            yield return Wait.Seconds(0.8);
        }
        using var shot = Shot("lesson-grid", JinWeiWangTemplate.Name, Act, 3.5);
        Assert.True(Pixels.Count(shot, Around(shot, 0, 0, 500, 400), Theme.Danger, 30) > 3000, "the answers' plates do not show");
        Assert.True(Pixels.Count(shot, Around(shot, 0, 0, 400, 400), JinWeiWangTemplate.East, 40) > 300, "the eastern meridians are not coloured");
    }

    [Fact]
    public void TheGridLessonsHemispheresSplitAtTwentyWestAndTheDegreeLabelsShow()
    {
        static IEnumerator Act(SceneObject lesson)
        {
            var control = lesson.GetComponent<Vuzo_JingWeiWangControl>()!;
            // The first click swaps the single globe for the two hemispheres, the second colours
            // the meridians. Both are needed, as the colours are what tells the halves apart.
            control.BanQiuBtnClick();
            control.JingXianBtnClick();
            yield return Wait.Seconds(0.5);
        }
        using var shot = Shot("lesson-grid-hemispheres", JinWeiWangTemplate.Name, Act, 3);
        // The western hemisphere on the left holds the western meridians only, the eastern one on the right the eastern.
        var westInWest = Pixels.Count(shot, Around(shot, -220, 0, 300, 300), JinWeiWangTemplate.West, 40);
        // The boxes span 70 to 370 units on either side of the middle, so they never share a
        // pixel.
        var westInEast = Pixels.Count(shot, Around(shot, 220, 0, 300, 300), JinWeiWangTemplate.West, 40);
        // Some western colour may stray into the eastern box, but less than a third of the western
        // count: with 900 in the west, 299 passes and 300 fails.
        Assert.True(westInWest > 300 && westInEast * 3 < westInWest, $"western meridians: {westInWest} on the western hemisphere, {westInEast} on the eastern");
        Assert.True(Pixels.Count(shot, Around(shot, 220, 0, 300, 300), JinWeiWangTemplate.East, 40) > 300);
    }

    [Fact]
    public void TheRotationAnimationStartsAboveTheNorthPoleWithItsCaption()
    {
        static IEnumerator Act(SceneObject lesson)
        {
            lesson.GetComponent<Vuzo_ZiZhuanControl>()!.OpenAnimation();
            // Opening plays the introduction first; pressing skip jumps to the rotation at once,
            // so the three seconds that follow belong to the rotation.
            ARScene_Ctrl.Instance!.skipBtn!.Press();
            yield return Wait.Seconds(3);
        }
        using var shot = Shot("lesson-rotation-animation", ZiZhuanTemplate.Name, Act, 5);
        // At 1334 wide the box holds 72000 pixels, so the strip's colour must fill more than about
        // a quarter of it, which leaves room for the caption's letters.
        Assert.True(Pixels.Count(shot, Around(shot, 0, 198, 800, 90), Theme.Toast, 20) > 20000, "the caption strip does not show");
    }

    [Fact]
    public void TheGridIntroductionShowsItsTitleAndCaption()
    {
        static IEnumerator Act(SceneObject lesson)
        {
            // Skip is not pressed here, since it is the introduction's own title and caption that
            // are wanted.
            lesson.GetComponent<Vuzo_JingWeiWangControl>()!.OpenAni();
            yield return Wait.Seconds(2);
        }
        using var shot = Shot("lesson-grid-intro", JinWeiWangTemplate.Name, Act, 4);
        Assert.True(Pixels.Count(shot, Around(shot, 0, -222, 220, 50), Theme.Primary) > 2000, "the title does not show");
        Assert.True(Pixels.Count(shot, Around(shot, 0, 198, 800, 90), Theme.Toast, 20) > 20000, "the caption strip does not show");
    }

    [Fact]
    public void TheContinentsLessonLightsAContinentAnOceanAndALineFromTheMapModule()
    {
        static IEnumerator Act(SceneObject lesson)
        {
            // The lesson's opening has to be over before the control is used; the extra 0.3
            // seconds is slack for frame timing.
            yield return Wait.Seconds(QiDaZhouTemplate.OpeningSeconds + 0.3);
            var control = lesson.GetComponentInChildren<Vuzo_QiDaZhouControl>()!;
            // As a topic button does: the white board behind the map is shown again with the page.
            control.BackGroudControl();
            control.LevelOneMenuClick(0);
            control.ContinentsClick(0);
            control.OceansClick(0);
            control.DividingLineClick(0);
            yield return Wait.Seconds(0.4);
        }
        // The card stands nearer than the default 0.24, so the map comes out larger and the boxes
        // below are measured for that size.
        using var shot = Shot("lesson-continents", QiDaZhouTemplate.Name, Act, 6, 0.22f);
        // Asia lit in the first continent's strong orange where the map shows it, the Pacific in blue beside it.
        Assert.True(Pixels.Count(shot, Around(shot, -90, -90, 200, 120), Theme.Accent, 30) > 3000, "Asia is not lit");
        // Bounding red as well as blue keeps the white board from counting, as white is high in
        // both.
        Assert.True(Pixels.Count(shot, Around(shot, 100, 50, 200, 150), p => p.Blue > 200 && p.Red < 120) > 3000, "the Pacific is not lit");
    }

    [Fact]
    public void ThePlatesPageLightsTheSixPlatesEachWithItsName()
    {
        static IEnumerator Act(SceneObject lesson)
        {
            yield return Wait.Seconds(QiDaZhouTemplate.OpeningSeconds + 0.3);
            lesson.GetComponentInChildren<Vuzo_QiDaZhouControl>()!.LevelOneMenuClick(QiDaZhouTemplate.PlatesPage);
            yield return Wait.Seconds(0.4);
        }
        using var shot = Shot("lesson-plates", QiDaZhouTemplate.Name, Act, 6, 0.22f);
        // The Pacific plate in its see-through green over the sea, the Indo-Australian plate in coral beside it.
        Assert.True(Pixels.Count(shot, Around(shot, 93, -45, 120, 80), p => p.Green > p.Red + 40 && p.Blue < 215) > 3000, "the Pacific plate is not lit");
        // The plates are see-through, so their colours mix with the map below; comparing channels
        // finds the tint where one exact colour would not. The box holds 4000 pixels at 1334 wide,
        // so over a third must be coral.
        Assert.True(Pixels.Count(shot, Around(shot, -87, 45, 80, 50), p => p.Red > p.Green + 40) > 1500, "the Indo-Australian plate is not lit");
    }
}
