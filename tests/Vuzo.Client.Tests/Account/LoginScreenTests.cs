/*
 * Runs the login screen against a local server and checks what the pupil would see: toasts,
 * panels, field marks and the countdown. The usual path is RequestCode, then the code the world
 * reports as sent, then Login, with a settle after each request so that its reply has been
 * handled. Client time is moved with Host.Step or Frame and the server's clock separately, which
 * lets a minute's wait pass at once. OpenLogin returns the control of the scene it opens, so tests
 * that leave and come back must take the new one.
 */
using System.Globalization;
using Vuzo.Client.Account;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Shared;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Hosting;

namespace Vuzo.Client.Tests.Account;

/// <summary>
/// xUnit constructs the class anew for each test, so each gets its own client and server and
/// disposes them at the end.
/// </summary>
public class LoginScreenTests : IDisposable
{
    private readonly ClientWorld road = ClientWorld.Start();

    public void Dispose() => road.Dispose();

    /// <summary>
    /// Text set here passes the fields' digit filter, so other characters can't reach the check
    /// this way. Leaving out the code empties that field.
    /// </summary>
    private static void Fill(LoginControl c, string phone, string code = "", bool agreed = true)
    {
        c.tog_IsRead!.IsOn = agreed;
        c.input_Phone!.Text = phone;
        c.input_Code!.Text = code;
    }

    /// <summary>
    /// Leaves the agreement ticked and the code field empty. If the server accepts, the verify
    /// button is then locked by the countdown.
    /// </summary>
    private void RequestCode(LoginControl c, string phone)
    {
        Fill(c, phone);
        c.SendVerifyCode();
        road.Settle("the code reply");
    }

    /// <summary>
    /// A wrong code also starts with a real request, so the server has a valid code to hold it
    /// against.
    /// </summary>
    private void PhoneLogin(LoginControl c, string phone, bool wrongCode = false)
    {
        RequestCode(c, phone);
        c.input_Code!.Text = wrongCode ? road.WrongCodeFor(phone) : road.CodeSentTo(phone);
        c.Login();
        road.Settle("the login reply");
    }

    [Fact]
    public void ANewPhoneGetsTheInviteFieldAndLogsInToTheMaskedNumberThenComesBackAsAnExistingUser()
    {
        var c = road.OpenLogin();
        Assert.True(c.LoginPanel!.ActiveSelf);
        Assert.False(c.DefaultLoginPanel!.ActiveSelf);
        RequestCode(c, "13800138000");
        Assert.Equal("发送成功", Messages.Current);
        Assert.True(c.invitePanel!.ActiveSelf);
        c.input_Code!.Text = road.CodeSentTo("13800138000");
        c.Login();
        road.Settle("the login reply");
        Assert.True(User.isLogin);
        Assert.True(AppState.isNewUser);
        Assert.True(c.DefaultLoginPanel.ActiveSelf);
        Assert.False(c.LoginPanel.ActiveSelf);
        // The first three and last four digits stay, with four stars between: 13800138000 becomes
        // 138****8000.
        Assert.Equal("138****8000", c.DefaultLoginText!.Content);
        // A new pupil is welcomed as new, and nothing has been uploaded to call synced.
        Assert.Equal((LoginControl.WelcomeNew, LoginControl.PhoneNote), (c.greeting!.Content, c.accountNote!.Content));
        Assert.Equal("", c.input_Phone!.Text);
        Assert.False(c.guestVerifyButton!.ActiveSelf);

        // The server turns down a second code for a number too soon after the first, so its clock
        // is moved past a minute before the number is used again.
        road.ServerClock.Advance(TimeSpan.FromSeconds(61));
        road.Restart();
        c = road.OpenLogin();
        // The login survives the restart, so it has to be ended before the form can be used as a
        // returning user.
        c.LogOut();
        RequestCode(c, "13800138000");
        // The number has an account now, so no invite field is offered.
        Assert.False(c.invitePanel!.ActiveSelf);
    }

    [Fact]
    public void AWrongCodeShowsTheServersMessageAndLeavesTheUserLoggedOut()
    {
        var c = road.OpenLogin();
        PhoneLogin(c, "13900139000", wrongCode: true);
        Assert.False(User.isLogin);
        Assert.Equal("验证码错误或已失效", Messages.Current);
        Assert.True(c.LoginPanel!.ActiveSelf);
        // A refused login must leave nothing on disk that a later start could restore.
        Assert.False(File.Exists(User.UserFilePath));
    }

