/*
 * Presses the home's named buttons or calls its handlers, then reads the result from the scene
 * objects, AppState, User and Messages. HomeWorld.Open logs a phone number in and opens the home,
 * while Reopen builds a new copy of the scene for the same user, so objects fetched before it must
 * be fetched again. Slides and fades are checked by stepping the host's clock to a chosen moment;
 * scene loads that take longer are awaited with Settle.
 */
using Vuzo.Client.Account;
using Vuzo.Client.App;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Home;
using Vuzo.Client.App.Navigation;
using Vuzo.Client.App.Shared;
using Vuzo.Client.DataAnalytics;
using Vuzo.Client.Media;
using Vuzo.Client.Social;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Core;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;

namespace Vuzo.Client.Tests.Home;

/// <summary>The home's menus, book cards, class button, story panel and account operations, on the manual clock.</summary>
public sealed class HomeScreenTests : IDisposable
{
    private readonly ClientWorld world = ClientWorld.Start();

    public void Dispose() => world.Dispose();

    private static Button ButtonNamed(string name) => SceneObject.Find(name)!.GetComponent<Button>()!;

    [Fact]
    public void Opened_straight_from_the_command_line_the_home_starts_its_animations_as_after_the_login_scenes_notice()
    {
        SceneTable.Open(UserHelper.HomeStudent);
        // Nobody is logged in beforehand, so this wait covers a guest login as well as the load. A
        // non-null instance is not enough; the object behind it must also be alive.
        world.PumpUntil(() => HomeManager_Student.instance is { } h && h.IsAlive(), "the guest login and the home");
        world.Host.Frame();
        var home = HomeManager_Student.instance!;
        Assert.True(home.aimTibbo!.Enabled);
        Assert.True(home.aimBG!.Enabled);
    }

    [Fact]
    public void The_setting_menu_slides_out_then_back_and_ignores_presses_while_it_slides()
    {
        var home = HomeWorld.Open(world, "13950000001");
        var menu = home.settingMenu!;
        Assert.Equal(HomeManager_Student.SettingMenuHiddenX, menu.AnchoredPosition.X);

        home.menuBtn!.Press();
        // The second press lands 0.3 s into the slide. If it counted, the menu would not be
        // resting at 275 when 0.61 s have passed in all.
        world.Host.Step(0.3);
        home.menuBtn.Press();
        world.Host.Step(0.31);
        Assert.Equal(275f, menu.AnchoredPosition.X, 0.01f);
        Assert.False(home.settingMenuHidden);

        home.menuBtn.Press();
        // The way back gets a full 0.61 s of its own, and the button must be usable again at the
        // end of it.
        world.Host.Step(0.61);
        Assert.Equal(-405f, menu.AnchoredPosition.X, 0.01f);
        Assert.True(home.settingMenuHidden);
        Assert.True(home.menuBtn.Enabled);
    }

    [Fact]
    public void The_corner_menu_starts_spread_and_its_first_press_folds_all_five_to_60()
    {
        HomeWorld.Open(world, "13950000002");
        var menu = SceneObject.FindFirst<HomePageMenu>()!;
        var buttons = new[] { menu.top_1!, menu.top_2!, menu.right_1!, menu.right_2!, menu.right_3! };
        Assert.True(menu.menuOpen);
        // Spread, the two top buttons stand above the corner at x 60 and the three right ones
        // beside it at y 60. Folding takes each to (60, 60) within 0.41 s however far it has to
        // go: right_3 covers 300, top_2 only 100.
        Assert.Equal(new[] { 260f, 160f, 60f, 60f, 60f }, buttons.Select(b => b.AnchoredPosition.Y));
        Assert.Equal(new[] { 60f, 60f, 260f, 160f, 360f }, buttons.Select(b => b.AnchoredPosition.X));

        ButtonNamed("MenuToggle").Press();
        world.Host.Step(0.41);
        Assert.All(buttons, b => Assert.Equal(new System.Numerics.Vector2(60, 60), b.AnchoredPosition));
        Assert.False(menu.menuOpen);
    }

    [Fact]
    public void A_book_card_shows_its_buttons_and_hides_them_again_and_at_most_one_card_shows_them()
    {
        var home = HomeWorld.Open(world, "13950000003");
        SceneObject Buttons(SceneObject card) => card.Transform.Find(HomeManager_Student.CardButtons)!.SceneObject;
        var world_ = Buttons(home.dozizo_world!);
        var china = Buttons(home.dozizo_china!);

        home.DoziZoBtnOnClickEvent_World();
        Assert.True(world_.ActiveSelf);
        home.DoziZoBtnOnClickEvent_World();
        Assert.False(world_.ActiveSelf);

        // The World card is opened again first, so that the China press has an open card to close.
        home.DoziZoBtnOnClickEvent_World();
        home.DoziZoBtnOnClickEvent_China();
        Assert.Equal((false, true), (world_.ActiveSelf, china.ActiveSelf));

        // Without a user record the card sends the user back to log in instead.
        User.CurrentUser = null;
        home.DoziZoBtnOnClickEvent_World();
        world.Settle("the login scene");
        Assert.Equal(SceneGroupTable.LoginScene, Scenes.Active.Name);
    }

