using System.Collections;
using SkiaSharp;
using Vuzo.Client.Account;
using Vuzo.Client.App.Config;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Navigation;
using Vuzo.Client.Social;
using Vuzo.Client.Tests.Support;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Routines;
using Vuzo.Engine.Tests.Support;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Events;

namespace Vuzo.Client.Tests.Account;

/// <summary>The login road's screens in a real window: each shot is kept in the output's "window-shots" folder.</summary>
[Collection(RunsAlone.Name)]
public class LoginWindowTests : IDisposable
{
    private readonly ShotServer server = new();

    public void Dispose() => server.Dispose();

    private static LoginControl Screen => LoginControl.instance!;

    private static IEnumerator Wait(Func<bool> done)
    {
        while (!done()) yield return null;
    }

    private static IEnumerator CloseNotice()
    {
        // The service notice's dialog comes with the notice file's reply, which a busy machine may delay past any fixed
        // wait; closed before it came, it would open over the screen afterwards.
        yield return Wait(() => LoginControl.noticeFetched);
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
        Screen.input_Code!.Text = server.CodeSentTo(phone);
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

    private string Shot(string name, Func<IEnumerator>? script, double after, string scene = SceneGroupTable.LoginScene) =>
        ClientWindowShot.Capture(name, server.BaseAddress, scene, script, after);

    private static SKRectI Box(SceneObject o) => ScreenBox.Of((RectTransform)o.Transform);

    private static SKRectI Box(Component c) => ScreenBox.Of((RectTransform)c.Transform);

    private static readonly Vuzo.Engine.Render.Color White = Vuzo.Engine.Render.Color.White;

    private static SKRectI Inset(SKRectI box, int by) => new(box.Left + by, box.Top + by, box.Right - by, box.Bottom - by);

    /// <summary>The controls on the screen now, where they are.</summary>
    private static List<(string Name, SKRectI Box)> Controls() =>
        SceneObject.FindAll<Selectable>().Where(c => c.IsInteractable()).Select(c => (c.Name, Box(c))).ToList();

    [Fact]
    public void TheAgreementWindowShowsItsWholeNoteWithBothLinks()
    {
        SKRectI lastLine = default, buttons = default, card = default;
        var links = new List<SKRectI>();
        IEnumerator Measure()
        {
            yield return null;
            var panel = SceneObject.FindFirst<Vuzo.Client.App.Startup.XieYiPanel>()!;
            var note = panel.panelRoot!.Transform.Find("Window/Body")!.SceneObject.GetComponent<Vuzo.Engine.Ui.Typography.Text>()!;
            var line = note.Lines[^1];
            lastLine = ScreenBox.Of(note.Transform, new Rect(line.X, line.Top - line.Height, line.Width, line.Height));
            links.AddRange(note.Links.Select(l => ScreenBox.Of(note.Transform, l.HitBoxes[0])));
            buttons = Box(panel.panelRoot.Transform.Find("Window/Buttons")!.SceneObject);
            card = Box(note.Transform.Parent!.SceneObject);
        }
        using var shot = SKBitmap.Decode(Shot("agreement-window", Measure, 1.0, Vuzo.Client.App.SceneTable.HomeScene));
        // The last sentence is drawn, above the two buttons and inside the card.
        Assert.True(Pixels.Count(shot, lastLine, Theme.Ink, 40) > 150, "the last line is not drawn");
        Assert.True(lastLine.Bottom < buttons.Top && card.Contains(lastLine), "the last line " + lastLine + " is not above the buttons " + buttons);
        Assert.Equal(2, links.Count);
        foreach (var link in links)
        {
            // Each document is link-blue, underlined, and reads on the white card.
            Assert.True(Pixels.Count(shot, link, Theme.PrimaryInk, 30) > 120, "no link colour in " + link);
            var underline = Enumerable.Range(link.Top + link.Height / 2, link.Height / 2)
                .Max(y => Pixels.Count(shot, new SKRectI(link.Left, y, link.Right, y + 1), Theme.PrimaryInk, 30));
            Assert.True(underline > link.Width * 0.8, "the link " + link + " is not underlined");
            Assert.True(Wcag.Contrast(Pixels.Strongest(shot, link), Pixels.Mode(shot, card)) >= 4.5);
        }
    }

    [Fact]
    public void TheFirstFrameOfTheLoginSceneDrawsTheNoticeWhole()
    {
        SKRectI badge = default, title = default, button = default, pane = default;
        IEnumerator Measure()
        {
            var notice = SceneObject.FindFirst<NoticePanelControl>()!;
            var window = notice.noticePanel!.Transform;
            badge = Box(window.Find("Badge")!.SceneObject);
            title = Box(window.Find("Title")!.SceneObject);
            button = Box(window.Find("CloseButton")!.SceneObject);
            pane = Box(window.Find("Scroll")!.SceneObject);
            yield break;
        }
        // The picture is the scene's first drawn frame.
        using var shot = SKBitmap.Decode(Shot("login-first-frame", Measure, 0));
        Assert.True(Pixels.Count(shot, Inset(badge, 20), White, 10) > 150, "the badge's mark is missing");
        Assert.True(Pixels.Count(shot, title, Theme.Ink, 40) > 300, "the title is missing");
        Assert.True(Pixels.Count(shot, Inset(button, 10), White, 10) > 300, "the button's label is missing");
        // The window's own text is in the pane from the first frame on.
        Assert.True(Pixels.Count(shot, pane, Theme.Ink, 40) > 1000, "the notice text is missing");
    }

    [Fact]
    public void TheCountdownReadsClearlyAndTheInviteFieldMovesNothing()
    {
        List<(string Name, SKRectI Box)> before = new(), after = new();
        SKRectI verify = default, invite = default;
        IEnumerator Script()
        {
            yield return CloseNotice();
            yield return null;
            before = Controls();
            yield return RequestCode("13812345678");
            yield return null;
            after = Controls();
            verify = Box(Screen.verifyButton!);
            invite = Box(Screen.invitePanel!);
        }
        using var shot = SKBitmap.Decode(Shot("login-countdown", Script, 3));
        Assert.Contains(after, a => a.Name == "invitePanel");
        // Every control but the counting (so locked) code button is where it was before the code was asked for.
        foreach (var (name, box) in before.Where(b => b.Name != "verifyButton")) Assert.Equal((name, box), after.Single(a => a.Name == name));
        // The seconds stand out from the grey face at AA, and the invite field shows its placeholder.
        var face = Pixels.Mode(shot, verify);
        Assert.True(Pixels.Near(face, Theme.Track, 6), "the counting face is " + face);
        Assert.True(Wcag.Contrast(Pixels.Strongest(shot, verify), face) >= 4.5);
        Assert.True(Pixels.Count(shot, verify, Theme.InkMuted, 30) > 60, "the seconds are not drawn");
        Assert.True(Pixels.Count(shot, invite, Theme.InkMuted, 30) > 200, "the invite field is not drawn");
    }

    [Fact]
    public void ARefusedFieldIsMarkedRedAndTheToastCoversNoControl()
    {
        SKRectI phone = default, code = default, toast = default;
        var controls = new List<(string Name, SKRectI Box)>();
        IEnumerator Script()
        {
            yield return CloseNotice();
            Screen.input_Phone!.Text = "1380013800";
            Screen.SendVerifyCode();
            yield return Vuzo.Engine.Routines.Wait.Seconds(0.3);
            phone = Box(Screen.input_Phone);
            code = Box(Screen.input_Code!);
            toast = Box(Vuzo.Client.App.Feedback.Messages.instance!.mesPanel!);
            controls = Controls();
        }
        using var shot = SKBitmap.Decode(Shot("login-refused-field", Script, 1.2));
        // A red ring round the phone field, none round the code field.
        var ring = new SKRectI(phone.Left, phone.Top, phone.Right, phone.Top + 3);
        Assert.True(Pixels.Count(shot, ring, Theme.Danger, 30) > phone.Width, "the phone field is not marked");
        Assert.Equal(0, Pixels.Count(shot, code, Theme.Danger, 30));
        // The toast shows (dark pill, white text) where no control is.
        Assert.True(Pixels.Count(shot, Inset(toast, 6), White, 10) > 200, "the toast's text is missing");
        foreach (var (name, box) in controls) Assert.False(toast.IntersectsWith(box), "the toast covers " + name);
    }

    private static SKColor At(SKBitmap b, float x, float y) => b.GetPixel((int)(x * b.Width), (int)(y * b.Height));

    [Fact]
    public void TheLoginRoadLooksLikeTheProduct()
    {
        using var notice = SKBitmap.Decode(Shot("login-notice", null, 1.5));
        // The service notice's white dialog over the notice window, both over the dimmed screen.
        Assert.Equal(SKColors.White, At(notice, 0.3f, 0.37f));
        Assert.NotEqual(SKColors.White, At(notice, 0.5f, 0.88f));

        Shot("login-logged-in", () => PhoneLogin("13812340000", "138****0000"), 3.5);
        Shot("login-guest-verify", GuestVerify, 3.5);
        Shot("login-guest-account", GuestLogin, 2.5);
        Shot("login-switch-user", Switch, 2.5);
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

    private static IEnumerator Switch()
    {
        yield return GuestLogin();
        Screen.UserChange();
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
        // The strip's dark ink in the corner (right of its short lines); the login window beside it is white as ever.
        var corner = At(shot, 0.3f, 0.96f);
        Assert.True(corner.Red < 140 && corner.Blue > corner.Red, "the strip is not in the corner: " + corner);
        Assert.Equal(SKColors.White, At(shot, 0.75f, 0.5f));
    }

    private static IEnumerator Open(Action open)
    {
        yield return CloseNotice();
        open();
    }
}