    [Fact]
    public void RecordsAreCalledSyncedOnlyOnceTheServerHasTakenAnUploadOfThem()
    {
        var c = road.OpenLogin();
        PhoneLogin(c, "13800138001");
        Assert.Equal(LoginControl.PhoneNote, c.accountNote!.Content);
        // The pupil uses a feature; the next send of the day's records is confirmed.
        var manager = Vuzo.Client.DataAnalytics.StatisticDataManager.Instance;
        manager.SetStartStatistic("PK_Provinces");
        road.Host.Step(30);
        manager.SetSaveData();
        manager.Init();
        // Waits for the log line and not for the note, so the note's change is left to the
        // assertion. It must change on the open screen, without the scene being opened again.
        road.PumpUntil(() => road.LogLines.Contains("统计发送成功"), "the statistics upload");
        Assert.Equal(LoginControl.SyncedNote, c.accountNote.Content);
    }

    /// <summary>
    /// The agreement is checked before the fields, so the first row marks nothing although its code
    /// is empty. A short phone with an empty code marks only the phone, while two empty fields are
    /// both marked.
    /// </summary>
    [Theory]
    [InlineData("13800138000", "", false, LoginControl.AgreementFirst, VerifyCodeInput.Refused.None)]
    [InlineData("1380013800", "", true, "请输入正确的手机号", VerifyCodeInput.Refused.Phone)]
    [InlineData("", "123456", true, "请输入正确的手机号", VerifyCodeInput.Refused.Phone)]
    [InlineData("", "", true, VerifyCodeInput.PhoneOrCodeWrong, VerifyCodeInput.Refused.Phone | VerifyCodeInput.Refused.Code)]
    public void RefusedInputSendsNothingAndMarksTheRefusedFields(string phone, string code, bool agreed, string toast, VerifyCodeInput.Refused marked)
    {
        var c = road.OpenLogin();
        Fill(c, phone, code, agreed);
        // Both buttons are tried; the toast and marks checked below are those left by the second.
        c.SendVerifyCode();
        c.Login();
        Assert.False(LoadingPanel.IsShowing);
        Assert.Equal(toast, Messages.Current);
        Assert.Equal(marked, Marked(c));
        // Time for a reply to come in, had a request been sent after all.
        road.Host.Step(1.5);
        Assert.False(User.isLogin);
        Assert.Equal(VerifyCodeButton.IdleLabel, c.verifyText!.Content);
        // Changing a refused field takes its mark away.
        c.input_Phone!.Text += "9";
        // Only the phone was changed, so only its flag is taken out: Phone | Code becomes Code,
        // and None stays None.
        Assert.Equal(marked & ~VerifyCodeInput.Refused.Phone, Marked(c));
    }

    /// <summary>
    /// Rebuilds the refusal flags from the marks on the two fields, so they compare directly with
    /// the expected value.
    /// </summary>
    private static VerifyCodeInput.Refused Marked(LoginControl c) =>
        (IsMarked(c.input_Phone!) ? VerifyCodeInput.Refused.Phone : 0) | (IsMarked(c.input_Code!) ? VerifyCodeInput.Refused.Code : 0);

    /// <summary>
    /// A field without the component counts as unmarked, since the pattern fails on null.
    /// </summary>
    private static bool IsMarked(Vuzo.Engine.Ui.Controls.InputField field) => field.GetComponent<Vuzo.Client.Ui.RefusedField>() is { IsMarked: true };

    /// <summary>
    /// Calls the check directly, because the fields would strip these characters first. Each bad
    /// value has the full length, 11 for the phone and 6 for the code, so length alone can't be
    /// what refuses it.
    /// </summary>
    [Theory]
    [InlineData("1380013800a", "", "请输入正确的手机号", VerifyCodeInput.Refused.Phone)]
    [InlineData("13800138000", "12 456", VerifyCodeInput.PhoneOrCodeWrong, VerifyCodeInput.Refused.Code)]
    [InlineData("13800138000", "12345x", VerifyCodeInput.PhoneOrCodeWrong, VerifyCodeInput.Refused.Code)]
    public void TheCheckRefusesAnythingButDigits(string phone, string code, string toast, VerifyCodeInput.Refused refused)
    {
        road.OpenLogin();
        Assert.Equal(refused, VerifyCodeInput.LoginRefusal(phone, code));
        Assert.Equal(toast, Messages.Current);
    }

    [Fact]
    public void TheFieldsTakeDigitsOnly()
    {
        var c = road.OpenLogin();
        // The text holds 13 digits, of which the first 11 stay. The dash, space and letter are
        // dropped without using up the limit; in the same way "12a3456" still gives six digits.
        c.input_Phone!.Text = "138-0013 8000x99";
        c.input_Code!.Text = "12a3456";
        Assert.Equal("13800138000", c.input_Phone.Text);
        Assert.Equal("123456", c.input_Code.Text);
    }

