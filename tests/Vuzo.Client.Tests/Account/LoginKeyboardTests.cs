using Vuzo.Client.Account;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Events;

namespace Vuzo.Client.Tests.Account;

/// <summary>The login screen worked from the keyboard alone, against the real local server.</summary>
public class LoginKeyboardTests : IDisposable
{
    private readonly ClientWorld road = ClientWorld.Start();

    public void Dispose() => road.Dispose();

    private static string? Focus => EventSystem.CurrentSelected?.Name;

    private List<string?> Tabs(int count, bool back = false)
    {
        var seen = new List<string?>();
        for (var i = 0; i < count; i++)
        {
            if (back) road.Host.Press(Key.Tab, Key.LeftShift);
            else road.Host.Press(Key.Tab);
            seen.Add(Focus);
        }
        return seen;
    }

    /// <summary>The back key twice: the service notice's dialog, then the notice window.</summary>
    private void CloseNotices()
    {
        road.Host.Press(Key.Escape);
        road.Host.Press(Key.Escape);
    }

    /// <summary>The one focus ring on the screen is on the focused control.</summary>
    private static void RingOnFocus() =>
        Assert.Same(EventSystem.CurrentSelected, Assert.Single(SceneObject.FindAll<Image>(), i => i.Name == "FocusRing").Transform.Parent!.SceneObject);

    [Fact]
    public void TabStaysOnTheOpenNoticeThenWalksTheLoginWindowInReadingOrder()
    {
        road.OpenLogin();
        // The service notice's dialog is on top of the notice window: its buttons first, then the window's one.
        Assert.Equal(new[] { "CancelButton", "SureButton" }, Tabs(2));
        road.Host.Press(Key.Escape);
        Assert.Equal(new[] { "CloseButton", "CloseButton" }, Tabs(2));
        road.Host.Press(Key.Escape);
        Assert.Null(Focus);

        Assert.Equal(
            new[] { "input_Phone", "input_Code", "verifyButton", "tog_IsRead", "UserAgreement", "UserPrivacy", "LoginButton", "TouristButton", "input_Phone" },
            Tabs(9));
        Assert.Equal(new[] { "TouristButton", "LoginButton" }, Tabs(2, back: true));
        RingOnFocus();
    }

    [Fact]
    public void AKeyboardOnlyLoginGetsTheCodeIntoFocusAndEnterPressesTheLoginButtonThenEntersTheClassroom()
    {
        const string phone = "13800138000";
        var c = road.OpenLogin();
        CloseNotices();
        Tabs(1);
        road.Host.Type(phone);
        Assert.Equal("verifyButton", Tabs(2)[^1]);
        road.Host.Press(Key.Enter);
        Assert.Equal(LoginControl.AgreementFirst, Messages.Current);
        Assert.False(LoadingPanel.IsShowing);

        Assert.Equal("tog_IsRead", Tabs(1)[0]);
        road.Host.Press(Key.Space);
        Assert.True(c.tog_IsRead!.IsOn);
        Assert.Equal("verifyButton", Tabs(1, back: true)[0]);
        road.Host.Press(Key.Space);
        road.Settle("the code reply");
        Assert.Equal("发送成功", Messages.Current);
        Assert.True(c.input_Code!.IsFocused);
        // The locked "获 取" button is passed over; a new user's invite field comes next.
        Assert.Equal(new[] { "invitePanel", "input_Code" }, new[] { Tabs(1)[0], Tabs(1, back: true)[0] });

        road.Host.Type(road.WrongCodeFor(phone));
        road.Host.Press(Key.Enter);
        road.Settle("the refused login");
        Assert.Equal("验证码错误或已失效", Messages.Current);
        Assert.False(User.isLogin);
        // The field kept the keyboard: the code is corrected in place.
        road.Host.Press(Key.A, Key.LeftControl);
        road.Host.Type(road.CodeSentTo(phone));
        road.Host.Press(Key.Enter);
        road.Settle("the login reply");
        Assert.True(User.isLogin);
        Assert.Equal("138****8000", c.DefaultLoginText!.Content);

        // On the logged-in panel nothing has the focus, and Enter is its "进入课堂".
        Assert.Null(Focus);
        road.Host.Press(Key.Enter);
        road.PumpUntil(() => Scenes.Active.Name == UserHelper.HomeStudent, "the home scene");
    }

    [Fact]
    public void TheGuestVerifyPanelHoldsTheKeysWhileOpenAndGivesTheFocusBackWhenTheBackKeyClosesIt()
    {
        var c = road.OpenLogin();
        CloseNotices();
        c.tog_IsRead!.IsOn = true;
        c.TouristButton();
        road.Settle("the guest login");
        Assert.Equal("GuestVerifyButton", Tabs(2)[^1]);
        road.Host.Press(Key.Enter);
        var panel = road.Host.FindVerifyPanel();
        Assert.True(panel.SceneObject.ActiveSelf);
        Assert.Null(Focus);

        Assert.Equal(new[] { "input_Phone", "input_Code", "verifyButton", "LoginButton", "CloseButton", "input_Phone" }, Tabs(6));
        road.Host.Type("1391234567");
        road.Host.Press(Key.Enter);
        // Enter in the panel's field is its "确认验证": the check refuses the short number before any request.
        Assert.Equal("请输入正确的手机号", Messages.Current);
        Assert.False(LoadingPanel.IsShowing);

        road.Host.Press(Key.Escape);
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.False(c.quitPanel!.ActiveSelf);
        Assert.Equal("GuestVerifyButton", Focus);
        RingOnFocus();
    }
}
