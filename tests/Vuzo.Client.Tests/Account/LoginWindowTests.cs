using System.Collections;
using SkiaSharp;
using Vuzo.Client.Account;
using Vuzo.Client.App.Config;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Navigation;
using Vuzo.Client.Social;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Core;
using Vuzo.Engine.Routines;
using Vuzo.Engine.Tests.Support;
using Vuzo.Server;

namespace Vuzo.Client.Tests.Account;

/// <summary>The login road's screens in a real window: each shot is kept in the output's "window-shots" folder.</summary>
[Collection(RunsAlone.Name)]
public class LoginWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("vuzo-shot-server-").FullName;
    private readonly LocalServer server;

    public LoginWindowTests() =>
        server = LocalServer.StartAsync(new LocalServerOptions { DataFolder = folder }).GetAwaiter().GetResult();

    public void Dispose()
    {
        server.StopAsync().GetAwaiter().GetResult();
        Directory.Delete(folder, true);
    }

    private static LoginControl Screen => LoginControl.instance!;

    private static IEnumerator Wait(Func<bool> done)
    {
        while (!done()) yield return null;
    }

    private static IEnumerator CloseNotice()
    {
        yield return Vuzo.Engine.Routines.Wait.Seconds(0.3);
        // The service notice's dialog first, then the notice window under it.
        MessagesPanel.instance!.Btn_Close();
        Screen.NoticePanel!.GetComponent<NoticePanelControl>()!.CloseNoticePanel();
        Screen.tog_IsRead!.IsOn = true;
    }

    private static IEnumerator RequestCode(string phone)
    {
        yield return CloseNotice();
        Screen.input_Phone!.Text = phone;
        Screen.SendVerifyCode();
        yield return Wait(() => Screen.isCountingDown);
    }

    /// <summary>Ends only once the server has answered the login and the screen shows the masked number.</summary>
    private IEnumerator PhoneLogin(string phone, string shown)
    {
        yield return RequestCode(phone);
        Screen.input_Code!.Text = server.SmsOutbox.LastCodeFor(phone) ?? "";
        Screen.Login();
        yield return Wait(() => User.isLogin && Screen.DefaultLoginText!.Content == shown && Screen.DefaultLoginPanel!.ActiveInHierarchy);
    }

    private static IEnumerator GuestLogin()
    {
        yield return CloseNotice();
        Screen.TouristButton();
        yield return Wait(() => User.isLogin);
    }

    private static IEnumerator GuestVerify()
    {
        yield return GuestLogin();
        Screen.guestVerifyButton!.GetComponent<Vuzo.Engine.Ui.Controls.Button>()!.Press();
        var panel = SceneObject.FindFirst<VerifyTouristControl>()!;
        panel.input_Phone!.Text = "13912345678";
        panel.SendVerifyCode();
    }

    private string Shot(string name, Func<IEnumerator>? script, double after) =>
        ClientWindowShot.Capture(name, server.BaseAddress, SceneGroupTable.LoginScene, script, after);

    private static SKColor At(SKBitmap b, float x, float y) => b.GetPixel((int)(x * b.Width), (int)(y * b.Height));

    [Fact]
    public void TheLoginRoadLooksLikeTheProduct()
    {
        using var notice = SKBitmap.Decode(Shot("login-notice", null, 1.5));
        // The service notice's white dialog over the notice window, both over the dimmed screen.
        Assert.Equal(SKColors.White, At(notice, 0.3f, 0.37f));
        Assert.NotEqual(SKColors.White, At(notice, 0.5f, 0.88f));

        using var countdown = SKBitmap.Decode(Shot("login-countdown", () => RequestCode("13812345678"), 3));
        Assert.Equal(SKColors.White, At(countdown, 0.75f, 0.5f));

        Shot("login-logged-in", () => PhoneLogin("13812340000", "138****0000"), 3.5);
        Shot("login-guest-verify", GuestVerify, 3.5);
        Shot("login-guest-account", GuestLogin, 2.5);
        Shot("login-quit", () => Open(() => Screen.quitPanel!.SetActive(true)), 1.5);
        Shot("login-agreement-page", () => Open(() => Screen.UserAgreement()), 2.5);
    }

    [Fact]
    public void TheScreenLogIsASmallStripInTheLowerLeftCorner()
    {
        using var shot = SKBitmap.Decode(Shot("login-screen-log", () => Open(() =>
        {
            AppServerConfig.Source = () => new AppConfig { ScreenLogEnable = true };
            AppServerConfig.LoadServerAddresses();
            Log.Info("===channelID:XiaoMi");
        }), 2));
        // The strip's dark ink in the corner; the login window beside it is white as ever.
        var corner = At(shot, 0.03f, 0.95f);
        Assert.True(corner.Red < 140 && corner.Blue > corner.Red, "the strip is not in the corner: " + corner);
        Assert.Equal(SKColors.White, At(shot, 0.75f, 0.5f));
    }

    private static IEnumerator Open(Action open)
    {
        yield return CloseNotice();
        open();
    }
}
