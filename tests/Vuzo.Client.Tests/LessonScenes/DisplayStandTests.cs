/*
 * Checks the display stand's control and the model box step by step on a clock that moves only
 * when a test steps it. Small templates replace the real models, and the stand's single read ends
 * when standRead is set, so a test decides when loading finishes. The control under test sits on
 * its own content object, which starts inactive; enabling it begins the load. Most time checks
 * come in pairs, one step just short of a delay and one just past it. The scene's controller is
 * shared state that the stand fills in and the tests read back.
 */
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Shared;
using Vuzo.Client.Ar;
using Vuzo.Client.DataAnalytics;
using Vuzo.Client.LessonScenes;
using Vuzo.Client.Lessons;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Animation;
using Vuzo.Engine.Core;
using Vuzo.Engine.Platform.Ar;
using Vuzo.Engine.Render;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Tests.LessonScenes;

/// <summary>The display stand and the model box inside the AR scene on the manual clock, over small stand-in templates
/// whose file reads the test finishes by hand.</summary>
public sealed class DisplayStandTests : IDisposable
{
    private const string Prefix = TemplateProgress.AllObjects;
    private readonly ClientWorld world = ClientWorld.Start(withServer: false);
    private readonly TaskCompletionSource standRead = new();
    private readonly SceneObject content;
    private readonly Vuzo_AllObjControl stand;
    private readonly Text progress;

    public DisplayStandTests()
    {
        Webcam.IsPresent = false;
        ArSettings.Current.Source = ArSourceKind.Simulated;
        // The scene must be open before the stand is built, since Ctrl reads the instance that
        // belongs to it.
        world.Host.Open(ARSceneBuilder.SceneName);
        world.Host.Frame();
        Templates.Register(Prefix + Vuzo_AllObjControl.Stand, BuildStand, () => [standRead.Task]);
        Templates.Register(Prefix + "1_GongZhuan", () => new SceneObject("1_GongZhuan"));
        Templates.Register(Prefix + "6_DiXingDiShi", BuildLandforms);
        Templates.Register(Prefix + "Box", () => new SceneObject("Box"));
        content = new SceneObject("StandContent");
        // Switched off before the component is added, so that nothing loads until a test enables
        // it with progressText already set.
        content.SetActive(false);
        stand = content.AddComponent<Vuzo_AllObjControl>();
        progress = new SceneObject("Percent").AddComponent<Text>();
        stand.progressText = progress;
        // Cleared so that a mascot found later must be the one the stand took from its own
        // template.
        Ctrl.ArGirl = null;
    }

    public void Dispose() => world.Dispose();

    private static ARScene_Ctrl Ctrl => ARScene_Ctrl.Instance!;
    private static Animator StandAnimator => Ctrl.taiziAni!;
    /// <summary>
    /// The board is child 0 of the menu, so the index k is also the number in the button's name, 1
    /// to 8.
    /// </summary>
    private Button Menu(int k) => stand.Mulu!.Transform.GetChild(k).SceneObject.GetComponent<Button>()!;
    private string Title => stand.title!.Content;

    /// <summary>
    /// Builds the least the control looks for: an inner body with the animator, a canvas holding
    /// menu and title, and the two effects objects. The names and the nesting matter, because the
    /// control finds its parts through them.
    /// </summary>
    internal static SceneObject BuildStand()
    {
        var root = new SceneObject("0_ZhanShiTai_Low");
        var body = new SceneObject("0_ZhanShiTai_Low");
        body.Transform.SetParent(root.Transform, false);
        // The triggers have no states behind them, so one that is set stays set and the tests can
        // read it.
        body.AddComponent<Animator>().Controller = Triggers("open", "close", "idle");
        var canvas = new SceneObject("Canvas");
        canvas.Transform.SetParent(body.Transform, false);
        var menu = new SceneObject("MuLu");
        menu.Transform.SetParent(canvas.Transform, false);
        new SceneObject("Board").Transform.SetParent(menu.Transform, false);
        for (var k = 1; k <= 8; k++) new SceneObject("Btn" + k).AddComponent<Button>().Transform.SetParent(menu.Transform, false);
        var title = new SceneObject("Title").AddComponent<Text>();
        // A title of its own, unlike the ones the control writes, which shows whether the control
        // has changed it.
        title.Content = "展示台";
        title.Transform.SetParent(canvas.Transform, false);
        foreach (var name in new[] { "Tibbo", "renwuxiaoshi_effect" })
        {
            var o = new SceneObject(name);
            o.Transform.SetParent(body.Transform, false);
            // Both start hidden, so a test that sees one active knows the control switched it on.
            o.SetActive(false);
        }
        return root;
    }

    private static SceneObject BuildLandforms()
    {
        var root = new SceneObject("6_DiXingDiShi");
        var model = new SceneObject("Relief");
        model.Transform.SetParent(root.Transform, false);
        // The control that makes Back wait sits on the child, not the root, and its "0" trigger is
        // the one Back sets.
        var control = model.AddComponent<Vuzo_DiXingDiShiControl>();
        control.huDongAni = model.AddComponent<Animator>();
        control.huDongAni.Controller = Triggers("0");
        return root;
    }

