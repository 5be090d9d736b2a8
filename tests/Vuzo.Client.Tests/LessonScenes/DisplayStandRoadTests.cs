/*
 * Follows the display stand's card through the AR scene, from the simulated card being found to a
 * lesson and back to the menu, using the real stand template. Two task sources stand for file
 * reads that the test ends itself, which freezes a load so its overlay and percentage can be
 * checked. Templates and settings are put in place before the scene opens, and world.Host then
 * moves time on by frames or seconds. A second test takes the box's card through a missing and a
 * present template.
 */
using System.Numerics;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Shared;
using Vuzo.Client.Ar;
using Vuzo.Client.LessonScenes;
using Vuzo.Client.LessonScenes.Stand;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Animation;
using Vuzo.Engine.Core;
using Vuzo.Engine.Platform.Ar;
using Vuzo.Engine.Render;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Storage;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Tests.LessonScenes;

/// <summary>The stand's card in the AR scene with the shipped stand: its files read on the pool behind the ring and its
/// percentage, the menu with Tibbo, a lesson picked by a tap on the board, Back to the menu; and the box's card.</summary>
public sealed class DisplayStandRoadTests : IDisposable
{
    private readonly ClientWorld world = ClientWorld.Start(withServer: false);
    /// <summary>
    /// The lesson's only read; until it is set, the chosen lesson stays in loading.
    /// </summary>
    private readonly TaskCompletionSource lessonRead = new();
    private readonly TaskCompletionSource standRead = new();

    public DisplayStandRoadTests()
    {
        // Without a webcam and with the simulated source, cards appear only where a test places
        // them.
        Webcam.IsPresent = false;
        ArSettings.Current.Source = ArSourceKind.Simulated;
        Prefs.SetString(ARScene_Ctrl.HelpKey, "true");
        // The stand's own reads, and one more the test lets finish, so the percentage can be seen on its way.
        Templates.Register(StandTemplate.TemplatePath, StandTemplate.Build, () => [.. StandTemplate.Read(), standRead.Task]);
        Templates.Register(TemplateProgress.AllObjects + "1_GongZhuan", () => new SceneObject("1_GongZhuan"), () => [lessonRead.Task]);
        world.Host.Open(ARSceneBuilder.SceneName);
        world.Host.Frame();
    }

    public void Dispose() => world.Dispose();

    private static ARScene_Ctrl Ctrl => ARScene_Ctrl.Instance!;

    /// <summary>
    /// The first child under a card's group is the content that is switched on when the card is
    /// found.
    /// </summary>
    private static SceneObject CardContent(string card) =>
        Ctrl.imageTarget_Groups!.Find(card)!.GetChild(0).SceneObject;

    [Fact]
    public void FoundStandLoadsWithItsPercentageThenALessonFromTheBoardAndBackToTheMenu()
    {
        Assert.Equal(2f, RenderSettings.AmbientIntensity);
        var content = CardContent("ZhanShiTai");
        var stand = content.GetComponent<Vuzo_AllObjControl>()!;
        Assert.NotNull(stand.loadingImg);
        ArSession.Current!.PlaceSimulatedCard("ZhanShiTai", 0, 0, 0.3f);
        world.Host.Frame();
        Assert.True(content.ActiveSelf);
        Assert.True(ResourcesLoading.isShowing);
        // Waits on real file reads, so it pumps until the condition holds instead of counting
        // frames. The held read keeps the progress from passing 0.75.
        world.PumpUntil(() => stand.loadRequest!.Progress >= 0.75f, "the stand's files");
        world.Host.Frame();
        Assert.Equal(("75%", 0.75f, ResourcesLoading.DefaultText), (stand.progressText!.Content, stand.loadingImg!.FillAmount, stand.loadingTex!.Content));
        Assert.True(stand.loadingImg.SceneObject.ActiveInHierarchy);

        // Ends the held read, the last thing the stand's load was waiting for.
        standRead.SetResult();
        world.PumpUntil(() => !stand.isLoading, "the stand");
        world.Host.Frame();
        Assert.False(ResourcesLoading.isShowing);
        Assert.Equal(Vuzo_AllObjControl.TitleTexts[0], stand.title!.Content);
        // The mascot appears two seconds after the stand opens; 2.1 goes just past that.
        world.Host.Step(2.1);
        Assert.True(Ctrl.ArGirl!.ActiveInHierarchy);
        var first = stand.Mulu!.Transform.GetChild(1);
        Assert.Equal(Vector3.One, first.Parent!.LocalScale);

        // A tap at the button's place on screen, not a direct press, so the board must really be
        // reachable by touch.
        Taps.On(world.Host, (Engine.Ui.RectTransform)first);
        Assert.False(first.SceneObject.GetComponent<Button>()!.Interactable);
        // The lesson's load starts two and a half seconds after the choice, and then hangs on
        // lessonRead, so the overlay must be up.
        world.Host.Step(2.6);
        Assert.True(ResourcesLoading.isShowing);
        lessonRead.SetResult();
        world.PumpUntil(() => stand.nowObj is not null, "the lesson");
        world.Host.Frame();
        Assert.Equal(("【地球的公转】", true, false), (stand.title.Content, Ctrl.buttonBack!.ActiveSelf, Ctrl.ArGirl.ActiveSelf));
        // The stand has folded away under the lesson; its title stays to name it.
        Assert.Equal(Vector3.Zero, stand.Mulu.Transform.LocalScale);
        Assert.Equal(Vector3.One, stand.title.Transform.LocalScale);

        Taps.On(world.Host, Ctrl.buttonBack.GetComponent<Engine.Ui.RectTransform>()!);
        world.Host.Step(2.1);
        // Back hides the lesson but keeps it in nowObj, so the reference is still valid here.
        Assert.Equal((false, true, false), (stand.nowObj!.ActiveSelf, stand.Mulu.ActiveSelf, AppState.arObjectShown));
        Assert.Equal((Vector3.One, true), (stand.Mulu.Transform.LocalScale, Ctrl.ArGirl.ActiveSelf));
        Assert.Equal(Vuzo_AllObjControl.TitleTexts[0], stand.title.Content);
    }

    [Fact]
    public void TheBoxCardLoadsItsModelAndAMissingOneOnlyTellsTheStudent()
    {
        ArSession.Current!.PlaceSimulatedCard(Vuzo_BoxControl.BoxName, 0, 0, 0.3f);
        world.Host.Frame();
        var content = CardContent(Vuzo_BoxControl.BoxName);
        Assert.True(content.GetComponent<Vuzo_BoxControl>()!.progressText is not null);
        // Runs only when no box template is registered: the load then fails with a message, no
        // overlay stays up and no child is added.
        if (!Templates.Contains(TemplateProgress.AllObjects + Vuzo_BoxControl.BoxName))
        {
            world.Host.Frame();
            Assert.Equal((TemplateProgress.FailedMessage, false, 0), (Messages.Current, ResourcesLoading.isShowing, content.Transform.ChildCount));
        }
        Templates.Register(TemplateProgress.AllObjects + Vuzo_BoxControl.BoxName, () => new SceneObject("Box"));
        // The load is started by enabling, so the content is switched off and on to make it try
        // again with the template now registered.
        content.SetActive(false);
        content.SetActive(true);
        world.Host.Frame();
        Assert.Equal(FreshTemplateHolder.CopyPosition, content.Transform.GetChild(0).LocalPosition);
    }
}
