/*
 * Logs a guest in, opens the home for that guest through HomeWorld.Reopen, and then works on the
 * login panel the scene holds. The order matters, because Reopen opens the scene for whoever is
 * logged in and waits for that user's unread count. EnterWithCode carries the exchange with the
 * server from phone number to confirmed code; the tests check the panel before it and the account
 * and panels after it.
 */
using Vuzo.Client.Account;
using Vuzo.Client.Account.Profile;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.Social;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui.Controls;

namespace Vuzo.Client.Tests.Home;

/// <summary>The home's own login panel against the real local server: a first login there asks for the profile, and a
/// guest who taps the avatar verifies the same account with a phone number.</summary>
public sealed class HomeLoginPanelTests : IDisposable
{
    private readonly ClientWorld world = ClientWorld.Start();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Looked up anew at each use, so it follows the scene that is open now. Inactive objects count
    /// because the panel may be closed, and Single fails if the scene holds none or two.
    /// </summary>
    private static RegisterLoginModule Panel => SceneObject.FindAll<RegisterLoginModule>(includeInactive: true).Single();

    private void LogInAsGuest()
    {
        User.Instance.LoginTourist(() => { });
        world.PumpUntil(() => User.isLogin, "the guest login");
    }

    /// <summary>Types the phone, asks for a code, types the code the server sent and confirms.</summary>
    private void EnterWithCode(RegisterLoginModule panel, string phone)
    {
        panel.input_Phone!.Text = phone;
        panel.verifyButton!.Press();
        // The wait ends on any message, so no toast may be showing when this is called; the next
        // line then tells a sent code from a refusal.
        world.PumpUntil(() => Messages.Current is not null, "the code");
        Assert.Equal("发送成功", Messages.Current);
        Assert.False(panel.verifyButton.Interactable);
        panel.input_Code!.Text = world.CodeSentTo(phone);
        panel.Login();
        world.Settle("the login");
    }

    [Fact]
    public void A_first_login_in_the_home_asks_to_complete_the_profile_and_reloads_the_activity_centre()
    {
        LogInAsGuest();
        HomeWorld.Reopen(world);
        new SceneObject("ActivityMain").AddComponent<ActivityMainController>();
        var users = UserManager.instance!;
        // The panel is opened directly here, not through the avatar, so the flag is set by hand to
        // get the login title rather than the verify title.
        UserManager.isTouristLogin = false;
        users.loginPanel!.SetActive(true);
        world.Host.Frame();
        Assert.Equal("手机号登录", Panel.titleText!.Content);
        Assert.True(Panel.touristLink!.ActiveSelf);

        EnterWithCode(Panel, "13960000001");
        Assert.Equal(("13960000001", 1), (User.CurrentUser!.MobilePhone, User.CurrentUser.LoginTimes));
        Assert.Equal("请完善资料", Messages.Current);
        Assert.True(users.infoPanel!.ActiveSelf);
        Assert.False(users.loginPanel.ActiveSelf);
        Assert.Contains(world.LogLines, l => l.Contains("activity centre: reload", StringComparison.Ordinal));
        Assert.Equal(("", ""), (Panel.input_Phone!.Text, Panel.input_Code!.Text));
    }

    [Fact]
    public void A_guest_taps_the_avatar_and_verifies_the_same_account_which_then_shows_as_verified()
    {
        LogInAsGuest();
        // Kept from before the login, so that the comparison afterwards proves the phone number
        // was added to this account and no second account replaced it.
        var guest = User.CurrentUser!.UserId;
        HomeWorld.Reopen(world);
        SceneObject.Find("UserIconButton")!.GetComponent<Button>()!.Press();
        world.Host.Frame();
        var users = UserManager.instance!;
        Assert.True(users.loginPanel!.ActiveSelf);
        Assert.True(UserManager.isTouristLogin);
        Assert.Equal("验证手机号", Panel.titleText!.Content);
        Assert.False(Panel.touristLink!.ActiveSelf, "a guest is offered guest login");

        EnterWithCode(Panel, "13960000002");
        var user = User.CurrentUser!;
        Assert.Equal((guest, "13960000002", false), (user.UserId, user.MobilePhone, user.IsGuest));
        Assert.False(users.loginPanel.ActiveSelf);

        users.infoPanel!.SetActive(true);
        world.Host.Frame();
        var profile = users.infoPanel.GetComponent<UserInfoModule>()!;
        Assert.True(profile.userRightPanel!.ActiveSelf);
        Assert.False(profile.touristRightPanel!.ActiveSelf);
        // The first three and last four digits stay readable: 13960000002 shows as 139****0002.
        Assert.Equal("139****0002", profile.phone_Text!.Content);
    }

    [Fact]
    public void Nothing_typed_or_a_short_number_is_refused_before_any_request()
    {
        LogInAsGuest();
        HomeWorld.Reopen(world);
        UserManager.instance!.loginPanel!.SetActive(true);
        world.Host.Frame();
        Panel.Login();
        Assert.Equal("请输入正确的手机号/验证码", Messages.Current);
        // Seven digits are too few. The button staying usable matters as much as the message,
        // since a code that was really sent disables it.
        Panel.input_Phone!.Text = "1396000";
        Panel.verifyButton!.Press();
        Assert.Equal("请输入正确的手机号", Messages.Current);
        Assert.True(Panel.verifyButton.Interactable);
    }
}
