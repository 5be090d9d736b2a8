/*
 * Builds the settings, login and profile panels on one canvas and registers that scene under a
 * name, so a test can open it through its host. The builders create the panels, and Build then
 * hands the profile panel, the login panel and the user icon to a UserManager, which the panels'
 * own builders do not do.
 */
using System.Numerics;
using Vuzo.Client.Account;
using Vuzo.Client.Account.Profile;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Settings;
using Vuzo.Client.Ui;
using Vuzo.Engine.Media;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Ui;

namespace Vuzo.Client.Tests.Settings;

/// <summary>A plain scene holding the home's settings, profile and login panels, as a home scene places them, for tests
/// that look at the panels on their own.</summary>
public static class PanelsScene
{
    public const string Name = "PanelsLook";

    /// <summary>
    /// Has to run before a test opens the scene by name, and again after the test world is
    /// restarted.
    /// </summary>
    public static void Register() => SceneCatalog.Register(Name, Build);

    public static void Build()
    {
        TipsCanvasBuilder.AddToScene();
        var canvas = UiFactory.CreateCanvas("Canvas");
        var background = UiFactory.CreateImage(canvas.Transform, "Background", Vector2.Zero, Theme.Background);
        UiFactory.Stretch(background.RectTransform, 0);
        var music = new Vuzo.Engine.Core.SceneObject("Music").AddComponent<AudioSource>();
        SettingsPanelBuilder.Build(canvas.Transform, music);
        var login = HomeLoginPanelBuilder.Build(canvas.Transform);
        var manager = new Vuzo.Engine.Core.SceneObject("UserManager").AddComponent<UserManager>();
        var (profile, icon) = ProfilePanelBuilder.Build(canvas.Transform, login);
        manager.infoPanel = profile.SceneObject;
        manager.loginPanel = login.SceneObject;
        manager.userInfoIcon = icon;
        // The login panel had to be built first because the profile builder takes it as an
        // argument; this moves it behind the profile panel in the canvas's child order.
        login.Transform.SetAsLastSibling();
    }
}
