using System.Collections;
using SkiaSharp;
using Vuzo.Client.Account;
using Vuzo.Client.App.Navigation;
using Vuzo.Client.Social;
using Vuzo.Client.Tests.Support;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Routines;
using Vuzo.Engine.Tests.Support;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Events;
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
        // The notice window is white over the dimmed screen.
        Assert.Equal(SKColors.White, At(notice, 0.5f, 0.88f));

        using var countdown = SKBitmap.Decode(Shot("login-countdown", () => RequestCode("13812345678"), 3));
        Assert.Equal(SKColors.White, At(countdown, 0.75f, 0.5f));

        Shot("login-logged-in", () => PhoneLogin("13812340000", "138****0000"), 3.5);
        Shot("login-guest-verify", GuestVerify, 3.5);
        Shot("login-guest-account", GuestLogin, 2.5);
        Shot("login-quit", () => Open(() => Screen.quitPanel!.SetActive(true)), 1.5);
        Shot("login-agreement-page", () => Open(() => Screen.UserAgreement()), 2.5);
    }

    [Fact]
    public void AButtonFocusedFromTheKeyboardWearsItsRing()
    {
        Rect ring = default;
        IEnumerator FocusLogin()
        {
            yield return CloseNotice();
            // From no focus, Shift+Tab goes to the last control, the guest link, then to the login button.
            var keys = XKeys.Send("shift+Tab", "shift+Tab");
            RectTransform? shown = null;
            while (shown is null)
            {
                XKeys.ThrowIfFailed(keys);
                yield return null;
                shown = EventSystem.CurrentSelected is { Name: "LoginButton" } login ? login.Transform.Find("FocusRing") as RectTransform : null;
            }
            ring = RectTransformUtility.ScreenRect(shown, null);
            while (!keys.HasExited) yield return null;
            XKeys.ThrowIfFailed(keys);
            keys.Dispose();
        }
        using var shot = SKBitmap.Decode(Shot("login-focus-ring", FocusLogin, 4));
        SKColor Pixel(float x, float y) => shot.GetPixel((int)x, shot.Height - 1 - (int)y);
        var middle = ring.Center.Y;
        // The ring's orange on its left edge, clear of the button's blue (tinted a little under the X pointer) and with
        // the card's white outside it.
        Near(Theme.Accent, Pixel(ring.X + 1.5f, middle));
        Near(Theme.Primary, Pixel(ring.X + 24, middle));
        Assert.Equal(SKColors.White, Pixel(ring.X - 4, middle));
    }

    private static void Near(Vuzo.Engine.Render.Color expected, SKColor actual)
    {
        var e = new[] { expected.R, expected.G, expected.B };
        var a = new[] { actual.Red, actual.Green, actual.Blue };
        for (var i = 0; i < 3; i++) Assert.True(Math.Abs(e[i] * 255 - a[i]) <= 12, $"pixel {actual} is not near {expected}");
    }

    private static IEnumerator Open(Action open)
    {
        yield return CloseNotice();
        open();
    }
}
