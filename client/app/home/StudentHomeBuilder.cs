using Vuzo.Client.Account;
using Vuzo.Client.Account.Profile;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Home.Guide;
using Vuzo.Client.App.Navigation;
using Vuzo.Client.App.Settings;
using Vuzo.Client.App.Sound;
using Vuzo.Client.Social;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;

namespace Vuzo.Client.App.Home;

/// <summary>"HomeScene_Student" and, in the partner's branding, "HomeScene_QPX": the sky and 3D mascot, the top bar, the
/// book cards and feature tiles, the two menus; above the mascot the settings drawer and the settings, profile, login,
/// story and quit panels, and the first-run guide.</summary>
public static class StudentHomeBuilder
{
    public static void BuildStudent() => Build(HomeStyle.Student);

    public static void BuildQpx() => Build(HomeStyle.Qpx);

    public static void Build(HomeStyle style)
    {
        TipsCanvasBuilder.AddToScene();
        var canvases = HomeCanvases.Create();
        var root = canvases.Home.Transform;
        var top = canvases.Panels.Transform;
        // Created together once the scene stands, so the home's start finds every reference in place.
        var holder = new SceneObject("HomeManager");
        holder.SetActive(false);
        var home = holder.AddComponent<HomeManager_Student>();
        var users = holder.AddComponent<UserManager>();
        var classes = holder.AddComponent<ClassManager>();
        var music = holder.AddComponent<AudioSource>();
        music.Loop = true;
        home.AudioBG = music;

        var (tibbo, control) = HomeBackdrop.Build(root, style, home);
        HomeBookCards.Build(root, home);
        HomeEntryTiles.Build(root, home);
        HomeTopBar.Build(root, style, home, users, classes);
        HomeCornerMenuBuilder.Build(root, style, home);
        HomeButtonSwitches.Place(holder, root, HomeButtonSwitches.StudentFile, HomeButtonSwitches.Student);

        // Over the mascot: the drawer and the panels.
        var settings = SettingsPanelBuilder.Build(top, music);
        var drawer = HomeSettingDrawer.Build(top, style, home, users, () => settings.SceneObject.SetActive(true));
        // Under the settings and feedback panels it opens.
        drawer.SetSiblingIndex(settings.Transform.GetSiblingIndex());
        var login = HomeLoginPanelBuilder.Build(top);
        var (profile, icon) = ProfilePanelBuilder.Build(top, login);
        users.infoPanel = profile.SceneObject;
        users.loginPanel = login.SceneObject;
        users.userInfoIcon = icon;
        // The same face as the top bar's until the user's picture arrives.
        if (users.defautIcon is not null) icon.Texture = users.defautIcon;
        login.Transform.SetAsLastSibling();
        users.DoziZoStoryPanel = HomeStoryPanelBuilder.Build(top, style);
        QuitPanelBuilder.Build(top, withBack: true);
        GuidPanelBuilder.Build(canvases.Guide, tibbo, control).storyPanel = users.DoziZoStoryPanel;

        foreach (var canvas in canvases.Roots) AddClickSounds(canvas);
        SoundClips.PlayWhenLoaded(music, SoundClips.HomeMusic);
        holder.SetActive(true);
    }

    /// <summary>Every button of the home clicks (while sound effects are on).</summary>
    private static void AddClickSounds(SceneObject canvas)
    {
        var click = SoundClips.Load(SoundClips.Click);
        foreach (var button in canvas.GetComponentsInChildren<Button>(includeInactive: true))
            button.SceneObject.AddComponent<ButtonAudioPlay>().audioClip = click;
    }
}
