using System.Collections;
using SkiaSharp;
using Vuzo.Client.Account;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Home;
using Vuzo.Client.App.Home.Guide;
using Vuzo.Client.App.Shared;
using Vuzo.Client.Tests.Support;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Routines;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Storage;
using Vuzo.Engine.Tests.Support;
using Vuzo.Engine.Ui;

namespace Vuzo.Client.Tests.Home;

/// <summary>The student home and the partner's home in a real window, for an account logged in by phone on the local
/// server: the badge of its welcome message, the avatar, a book card's buttons, and a later feature's entry.</summary>
[Collection(RunsAlone.Name)]
public sealed class HomeWindowTests : IDisposable
{
    private readonly ShotServer server = new();

    public void Dispose() => server.Dispose();


    /// <summary>Logs the phone in as the login screen does, then opens the home, keeping the script alive across the load.</summary>
    private IEnumerator OpenHome(string phone, string scene)
    {
        Scenes.KeepAcrossScenes(SceneObject.Find("ShotScript")!);
        var sent = false;
        User.Instance.SendPhoneVerifyCode(phone, false, _ => sent = true);
        yield return Wait.Until(() => sent);
        User.Instance.Login(phone, server.CodeSentTo(phone), "", () => { });
        yield return Wait.Until(() => User.isLogin);
        // A returning student on a device that has shown the guide: neither the story nor the guide opens.
        AppState.isNewUser = false;
        Prefs.SetString(GuidPanelManager.GuidTipsKey, "1");
        Scenes.Load(scene);
        yield return Wait.Until(() => HomeManager_Student.instance is { } home && home.IsAlive() && home.smsTip is { ActiveSelf: true });
    }

    private static SKRectI Box(SceneObject o) => ScreenBox.Of((RectTransform)o.Transform);

    [Fact]
    public void TheStudentHomeShowsTheAvatarTheBadgeOfOneABookCardsButtonsAndSaysALaterFeatureIsComing()
    {
        SKRectI badge = default, buttons = default, avatar = default;
        IEnumerator Script()
        {
            yield return OpenHome("13970000001", UserHelper.HomeStudent);
            var home = HomeManager_Student.instance!;
            home.DoziZoBtnOnClickEvent_World();
            home.LoadQAScene();
            yield return Wait.Until(() => Messages.Current == Messages.ComingSoon);
            yield return Wait.Seconds(0.3);
            badge = Box(home.smsTip!);
            buttons = Box(home.dozizo_world!.Transform.Find(HomeManager_Student.CardButtons)!.SceneObject);
            avatar = Box(UserManager.instance!.userIconButton!.SceneObject);
        }
        using var shot = SKBitmap.Decode(ClientWindowShot.Capture("home-student", server.BaseAddress, () => _ = new SceneObject("Start"), Script, 3.5));

        Assert.True(Pixels.Count(shot, badge, Theme.Badge, 20) > badge.Width * badge.Height / 2, "no badge at " + badge);
        Assert.True(Wcag.Contrast(Pixels.Strongest(shot, badge), Pixels.Mode(shot, badge)) >= 3, "the count does not read on the badge");
        Assert.True(Pixels.Count(shot, buttons, Theme.WorldCard, 20) < buttons.Width * buttons.Height / 10, "the World card's buttons are not open");
        // The default face, not an empty circle, while the account has no picture.
        Assert.True(Pixels.Count(shot, avatar, Theme.Surface, 8) < avatar.Width * avatar.Height / 2, "the avatar is empty");
    }

    [Fact]
    public void ThePartnersHomeIsTheSameHubUnderItsOwnSky()
    {
        SKRectI student = default;
        IEnumerator Script()
        {
            yield return OpenHome("13970000002", UserHelper.HomeQpx);
            Assert.Equal(UserHelper.HomeQpx, Scenes.Active.Name);
            yield return Wait.Seconds(0.3);
            student = Box(SceneObject.Find("MenuBtn")!);
        }
        using var shot = SKBitmap.Decode(ClientWindowShot.Capture("home-qpx", server.BaseAddress, () => _ = new SceneObject("Start"), Script, 3));
        // Above the top bar, between the account pill and the wordmark, there is only sky.
        var scale = shot.Width / 1334f;
        var top = Pixels.Mode(shot, new SKRectI((int)(590 * scale), (int)(2 * scale), (int)(630 * scale), (int)(12 * scale)));
        Assert.True(top.Red > top.Green && top.Blue > top.Green, "the sky is not the partner's violet: " + top);
        Assert.False(student.IsEmpty, "no menu button");
    }
}