    [Fact]
    public void TheAgreementGateShakesTheToggleRow()
    {
        var c = road.OpenLogin();
        var row = c.tog_IsRead!.Transform.Parent!;
        // The resting place is kept to show that the row is moved at 0.2 seconds and back exactly
        // where it was by 1.2.
        var rest = row.LocalPosition;
        Fill(c, "13800138000", agreed: false);
        c.TouristButton();
        road.Host.Step(0.2);
        Assert.NotEqual(rest, row.LocalPosition);
        road.Host.Step(1.0);
        Assert.Equal(rest, row.LocalPosition);
        Assert.False(User.isLogin);
    }

    [Fact]
    public void TheCountdownSurvivesLeavingTheSceneAndEndsByEmptyingTheInputs()
    {
        var c = road.OpenLogin();
        RequestCode(c, "13700137000");
        Assert.False(c.verifyButton!.Interactable);
        Assert.True(c.isCountingDown);
        road.Host.Frame();
        // The label is the whole seconds left, rounded down, so it turns from 60 to 59 as soon as
        // time has passed.
        Assert.Contains(c.verifyText!.Content, new[] { "60", "59" });
        // With the short time already gone this lands between 29 and 30 seconds, where the label
        // reads 30.
        road.Host.Step(29.4);
        Assert.Equal("30", c.verifyText.Content);

        road.Host.Open(UserHelper.HomeStudent);
        // Ten seconds pass in another scene and the reopened one reads 20, so the countdown can't
        // depend on the login scene being open.
        road.Host.Step(10);
        c = road.OpenLogin();
        road.Host.Frame();
        Assert.Equal("20", c.verifyText!.Content);
        Assert.False(c.verifyButton!.Interactable);
        // Valid input with the button still locked: calling the method directly must not send a
        // second request.
        Fill(c, "13700137000", "12");
        c.SendVerifyCode();
        Assert.False(LoadingPanel.IsShowing);

        road.Host.Step(20.1);
        Assert.Equal(VerifyCodeButton.IdleLabel, c.verifyText.Content);
        Assert.True(c.verifyButton.Interactable);
        // The end of the countdown empties both fields, even though they were filled in again
        // meanwhile.
        Assert.Equal("", c.input_Phone!.Text);
        Assert.Equal("", c.input_Code!.Text);
    }

    [Fact]
    public void ARestingWindowStillShowsEachNumberOfTheCountdownOnItsSecond()
    {
        var c = road.OpenLogin();
        RequestCode(c, "13500135000");
        var world = road.Host.World;
        var started = c.countdownStartTime;
        var shown = c.verifyText!.Content;
        var changes = new List<(string Label, double Late)>();
        // A resting host runs a frame only when something is due (here without its 20 logic frames a second).
        while (changes.Count < 3)
        {
            var frames = world.Frames;
            // Imitates a resting host: a normal 1/60 frame while something is drawing or running,
            // otherwise a jump straight to the next due time.
            var step = frames.DrawWanted || frames.KeepsRunning ? 1 / 60.0 : frames.NextDue - world.Time.RealSinceStart;
            // A longer sleep than about a second would skip a number; a negative one would mean
            // that something due was left behind.
            Assert.InRange(step, 0, 1.01);
            road.Host.Frame(step);
            if (c.verifyText.Content == shown) continue;
            shown = c.verifyText.Content;
            // When this number should have appeared: "58" shows once one second has passed, as
            // started + 60 - 58 - 1 = started + 1.
            var due = started + 60 - int.Parse(shown, CultureInfo.InvariantCulture) - 1;
            changes.Add((shown, world.Time.RealSinceStart - due));
            // A changed label is not enough; that frame must have been drawn, or the window would
            // still show the old number.
            Assert.True(world.Get<FrameLoop>().Drawn, "the countdown's " + shown + " was not drawn");
        }
        Assert.All(changes, change => Assert.InRange(change.Late, 0, 0.01));
    }

    [Fact]
    public async Task ARefusedCodeRequestDoesNotStartTheCountdown()
    {
        // Asks the server directly first, so the client's own request for the same number comes
        // too soon and is refused.
        await road.PostAsync("/sms/13600136000");
        var c = road.OpenLogin();
        RequestCode(c, "13600136000");
        Assert.NotEqual("发送成功", Messages.Current);
        Assert.False(c.isCountingDown);
        Assert.True(c.verifyButton!.Interactable);
        Assert.Equal(VerifyCodeButton.IdleLabel, c.verifyText!.Content);
    }

