using Vuzo.Client.Account;
using Vuzo.Client.Account.Profile;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Navigation;
using Vuzo.Client.App.Settings;
using Vuzo.Client.App.Sound;
using Vuzo.Client.Social;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;

namespace Vuzo.Client.App.Home;

/// <summary>"HomeScene_Student" and, in the partner's branding, "HomeScene_QPX": the sky and mascot, the top bar, the
/// book cards and feature tiles, the two menus, and above them the settings, profile, login, story and quit panels.</summary>
public static class StudentHomeBuilder
{
    public static void BuildStudent() => Build(HomeStyle.Student);

    public static void BuildQpx() => Build(HomeStyle.Qpx);

    public static void Build(HomeStyle style)
    {
        TipsCanvasBuilder.AddToScene();
        var canvas = UiFactory.CreateCanvas("Canvas");
        var root = canvas.Transform;
        // Created together once the scene stands, so the home's start finds every reference in place.
        var holder = new SceneObject("HomeManager");
        holder.SetActive(false);
        var home = holder.AddComponent<HomeManager_Student>();
        var users = holder.AddComponent<UserManager>();
        var classes = holder.AddComponent<ClassManager>();
        var music = holder.AddComponent<AudioSource>();
        music.Loop = true;
        home.AudioBG = music;

        HomeBackdrop.Build(root, style, home);
        HomeBookCards.Build(root, home);
        HomeEntryTiles.Build(root, home);
        HomeTopBar.Build(root, style, home, users, classes);
        HomeCornerMenuBuilder.Build(root, style, home);

        var settings = SettingsPanelBuilder.Build(root, music);
        var drawer = HomeSettingDrawer.Build(root, style, home, users, () => settings.SceneObject.SetActive(true));
        // Under the settings and feedback panels it opens.
        drawer.SetSiblingIndex(settings.Transform.GetSiblingIndex());
        var login = HomeLoginPanelBuilder.Build(root);
        var (profile, icon) = ProfilePanelBuilder.Build(root, login);
        users.infoPanel = profile.SceneObject;
        users.loginPanel = login.SceneObject;
        users.userInfoIcon = icon;
        // The same face as the top bar's until the user's picture arrives.
        if (users.defautIcon is not null) icon.Texture = users.defautIcon;
        login.Transform.SetAsLastSibling();
        users.DoziZoStoryPanel = HomeStoryPanelBuilder.Build(root, style);
        QuitPanelBuilder.Build(root, withBack: true);

        AddClickSounds(canvas.SceneObject);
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
