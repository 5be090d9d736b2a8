/*
 * Assembles the whole scene in code, in an order that matters. The managers are created on an
 * inactive holder, the canvas parts are then built around them and fill in their references, and
 * the holder is switched on last. Layers, mascot, books, top bar and entries go on the home
 * canvas; settings, login, profile and quit go on the panels canvas. One AudioSource serves as the
 * manager's background music, the settings panel's source and the home music player.
 */
using System.Numerics;
using Vuzo.Client.Account;
using Vuzo.Client.Account.Profile;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Home.Mascot;
using Vuzo.Client.App.Home.Widgets;
using Vuzo.Client.App.Navigation;
using Vuzo.Client.App.Settings;
using Vuzo.Client.App.Sound;
using Vuzo.Client.Lessons;
using Vuzo.Client.Social;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.App.Home.DoziZo;

/// <summary>"HomeScene_DoziZo", the teaching-aid home: tilting sky and cloud layers, Tibbo standing by on the hill, the two
/// drifting book buttons with their fold-out menus, drifting entry bubbles, the advert place, underlined links, the top
/// bar with settings and quit; above the mascot the settings, profile, login and quit panels.</summary>
public static class DoziZoHomeBuilder
{
    /// <summary>
    /// The mascot's room spans x -600 to -280 and y -345 to 45. The greeting bubble is placed from
    /// these two values, so a change here moves it as well.
    /// </summary>
    public static readonly Vector2 MascotAt = new(-440, -150);
    public static readonly Vector2 MascotRoom = new(320, 390);
    public const string AdvertPicture = "home/world.png";

    public static void Build()
    {
        TipsCanvasBuilder.AddToScene();
        var canvases = HomeCanvases.Create();
        var root = canvases.Home.Transform;
        var top = canvases.Panels.Transform;
        var holder = new SceneObject("HomeManager");
        // Kept inactive so that the managers do not start half wired: HomeManager_DoziZo.Start
        // reads smsTip, AudioBG and the UserManager's panel and icon, which are set up further
        // down.
        holder.SetActive(false);
        var home = holder.AddComponent<HomeManager_DoziZo>();
        var users = holder.AddComponent<UserManager>();
        var classes = holder.AddComponent<ClassManager>();
        holder.AddComponent<Vuzo_ReadMovieInfos>();
        var music = holder.AddComponent<AudioSource>();
        music.Loop = true;
        home.AudioBG = music;

        // Comes first so that the sky and clouds are the earliest children of the canvas and lie
        // behind the rest.
        Layers(root);
        var place = UiFactory.CreateRect("Tibbo", root).At(MascotAt.X, MascotAt.Y);
        place.SizeDelta = MascotRoom;
        TibboRig.StandBy(TibboRig.Build(place));
        DoziZoBookMenus.Build(root, home);
        // Built before the top bar, whose settings button needs this panel to switch on.
        var settings = SettingsPanelBuilder.Build(top, music);
        TopBar(root, home, users, classes, () => settings.SceneObject.SetActive(true));
        DoziZoEntries.Build(root, home, users);
        HomeButtonSwitches.Place(holder, root, HomeButtonSwitches.DoziZoFile, HomeButtonSwitches.DoziZo);
        var login = HomeLoginPanelBuilder.Build(top);
        var (profile, icon) = ProfilePanelBuilder.Build(top, login);
        users.infoPanel = profile.SceneObject;
        users.loginPanel = login.SceneObject;
        users.userInfoIcon = icon;
        // The login panel had to exist before the profile panel, which takes it as an argument.
        // Moving it to the end puts it over the profile; the quit panel is built after the move.
        login.Transform.SetAsLastSibling();
        QuitPanelBuilder.Build(top, withBack: true);

        // Must follow the building of the panels and bars, because it gives a click sound to the
        // buttons that exist now. Inactive ones are included, or those in hidden panels would stay
        // silent; a button created later needs its own ButtonAudioPlay.
        var click = SoundClips.Load(SoundClips.Click);
        foreach (var canvas in canvases.Roots)
            foreach (var button in canvas.GetComponentsInChildren<Button>(includeInactive: true))
                button.SceneObject.AddComponent<ButtonAudioPlay>().audioClip = click;
        SoundClips.PlayWhenLoaded(music, SoundClips.HomeMusic);
        holder.SetActive(true);
    }

    /// <summary>The sky (BG), wider than the window, and the clouds and hill (GA), which slide as the window "tilts".</summary>
    private static void Layers(Transform canvas)
    {
        var gyro = new SceneObject("GyroScreen", canvas, null).AddComponent<GyroScreen>();
        // Wide enough to slide BgLimit either way and still have 20 units to spare at each side of
        // the 1334-wide view.
        var bg = HomeKit.Picture(canvas, "BG", HomeStyle.Student.Sky, new Vector2(1334 + 2 * GyroScreen.BgLimit + 40, 790));
        gyro.BG = bg.RectTransform;
        // The clouds are children of this rect, so the gyro moves them together by moving GA
        // alone. Each is half as high as it is wide: Cloud1 is 240 by 120.
        var ga = UiFactory.CreateRect("GA", canvas);
        ga.SizeDelta = new Vector2(1334 + 2 * GyroScreen.GaLimit, 750);
        foreach (var (name, width, x, y) in new[] { ("Cloud1", 240f, -330f, 250f), ("Cloud2", 170f, 300f, -10f), ("Cloud3", 200f, 120f, 60f) })
            HomeKit.Picture(ga, name, "home/cloud.png", new Vector2(width, width / 2)).At(x, y);
        gyro.GA = ga;
    }

    private static void TopBar(Transform canvas, HomeManager_DoziZo home, UserManager users, ClassManager classes, Action openSettings)
    {
        // The outer buttons mirror each other: centred at -600 and 600 and 76 wide, they end at
        // -638 and 638, which leaves 29 units to the bar's edges.
        var bar = UiFactory.CreateRect("TopBar", canvas).At(0, HomeTopBar.Y);
        bar.SizeDelta = new Vector2(1334, HomeTopBar.Height);
        HomeKit.RoundButton(bar, "SettingBtn", "settings", 76, Theme.Surface, Theme.PrimaryInk, openSettings).At(-600, 0);
        HomeTopBar.BuildAccount(bar, HomeStyle.Student, users, classes);
        HomeKit.Picture(bar, "Wordmark", HomeStyle.Student.Wordmark, new Vector2(380, 88)).At(110, 0);
        var mail = HomeKit.RoundButton(bar, "MessageBtn", "mail", 76, Theme.Surface, Theme.PrimaryInk, home.ShowTips).At(500, 0);
        // The badge sits on the mail button, and the manager shows or hides it through this
        // reference in CheckSMSCount.
        home.smsTip = HomeTopBar.BuildBadge(mail.Transform);
        HomeKit.RoundButton(bar, "QuitBtn", "power", 76, Theme.Surface, Theme.Danger, home.Quite).At(600, 0);
    }
}
