/*
 * Takes pictures of the landform lesson in a real window, with a local server running on a
 * temporary data folder. Each test hands LessonWindowShots a coroutine that waits out the opening,
 * presses a group button and then a numbered one, and lets the animation settle. The capture time
 * passed alongside must be later than the sum of those waits. A test passes when the captured file
 * decodes as an image.
 */
using System.Collections;
using SkiaSharp;
using Vuzo.Client.LessonScenes;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Core;
using Vuzo.Engine.Routines;
using Vuzo.Engine.Tests.Support;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Server;

namespace Vuzo.Client.Tests.LessonScenes;

/// <summary>The landform lesson on the display-stand card in a real window, on China's relief.</summary>
[Collection(RunsAlone.Name)]
public sealed class LandformWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("vuzo-shot-server-").FullName;
    private readonly LocalServer server;

    /// <summary>
    /// A constructor cannot await, so it blocks until the server has started; every test gets its
    /// own instance, and with it its own server and folder.
    /// </summary>
    public LandformWindowTests() => server = LocalServer.StartAsync(new LocalServerOptions { DataFolder = folder }).GetAwaiter().GetResult();

    public void Dispose()
    {
        // The server stops before its data folder goes, since a running server could still hold or
        // write files there.
        server.StopAsync().GetAwaiter().GetResult();
        Directory.Delete(folder, true);
    }

    private static void Press(SceneObject lesson, string path) =>
        lesson.Transform.Find("DiXingDiShi/UI/" + path)!.SceneObject.GetComponent<Button>()!.Press();

    private static IEnumerator PickPlateau(SceneObject lesson)
    {
        yield return Wait.Seconds(4.8);
        Press(lesson, "RightPanel/Btn_GaoYuan");
        yield return Wait.Seconds(0.3);
        Press(lesson, "Btns_GaoYuan/Btn_4");
        yield return Wait.Seconds(1.2);
    }

    [Fact]
    public void APickedPlateauIsMarkedOnTheReliefWithItsTraitAndDefinition()
    {
        // The script's waits are 4.8 + 0.3 + 1.2 = 6.3 s, and the shared script waits 0.3 s before
        // them, so the picture at 7.1 s falls after the last press has settled. Lengthening a wait
        // means raising this number too.
        var file = LessonWindowShots.Capture("landform-type", server, DiXingDiShiTemplate.Name, PickPlateau, 7.1);
        using var shot = SKBitmap.Decode(file);
        Assert.NotNull(shot);
    }

    private static IEnumerator Show(SceneObject lesson, int number)
    {
        yield return Wait.Seconds(4.8);
        Press(lesson, "RightPanel/Btn_DiShi");
        yield return Wait.Seconds(0.3);
        Press(lesson, "Btns_DiShi/Btn_" + number);
        // Longer than the plateau's wait, so these shots are taken at 7.6 s: 0.3 + 4.8 + 0.3 + 1.6
        // = 7.0 s of waits come first.
        yield return Wait.Seconds(1.6);
    }

    [Fact]
    public void TheThreeStepsShowTheirLinesAndHeights()
    {
        var file = LessonWindowShots.Capture("landform-steps", server, DiXingDiShiTemplate.Name, lesson => Show(lesson, DiXingDiShiTemplate.ThreeSteps), 7.6);
        using var shot = SKBitmap.Decode(file);
        Assert.NotNull(shot);
    }

    [Fact]
    public void TheSectionIsDrawnAsAChartUnderItsLineOnTheRelief()
    {
        var file = LessonWindowShots.Capture("landform-section", server, DiXingDiShiTemplate.Name, lesson => Show(lesson, DiXingDiShiTemplate.Section), 7.6);
        using var shot = SKBitmap.Decode(file);
        Assert.NotNull(shot);
    }
}