    /// <summary>
    /// The match is exact and case-sensitive: "world" and an empty book both lead to the China map.
    /// The book is still stored as it was passed, so "world" stays "world" in AppState.
    /// </summary>
    [Theory]
    [InlineData("World", SceneGroupTable.Vuzo_ArchievementSystem_World)]
    [InlineData("world", SceneGroupTable.Vuzo_ArchievementSystem_China)]
    [InlineData("China", SceneGroupTable.Vuzo_ArchievementSystem_China)]
    [InlineData("", SceneGroupTable.Vuzo_ArchievementSystem_China)]
    public void The_progress_entry_opens_the_World_map_only_for_World(string book, string scene)
    {
        // Both maps are registered, so a wrong choice would arrive as the wrong scene instead of
        // ending as a feature that is still to come.
        HomeWorld.RegisterFeature(SceneGroupTable.Vuzo_ArchievementSystem_World);
        HomeWorld.RegisterFeature(SceneGroupTable.Vuzo_ArchievementSystem_China);
        var home = HomeWorld.Open(world, "13950000004");
        home.LoadArchievement(book);
        Assert.True(LoadingPanel.IsShowing);
        world.Settle("the progress scene");
        Assert.Equal((scene, book), (Scenes.Active.Name, AppState.currentBook));
    }

    /// <summary>
    /// Only the value 1 shows the button; 2 is there to prove that any non-zero value is not
    /// enough.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void The_class_button_shows_for_students_only(int isStudent, bool shown)
    {
        world.Login("13950000005");
        // Set between login and opening, because the button's state is checked on the home as it
        // comes up. HomeWorld.Open does both in one call and leaves no room for this.
        User.CurrentUser!.IsStudent = isStudent;
        HomeWorld.Reopen(world);
        Assert.Equal(shown, ClassManager.instance!.Btn_Student!.ActiveSelf);
    }

    [Fact]
    public void A_new_user_gets_the_story_once_skipped_it_stays_away()
    {
        HomeWorld.Open(world, "13950000006");
        Assert.True(AppState.isNewUser);
        var story = UserManager.instance!.DoziZoStoryPanel!;
        Assert.True(story.ActiveSelf);
        var group = story.GetComponent<CanvasGroup>()!;
        // Half a second in, the fade must be under way, so the range is wide; after 1.05 s the
        // panel must be exactly opaque.
        world.Host.Step(0.5);
        Assert.InRange(group.Alpha, 0.05f, 0.95f);
        world.Host.Step(0.55);
        Assert.Equal(1f, group.Alpha);

        ButtonNamed("Skip").Press();
        Assert.False(story.ActiveSelf);
        Assert.False(AppState.isNewUser);
        // The flag lives in AppState and not in the scene, which is why a new copy of the home
        // also leaves the story closed.
        HomeWorld.Reopen(world);
        Assert.False(UserManager.instance!.DoziZoStoryPanel!.ActiveSelf);
    }

    [Fact]
    public void The_avatar_opens_the_profile_and_for_a_guest_the_login_panel_to_verify_the_account()
    {
        HomeWorld.Open(world, "13950000007");
        var users = UserManager.instance!;
        ButtonNamed("UserIconButton").Press();
        Assert.True(users.infoPanel!.ActiveSelf);
        Assert.False(users.loginPanel!.ActiveSelf);

        // Only the name changes, and the phone number stays, so it is the name that makes the home
        // treat this account as a guest.
        User.CurrentUser!.UserName = "游客a1b2c3";
        HomeWorld.Reopen(world);
        users = UserManager.instance!;
        ButtonNamed("UserIconButton").Press();
        Assert.True(users.loginPanel!.ActiveSelf);
        Assert.False(users.infoPanel!.ActiveSelf);
        Assert.True(UserManager.isTouristLogin);
    }

    [Fact]
    public void Log_out_leaves_the_user_and_the_analytics_profile_and_opens_the_login_scene()
    {
        HomeWorld.Open(world, "13950000008");
        Assert.NotEqual("", AnalyticsSdk.SignedInUser);
        ButtonNamed("LogOut").Press();
        Assert.True(LoadingPanel.IsShowing);
        world.Settle("the login scene");
        Assert.Equal(SceneGroupTable.LoginScene, Scenes.Active.Name);
        Assert.Null(User.CurrentUser);
        Assert.False(User.isLogin);
        Assert.False(File.Exists(User.UserFilePath));
        Assert.Equal("", AnalyticsSdk.SignedInUser);
    }

    [Fact]
    public void A_feature_this_build_does_not_have_yet_closes_the_overlay_and_says_it_is_coming()
    {
        var home = HomeWorld.Open(world, "13950000009");
        home.LoadQAScene();
        // The entry waits one second before it decides, so 1.05 s goes just past that. The quiz
        // scene is not registered in this test, and so the load has nothing to open.
        world.Host.Step(1.05);
        world.Host.Frame();
        Assert.False(LoadingPanel.IsShowing);
        Assert.Equal(Messages.ComingSoon, Messages.Current);
        Assert.Equal(UserHelper.HomeStudent, Scenes.Active.Name);

        // The user manager's scene control does the same.
        Messages.Close();
        // The earlier toast has been closed, so the same text below can only come from this call.
        // This path has no one-second wait, and a single frame is enough.
        UserManager.instance!.LoadSceneAsync("Vuzo_Nowhere");
        world.Host.Frame();
        Assert.False(LoadingPanel.IsShowing);
        Assert.Equal(Messages.ComingSoon, Messages.Current);
    }

    [Fact]
    public void The_AI_manager_is_made_once_from_its_template_and_kept_across_homes()
    {
        HomeWorld.Open(world, "13950000010");
        var first = AIQAManager.Instance;
        // A different home scene is opened, so the same instance afterwards shows that the manager
        // outlives a change of scene. The search includes inactive objects so that a hidden second
        // copy would be found.
        HomeWorld.Reopen(world, UserHelper.HomeQpx);
        Assert.Same(first, AIQAManager.Instance);
        Assert.Single(SceneObject.FindAll<AIQAManager>(includeInactive: true));
        Assert.Equal(AIQAManager.TemplateName + "(Clone)", first.SceneObject.Name);
    }
}