    private static AnimatorController Triggers(params string[] names)
    {
        var controller = new AnimatorController();
        foreach (var n in names) controller.AddParameter(n, AnimatorParameterType.Trigger);
        return controller;
    }

    /// <summary>
    /// The first frame lets the enable begin the load; only then is the read ended, and the second
    /// frame puts the stand in place. Tests calling this start with the opening delays still to
    /// run.
    /// </summary>
    private void OpenStand()
    {
        content.SetActive(true);
        world.Host.Frame();
        standRead.SetResult();
        world.Host.Frame();
    }

    [Fact]
    public void TheFirstEnableLoadsTheStandWithItsPercentageThenTheMascotAndCloseButtonFollowAfterTwoSeconds()
    {
        Ctrl.button_Close!.SetActive(false);
        content.SetActive(true);
        world.Host.Frame();
        Assert.True(ResourcesLoading.isShowing);
        Assert.Equal((true, "0%"), (stand.isLoading, progress.Content));
        // A fraction of 0.905 must read 90%, not 91%.
        Assert.Equal("90%", TemplateProgress.Percent(0.905f));

        // A full second with the read still open: the close button must stay hidden, as its delay
        // counts from the end of the load.
        world.Host.Step(1);
        Assert.False(Ctrl.button_Close.ActiveSelf);
        standRead.SetResult();
        world.Host.Frame();
        Assert.False(ResourcesLoading.isShowing);
        Assert.False(stand.isLoading);
        var instance = Ctrl.dic_obj[Vuzo_AllObjControl.Stand];
        // The loaded copy is kept in the controller's dictionary under the stand's name and hangs
        // under the content.
        Assert.Same(content.Transform, instance.Transform.Parent);
        Assert.Equal("展示台", Title);
        Assert.True(StandAnimator.IsTriggerSet("open"));
        // The click effect is moved onto the stand's inner body, the first child of the loaded
        // copy.
        Assert.Same(instance.Transform.GetChild(0), Ctrl.dianji_effect!.Transform.Parent);

        // Counted from the load's end, the steps reach 1.05, 1.9 and 2.1 seconds: the button shows
        // after one second, the mascot not at 1.9 but by 2.1.
        world.Host.Step(1.05);
        Assert.True(Ctrl.button_Close.ActiveSelf);
        world.Host.Step(0.85);
        Assert.False(Ctrl.ArGirl!.ActiveSelf);
        world.Host.Step(0.2);
        Assert.True(Ctrl.ArGirl.ActiveSelf);
    }

    [Fact]
    public void AChoiceShowsTheLessonAfterTwoAndAHalfSecondsAndBackReturnsToTheMenu()
    {
        // Started before the choice, so that the chapter event checked below is recorded.
        AnalyticsSdk.Start("test-key", "test");
        OpenStand();
        world.Host.Step(2.1);
        Menu(1).Press();
        // One choice locks the whole menu, so a second lesson cannot be picked while the first is
        // on its way.
        Assert.All(Enumerable.Range(1, 8), k => Assert.False(Menu(k).Interactable));
        Assert.False(Ctrl.button_Close!.GetComponent<Button>()!.Enabled);
        Assert.True(StandAnimator.IsTriggerSet("close"));
        world.Host.Step(1.05);
        Assert.True(Ctrl.ARGirl_Effect!.ActiveSelf);
        // Now 2.45 seconds after the choice, just short of the two and a half; the next step makes
        // it 2.55.
        world.Host.Step(1.4);
        Assert.False(Ctrl.dic_obj.ContainsKey("1_GongZhuan"));
        world.Host.Step(0.1);
        var lesson = Ctrl.dic_obj["1_GongZhuan"];
        Assert.Same(lesson, stand.nowObj);
        Assert.False(Ctrl.ArGirl!.ActiveSelf);
        Assert.Equal(("【地球的公转】", false, true, false), (Title, stand.Mulu!.ActiveSelf, Ctrl.buttonBack!.ActiveSelf, Ctrl.button_Close.ActiveSelf));
        // Flushed before reading, so that events still waiting to be written are seen.
        AnalyticsLocalStore.Flush();
        Assert.Contains(AnalyticsLocalStore.ReadSdkEvents(), e => e.EventName == "AR_Chapter" && e.EventKey == "1_GongZhuan");

        // Light, pause panel and time scale are all put out of their normal state, so the checks
        // after Back show that it restores each of them.
        RenderSettings.AmbientIntensity = 1;
        Ctrl.pausePanel!.SetActive(true);
        Ctrl.Pause(true);
        Ctrl.buttonBack.GetComponent<Button>()!.Press();
        Assert.Equal((false, true, false, 2f), (lesson.ActiveSelf, stand.Mulu.ActiveSelf, Ctrl.buttonBack.ActiveSelf, RenderSettings.AmbientIntensity));
        Assert.Equal(("【Quenlo地理】", false, false, 1f), (Title, AppState.arObjectShown, Ctrl.pausePanel.ActiveSelf, Time.Scale));
        Assert.All(Enumerable.Range(1, 8), k => Assert.True(Menu(k).Interactable));

        // A choice inside the two seconds after Back keeps the mascot off the lesson.
        world.Host.Step(1);
        // Pressed one second after Back, while the mascot's return is still pending. The step that
        // follows ends 3.6 seconds after Back, well past the moment it would have appeared.
        Menu(1).Press();
        world.Host.Step(2.6);
        // The same object comes back: a lesson already loaded is shown again, not built anew.
        Assert.Same(lesson, stand.nowObj);
        Assert.True(lesson.ActiveSelf);
        Assert.False(Ctrl.ArGirl.ActiveSelf);
    }

