/*
 * Drives the contour lesson in a real window and captures one picture per test, each of which must
 * decode as an image. A test hands the capture a coroutine that works the lesson, and a number of
 * seconds slightly longer than that coroutine's own waits. The class starts a local server over a
 * temporary folder for the captures and removes both afterwards.
 */
using Vuzo.Common.Lessons;
using System.Collections;
using SkiaSharp;
using Vuzo.Client.LessonScenes;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Core;
using Vuzo.Engine.Routines;
using Vuzo.Engine.Tests.Support;
using Vuzo.Server;

namespace Vuzo.Client.Tests.LessonScenes;

/// <summary>The contour lesson on the display-stand card in a real window: the flashing lines with the altitudes and
/// the parts, and the explanation's contour map.</summary>
[Collection(RunsAlone.Name)]
public sealed class ContourWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("vuzo-shot-server-").FullName;
    private readonly LocalServer server;

    public ContourWindowTests() => server = LocalServer.StartAsync(new LocalServerOptions { DataFolder = folder }).GetAwaiter().GetResult();

    public void Dispose()
    {
        // The server stops first, because the folder deleted next is its data folder.
        server.StopAsync().GetAwaiter().GetResult();
        Directory.Delete(folder, true);
    }

    private static Vuzo_denggaoxian Control(SceneObject lesson) => lesson.GetComponentInChildren<Vuzo_denggaoxian>()!;

    /// <summary>
    /// The waits add up to 4.9 seconds, which leaves 0.7 before the 5.6 given to the capture.
    /// </summary>
    private static IEnumerator ShowLayers(SceneObject lesson)
    {
        yield return Wait.Seconds(4.3);
        var control = Control(lesson);
        control.ShanMaiControl(1);
        control.ShanMaiControl(2);
        control.ShanMaiPartControl();
        yield return Wait.Seconds(0.6);
    }

    [Fact]
    public void TheContourLinesFlashOnTheMountainWithItsAltitudesAndParts()
    {
        var file = LessonWindowShots.Capture("contour-lesson", server, DengGaoXianTemplate.Name, ShowLayers, 5.6);
        using var shot = SKBitmap.Decode(file);
        Assert.NotNull(shot);
    }

    /// <summary>When the narration begins the sentence on ridges and valleys (read before the window's world exists).</summary>
    private static readonly double RidgesAndValleys = Narration().Track(DengGaoXianTemplate.ExplainTrack).Cues[4].At;

    /// <summary>
    /// Climbs from the test binaries' folder to the first one holding Vuzo.sln and parses the
    /// narration under its "generated" folder. It runs from a static field initialiser, so a
    /// failure here fails both tests.
    /// </summary>
    private static LessonNarration Narration()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Vuzo.sln")))
                return LessonNarration.Parse(File.ReadAllText(Path.Combine(dir.FullName, "generated", LessonNarration.File)));
        throw new DirectoryNotFoundException("no Vuzo.sln above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// Ends at the cue's time plus 5.3 seconds, inside the cue plus 6.5 that the capture is given.
    /// </summary>
    private static IEnumerator Explain(SceneObject lesson)
    {
        yield return Wait.Seconds(4.3);
        lesson.Transform.Find("DengGaoXian/UI/arUpRightUi/Btn_JiangJie")!.SceneObject.GetComponent<Vuzo.Engine.Ui.Controls.Button>()!.Press();
        // While the narration speaks of ridges and valleys.
        yield return Wait.Seconds(RidgesAndValleys + 1);
    }

    [Fact]
    public void TheExplanationLaysTheLinesOnTheCardAsAContourMap()
    {
        var file = LessonWindowShots.Capture("contour-explain", server, DengGaoXianTemplate.Name, Explain, RidgesAndValleys + 6.5);
        using var shot = SKBitmap.Decode(file);
        Assert.NotNull(shot);
    }
}