    [Fact]
    public void AGuestIsNamedAfterTheDeviceAndVerifiesToTheMaskedNumber()
    {
        var c = road.OpenLogin();
        c.tog_IsRead!.IsOn = true;
        c.TouristButton();
        road.Settle("the guest login");
        Assert.True(User.isLogin);
        Assert.Equal(User.GuestNickname(User.deviceId), c.DefaultLoginText!.Content);
        Assert.StartsWith("游客", c.DefaultLoginText.Content);
        // The two characters of "游客" and six more from the device's nickname.
        Assert.Equal(8, c.DefaultLoginText.Content.Length);
        Assert.True(c.guestVerifyButton!.ActiveSelf);

        var panel = road.Host.FindVerifyPanel();
        panel.SceneObject.SetActive(true);
        panel.input_Phone!.Text = "13500135000";
        panel.SendVerifyCode();
        road.Settle("the code reply");
        Assert.False(panel.verifyButton!.Interactable);
        // The panel is hidden for 10.5 seconds and must still count: 60 - 10.5 leaves a little
        // under 49.5, shown as 49.
        panel.SceneObject.SetActive(false);
        road.Host.Step(10.5);
        panel.SceneObject.SetActive(true);
        road.Host.Frame();
        Assert.False(panel.verifyButton.Interactable);
        Assert.Equal("49", panel.verifyText!.Content);
        panel.input_Code!.Text = road.CodeSentTo("13500135000");
        panel.Login();
        road.Settle("the verification");
        // Success closes the panel by itself and updates the card behind it, with no reopening of
        // the scene.
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.Equal("135****5000", c.DefaultLoginText.Content);
        Assert.False(c.guestVerifyButton.ActiveSelf);
        Assert.Equal("13500135000", User.CurrentUser!.MobilePhone);
    }

    [Fact]
    public void AGuestVerificationWithAWrongCodeKeepsThePanelAndItsInputs()
    {
        var c = road.OpenLogin();
        c.tog_IsRead!.IsOn = true;
        c.TouristButton();
        road.Settle("the guest login");
        var panel = road.Host.FindVerifyPanel();
        panel.SceneObject.SetActive(true);
        panel.input_Phone!.Text = "13500135001";
        panel.SendVerifyCode();
        road.Settle("the code reply");
        var wrong = road.WrongCodeFor("13500135001");
        panel.input_Code!.Text = wrong;
        panel.Login();
        road.Settle("the verification");
        Assert.True(panel.SceneObject.ActiveSelf);
        Assert.Equal(wrong, panel.input_Code.Text);
        Assert.Equal("验证码错误或已失效", Messages.Current);
        // The wrong code stays for correction only until the countdown ends, which empties the
        // field although the panel is still open.
        road.Host.Step(60.1);
        Assert.Equal("", panel.input_Code.Text);
        Assert.True(panel.verifyButton!.Interactable);
    }

    [Fact]
    public void ReturningWhileLoggedInShowsTheLoggedInPanelAtOnce()
    {
        var c = road.OpenLogin();
        PhoneLogin(c, "13400134000");
        road.Host.Open(UserHelper.HomeStudent);
        // Nothing is pumped between opening and asserting, so the panel has to come from the login
        // already held, not from a new reply.
        c = road.OpenLogin();
        Assert.True(c.DefaultLoginPanel!.ActiveSelf);
        Assert.Equal("134****4000", c.DefaultLoginText!.Content);
    }

    [Fact]
    public void SwitchingUserOpensTheLoginWindowWithAWayBack()
    {
        var c = road.OpenLogin();
        PhoneLogin(c, "13400134001");
        c.UserChange();
        // The window lives in the logged-out panel, where the logged-in card stood.
        Assert.True(c.loginWindow!.ActiveInHierarchy);
        Assert.False(c.DefaultLoginPanel!.ActiveSelf);
        // The number was new and had the invite field showing, so switching user has to hide it
        // again.
        Assert.False(c.invitePanel!.ActiveSelf);
        Assert.True(c.backToAccount!.ActiveSelf);
        c.ShowLoggedInPanel();
        Assert.True(c.DefaultLoginPanel.ActiveSelf);
        // Unlike switching, which ShowLoggedInPanel undoes, logging out takes the way back with it
        // and deletes the saved user file.
        c.LogOut();
        Assert.True(c.loginWindow.ActiveInHierarchy);
        Assert.False(c.backToAccount.ActiveSelf);
        Assert.False(File.Exists(User.UserFilePath));
    }
}
