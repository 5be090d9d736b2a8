/*
 * Takes two lessons from the stand's menu into their animation and out again, using pointer taps
 * on the real buttons. Taps matter here because the leave button and the AR back button share a
 * place on screen, and calling a handler directly would not show a tap reaching both. The
 * constructor opens the AR scene, and the test then alternates Step for timed animations with
 * PumpUntil for loads of unknown length.
 */
using Vuzo.Client.App.Shared;
using Vuzo.Client.Ar;
using Vuzo.Client.LessonScenes;
using Vuzo.Client.LessonScenes.Continents;
using Vuzo.Client.LessonScenes.Grid;
using Vuzo.Client.Tests.LessonScenes.EarthLessons;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Core;
using Vuzo.Engine.Platform.Ar;
using Vuzo.Engine.Storage;
using Vuzo.Engine.Ui;

namespace Vuzo.Client.Tests.LessonScenes;

/// <summary>The two stand lessons whose own button that leaves their animation sits where the AR back button does:
/// through the pointer, as a student taps, leaving the animation and then going back each take one tap.</summary>
public sealed class StandLessonBackTests : IDisposable
{
    private readonly ClientWorld world = ClientWorld.Start(withServer: false);

    /// <summary>
    /// The simulated card source and the stored help flag are set before the scene opens, so that
    /// it starts with them.
    /// </summary>
    public StandLessonBackTests()
    {
        Webcam.IsPresent = false;
        ArSettings.Current.Source = ArSourceKind.Simulated;
        Prefs.SetString(ARScene_Ctrl.HelpKey, "true");
        world.Host.Open(ARSceneBuilder.SceneName);
        world.Host.Frame();
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Looked up on each use, because the instance exists once the AR scene has been opened.
    /// </summary>
    private static ARScene_Ctrl Ctrl => ARScene_Ctrl.Instance!;

    [Theory]
    [InlineData(QiDaZhouTemplate.Name)]
    [InlineData(JinWeiWangTemplate.Name)]
    public void OneTapLeavesTheAnimationAndTheNextGoesBackToTheMenu(string lessonName)
    {
        var stand = Ctrl.imageTarget_Groups!.Find(LessonOnCard.Card)!.GetChild(0).SceneObject.GetComponent<Vuzo_AllObjControl>()!;
        ArSession.Current!.PlaceSimulatedCard(LessonOnCard.Card, 0, 0, 0.3f);
        world.Host.Frame();
        world.PumpUntil(() => stand.Mulu is not null && !stand.isLoading, "the stand");
        world.Host.Step(2.1);
        // Finds the button by the lesson's place in objectNames, plus one because child 0 is not a
        // lesson button: the first name gives child 1.
        Taps.On(world.Host, (RectTransform)stand.Mulu!.Transform.GetChild(Array.IndexOf(stand.objectNames, lessonName) + 1));
        world.Host.Step(2.6);
        world.PumpUntil(() => stand.nowObj is not null, "the lesson");
        world.Host.Frame();
        // Lets the opening finish before a tap. The same length, with 1.5 s to spare, is used for
        // both lessons.
        world.Host.Step(QiDaZhouTemplate.OpeningSeconds + 1.5);

        // Picks the buttons that open and leave the animation by which control the loaded lesson
        // carries: the last child of the continents' UI, or the first child of the grid's upper
        // right UI. A lesson with neither control fails here by name.
        var (open, leave) = stand.nowObj!.GetComponentInChildren<Vuzo_QiDaZhouControl>() is { } continents
            ? (continents.UI!.Transform.GetChild(continents.UI.Transform.ChildCount - 1), continents.backBtn!.Transform)
            : stand.nowObj.GetComponentInChildren<Vuzo_JingWeiWangControl>() is { } grid
                ? (grid.upRightUI!.Transform.GetChild(0), grid.backArBtn!.Transform)
                : throw new InvalidOperationException(lessonName + " has no animation");
        Taps.On(world.Host, (RectTransform)open);
        world.Host.Step(2);
        Assert.True(leave.SceneObject.ActiveInHierarchy);

        Taps.On(world.Host, (RectTransform)leave);
        world.Host.Step(0.2);
        // The leave button is gone, but the lesson still stands and Back is showing. Had the same
        // tap also reached Back, the lesson would be inactive by now.
        Assert.Equal((false, true, true), (leave.SceneObject.ActiveInHierarchy, stand.nowObj.ActiveSelf, Ctrl.buttonBack!.ActiveSelf));

        Taps.On(world.Host, Ctrl.buttonBack.GetComponent<RectTransform>()!);
        world.Host.Step(0.2);
        // The second tap hides the lesson and the back button, brings the menu back and clears
        // arObjectShown.
        Assert.Equal((false, true, false, false), (stand.nowObj.ActiveSelf, stand.Mulu.ActiveSelf, Ctrl.buttonBack.ActiveSelf, AppState.arObjectShown));
    }
}
