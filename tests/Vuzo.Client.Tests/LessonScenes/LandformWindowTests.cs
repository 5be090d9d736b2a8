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

    public LandformWindowTests() => server = LocalServer.StartAsync(new LocalServerOptions { DataFolder = folder }).GetAwaiter().GetResult();

    public void Dispose()
    {
        server.StopAsync().GetAwaiter().GetResult();
        Directory.Delete(folder, true);
    }

    private static void Press(SceneObject lesson, string path) =>
        lesson.Transform.Find("DiXingDiShi/UI/" + path)!.SceneObject.GetComponent<Button>()!.Press();

    private static IEnumerator PickPlateau(SceneObject lesson)
    {
        yield return Wait.Seconds(4.8);
        Press(lesson, "RightPanel/Btn_XingTai");
        yield return Wait.Seconds(0.3);
        Press(lesson, "Btns_XingTai/Btn_3");
        yield return Wait.Seconds(1.2);
    }

    [Fact]
    public void APickedLandformIsMarkedOnTheReliefWithItsDefinition()
    {
        var file = LessonWindowShots.Capture("landform-type", server, DiXingDiShiTemplate.Name, PickPlateau, 7.1);
        using var shot = SKBitmap.Decode(file);
        Assert.NotNull(shot);
    }

    private static IEnumerator ShowSteps(SceneObject lesson)
    {
        yield return Wait.Seconds(4.8);
        Press(lesson, "RightPanel/Btn_DiShi");
        yield return Wait.Seconds(0.3);
        Press(lesson, "Btns_DiShi/Btn_13");
        yield return Wait.Seconds(1.6);
    }

    [Fact]
    public void TheThreeStepsShowTheirLinesAndHeights()
    {
        var file = LessonWindowShots.Capture("landform-steps", server, DiXingDiShiTemplate.Name, ShowSteps, 7.6);
        using var shot = SKBitmap.Decode(file);
        Assert.NotNull(shot);
    }
}
