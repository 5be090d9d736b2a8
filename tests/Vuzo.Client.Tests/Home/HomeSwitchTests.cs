/*
 * Checks how the homes apply a JSON switch file that says which entries are on and what to tell
 * the user about those that are off. TestContent supplies the folder the local server serves, and
 * a test that needs its own file writes it there before calling Open. Open logs in, loads the
 * scene and returns only after the switch file has been applied, so the tests can read colours and
 * buttons or tap an entry straight away.
 */
using Vuzo.Client.Account;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Home.Guide;
using Vuzo.Client.App.Shared;
using Vuzo.Client.App.Widgets;
using Vuzo.Client.Tests.Support;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Storage;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Client.Tests.Home;

/// <summary>The homes' entries that the switch files on the local server's content host may turn off.</summary>
public sealed class HomeSwitchTests : IDisposable
{
    private readonly TestContent content = new();
    private readonly ClientWorld world;

    /// <summary>
    /// The content field is initialised before this body runs, so its folder is there when the
    /// server starts. Dispose goes the other way round, ending the world before the content it
    /// serves.
    /// </summary>
    public HomeSwitchTests() => world = ClientWorld.Start(contentFolder: content.Folder);

    public void Dispose()
    {
        world.Dispose();
        content.Dispose();
    }

    [Theory]
    [InlineData(UserHelper.HomeStudent, "FuLi", "ARImage", "QQGroup", "AppService", "DailyExamBtn")]
    [InlineData(UserHelper.HomeQpx, "FuLi", "ARImage", "QQGroup", "AppService", "DailyExamBtn")]
    [InlineData(UserHelper.HomeDoziZo, "MovieBtn", "ARBtn", "FunBtn", "QABtn")]
    public void TheShippedFilesListEverySwitchableEntryAsOnAndTheirColoursStay(string scene, params string[] entries)
    {
        var before = Open(scene, "13800000301");
        // Both sides are sorted, so the order of entries in the scene does not matter, but a
        // missing or extra one fails.
        Assert.Equal(entries.Order(), SceneObject.FindAll<BtnStateControl>().Select(c => c.btnName).Order());
        foreach (var control in SceneObject.FindAll<BtnStateControl>())
        {
            Assert.Equal("true", control.loadControl!.StateOf(control.btnName));
            Assert.True(control.GetComponent<Button>()!.Enabled);
            // The colour is the sprite's, so the reset to white kept the look the scene gave it.
            Assert.Equal(Color.White, control.btnImage!.Color);
            Assert.Same(before[control.btnName], control.btnImage.Sprite);
        }
    }

    [Fact]
    public void TheStudentHomesDailyExamSwitchedOffIsGreyedAndATapSaysWhy()
    {
        // With an empty TipsType the tip comes as a toast; "isPanel" in the teaching aid's file
        // sends it to the message panel instead.
        content.Write("/text/vuzo/btn_state_student.json",
            """{"BtnsState": [{"name": "DailyExamBtn", "state": "false"}], "Tips": "每日一练正在升级，明天再来吧！", "TipsType": ""}""");
        Open(UserHelper.HomeStudent, "13800000302");
        var exam = SceneObject.Find("DailyExamBtn")!;
        Assert.Equal(Theme.SwitchedOff, exam.GetComponent<Image>()!.Color);
        Assert.False(exam.GetComponent<Button>()!.Enabled);

        // A tap at the entry's place is used rather than Press, because the Button itself is
        // disabled and the tip must still appear.
        Taps.On(world.Host, (RectTransform)exam.Transform);
        Assert.Equal("每日一练正在升级，明天再来吧！", Messages.Current);
        world.Host.Frame(0.5);
        Assert.Equal(UserHelper.HomeStudent, Scenes.Active.Name);
    }

    [Fact]
    public void ATeachingAidEntrySwitchedOffOpensTheMessagePanelWithItsTip()
    {
        content.Write("/text/vuzo/btn_state_dozizo.json",
            """{"BtnsState": [{"name": "FunBtn", "state": "false"}], "Tips": "地理 PK 暂停开放", "TipsType": "isPanel"}""");
        Open(UserHelper.HomeDoziZo, "13800000303");
        // The profile panel is closed and a frame run first, so that the tap meets the entry and
        // not the panel.
        UserManager.instance!.infoPanel!.SetActive(false);
        world.Host.Frame();
        Taps.On(world.Host, (RectTransform)SceneObject.Find("FunBtn")!.Transform);
        Assert.True(MessagesPanel.IsShowing);
        Assert.Equal("地理 PK 暂停开放", MessagesPanel.instance!.content!.Content);
    }

    /// <summary>Opens the home for a returning student (no story, no guide) and waits for its switch file; the sprites of
    /// the switchable entries as built.</summary>
    private Dictionary<string, Sprite?> Open(string scene, string phone)
    {
        world.Login(phone);
        AppState.isNewUser = false;
        Prefs.SetString(GuidPanelManager.GuidTipsKey, "1");
        world.Host.Open(scene);
        world.Host.Frame();
        // Taken before the switch file is awaited, so a test can compare the sprites with those
        // left afterwards. Two entries with the same btnName in one scene would make ToDictionary
        // throw.
        var sprites = SceneObject.FindAll<BtnStateControl>().ToDictionary(c => c.btnName, c => c.btnImage!.Sprite);
        var loader = SceneObject.FindFirst<BtnStateLoadControl>()!;
        world.PumpUntil(() => loader.IsLoaded, "the switch file");
        // One more frame after loading gives the controls time to apply the states they were
        // given.
        world.Host.Frame();
        return sprites;
    }
}