    [Fact]
    public void BackFromTheLandformsWaitsForItsReliefAndTheEighthButtonOnlyTells()
    {
        OpenStand();
        // The last button opens nothing: it leaves a message and the other buttons stay usable.
        Menu(8).Press();
        Assert.Equal(Vuzo_AllObjControl.ComingSoon, Messages.Current);
        Assert.True(Menu(1).Interactable);

        Menu(6).Press();
        world.Host.Step(2.6);
        var relief = stand.nowObj!.Transform.GetChild(0).SceneObject.GetComponent<Vuzo_DiXingDiShiControl>()!;
        Ctrl.buttonBack!.GetComponent<Button>()!.Press();
        // Back first sets the relief's trigger and leaves the lesson visible; the hiding and the
        // menu follow within 0.35 seconds.
        Assert.True(relief.huDongAni!.IsTriggerSet("0"));
        Assert.True(stand.nowObj.ActiveSelf);
        world.Host.Step(0.35);
        Assert.False(stand.nowObj.ActiveSelf);
        Assert.True(stand.Mulu!.ActiveSelf);
    }

    [Fact]
    public void ALaterEnableShowsTheKeptStandAtOnceWithTitleZero()
    {
        OpenStand();
        content.SetActive(false);
        // Hiding the content also hides the mascot.
        Assert.False(Ctrl.ArGirl!.ActiveSelf);
        content.SetActive(true);
        world.Host.Frame();
        Assert.False(ResourcesLoading.isShowing);
        // The first opening kept the template's own title; a later one writes the control's menu
        // title.
        Assert.Equal("【Quenlo地理】", Title);
        // A second Btn1 would mean that the stand had been loaded twice.
        Assert.Single(SceneObject.FindAll<Button>(), b => b.SceneObject.Name == "Btn1");
    }

    [Fact]
    public void AMissingLessonTellsTheStudentAndReturnsToTheMenuAndAHiddenLoaderClosesTheOverlay()
    {
        OpenStand();
        // The names count from 0 and the buttons from 1, so entry 1 belongs to button 2. No
        // template has this name, so its load fails.
        stand.objectNames[1] = "2_Missing";
        Menu(2).Press();
        world.Host.Step(2.6);
        Assert.Equal(TemplateProgress.FailedMessage, Messages.Current);
        Assert.False(ResourcesLoading.isShowing);
        Assert.True(stand.Mulu!.ActiveSelf);
        Assert.True(Menu(1).Interactable);

        // A read left open, so that the content can be hidden in the middle of the lesson's load.
        var slow = new TaskCompletionSource();
        Templates.Register(Prefix + "3_ZiZhuan", () => new SceneObject("3_ZiZhuan"), () => [slow.Task]);
        Menu(3).Press();
        world.Host.Step(2.6);
        Assert.True(ResourcesLoading.isShowing);
        content.SetActive(false);
        Assert.False(ResourcesLoading.isShowing);
        // The read ends after the content was hidden; the abandoned lesson must not turn up in the
        // dictionary.
        slow.SetResult();
        world.Host.Frame();
        Assert.False(Ctrl.dic_obj.ContainsKey("3_ZiZhuan"));
    }

    [Fact]
    public void TheBoxLoadsAfreshOnEveryEnableJustAboveTheCard()
    {
        var holder = new SceneObject("BoxContent");
        holder.SetActive(false);
        holder.AddComponent<Vuzo_BoxControl>();
        // Two rounds, because one could not tell a fresh copy on each enable from a copy that is
        // kept.
        for (var round = 0; round < 2; round++)
        {
            holder.SetActive(true);
            world.Host.Frame();
            Assert.Equal(1, holder.Transform.ChildCount);
            var box = holder.Transform.GetChild(0);
            Assert.Equal(FreshTemplateHolder.CopyPosition, box.LocalPosition);
            Assert.False(Ctrl.dic_obj.ContainsKey("Box"));
            holder.SetActive(false);
            // One frame lets the removal take effect before the children are counted.
            world.Host.Frame();
            Assert.Equal(0, holder.Transform.ChildCount);
        }
    }
}
