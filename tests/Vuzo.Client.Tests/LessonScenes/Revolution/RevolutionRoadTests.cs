/*
 * Walks one test through the whole AR lesson path in a ClientWorld started without a server. Scene
 * time moves when the test calls Frame or Step, and the template load also gets real time from
 * short sleeps. The stages depend on each other: the card brings up the stand, the stand's menu
 * opens the lesson, and the lesson's two views are used before Back. A stage inserted or reordered
 * changes the starting state of those after it.
 */
using System.Numerics;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Shared;
using Vuzo.Client.Ar;
using Vuzo.Client.LessonScenes;
using Vuzo.Client.LessonScenes.Revolution;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Platform.Ar;
using Vuzo.Engine.Render;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Ui.Controls;

namespace Vuzo.Client.Tests.LessonScenes.Revolution;

/// <summary>The road a student takes, on the manual clock: the stand's card is found, the stand loads, its first button
/// opens the revolution (its load shows its percentage), the earth is dragged in the seasons view, a city is tapped in
/// the day-length view, and Back returns to the stand's menu.</summary>
public sealed class RevolutionRoadTests : IDisposable
{
    private readonly ClientWorld world = ClientWorld.Start(withServer: false);

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Projects the world point through the main camera and presses there. Down and up fall in
    /// separate frames, so whileHeld runs with the pointer already down and can queue moves
    /// relative to the pressed pixel it receives.
    /// </summary>
    private void Press(Vector3 world3, Action<Vector2>? whileHeld = null)
    {
        var p = Camera.Main!.WorldToScreenPoint(world3);
        var at = new Vector2(p.X, p.Y);
        Input.Next.PointerDown(0, at);
        world.Host.Frame();
        whileHeld?.Invoke(at);
        Input.Next.PointerUp(0, at);
        world.Host.Frame();
    }

    [Fact]
    public void CardFoundStandRevolutionSeasonsDragCityTapBack()
    {
        Webcam.IsPresent = false;
        ArSettings.Current.Source = ArSourceKind.Simulated;
        world.Host.Open(ARSceneBuilder.SceneName);
        world.Host.Frame();
        Templates.Register(TemplateProgress.AllObjects + Vuzo_AllObjControl.Stand, DisplayStandTests.BuildStand);
        // The card's own loader, as the AR scene puts it there.
        var stand = SceneObject.Find("ZhanShiTai")!.GetComponentInChildren<Vuzo_AllObjControl>(includeInactive: true)!;
        // Kept before the card is placed, so the assertion after the next frame shows that finding
        // the card activates this very object.
        var content = stand.SceneObject;

        ArSession.Current!.PlaceSimulatedCard("ZhanShiTai", 0, 0, 0.3f);
        world.Host.Frame();
        Assert.True(content.ActiveSelf);
        world.Host.Step(2.1);
        var ctrl = ARScene_Ctrl.Instance!;
        Assert.True(ctrl.dic_obj.ContainsKey(Vuzo_AllObjControl.Stand));

        // Child 0 of the menu is not a lesson button, so the first lesson sits at index 1.
        stand.Mulu!.Transform.GetChild(1).SceneObject.GetComponent<Button>()!.Press();
        world.Host.Step(2.55);
        // The load finishes in its own time, so at this moment it may be running or already done;
        // both are accepted.
        Assert.True(stand.isLoading || ctrl.dic_obj.ContainsKey(GongZhuanTemplate.Name));
        // Waits at most 500 rounds of 10 ms, about five seconds of real time, with a frame per
        // round so the scene can take up the loaded lesson.
        for (var i = 0; i < 500 && !ctrl.dic_obj.ContainsKey(GongZhuanTemplate.Name); i++)
        {
            Thread.Sleep(10);
            world.Host.Frame();
        }
        Assert.False(ResourcesLoading.isShowing);
        var lesson = ctrl.dic_obj[GongZhuanTemplate.Name].GetComponent<Vuzo_GongZhuanControl>()!;
        Assert.True(AppState.arObjectShown && ctrl.buttonBack!.ActiveSelf);
        world.Host.Step(1.1);

        var panel = lesson.UIControler!;
        Assert.True(panel.rightPanelShown);
        panel.rightPanel!.Find("Btn_SiJi")!.SceneObject.GetComponent<Button>()!.Press();
        world.Host.Step(1.1);
        Assert.True(lesson.InSeasonsView);
        var dial = lesson.earthMove!;
        var before = dial.target!.LocalEulerAngles.Y;
        Press(dial.Transform.Position, at =>
        {
            // Ten moves, a frame apiece, carry the pointer to (-120, 140) pixels from the press.
            for (var k = 1; k <= 10; k++)
            {
                Input.Next.MoveTo(at + new Vector2(-12 * k, 14 * k));
                world.Host.Frame();
            }
        });
        // Compared at one decimal place, so a tiny rounding drift of the angle does not count as a
        // turn.
        Assert.NotEqual(before, dial.target.LocalEulerAngles.Y, 1);

        panel.rightPanel.Find("Btn_ZhouYe")!.SceneObject.GetComponent<Button>()!.Press();
        world.Host.Step(1.1);
        lesson.zhouYeUI!.Transform.Find("Seasons/Season1")!.SceneObject.GetComponent<Button>()!.Press();
        world.Host.Step(1.1);
        Press(lesson.zhouYeObj!.Transform.Find("CloseUp/BigEarth/Sydney")!.Position);
        world.Host.Step(3.1);
        // 14h15m is 14.25 of 24 hours, which leaves 9.75 / 24 = 0.40625 for the night, the share
        // RevolutionWindowTests expects for Sydney in season 1.
        Assert.Equal(("悉尼", "白天：14h15m"), (lesson.cityName!.Content, lesson.dayTime!.Content));

        ctrl.buttonBack.GetComponent<Button>()!.Press();
        // The lesson, menu and ambient light are checked straight after the press, with no frame
        // between; the dial is checked one frame later.
        Assert.False(lesson.SceneObject.ActiveSelf);
        Assert.True(stand.Mulu.ActiveSelf);
        Assert.Equal(2f, RenderSettings.AmbientIntensity);
        world.Host.Frame();
        Assert.False(dial.Enabled);
    }
}
