using System.Numerics;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Settings;
using Vuzo.Client.Ui;
using Vuzo.Engine.Media;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Ui;

namespace Vuzo.Client.Tests.Settings;

/// <summary>A plain scene holding the home's settings panel, as a home scene places it, for tests that look at the panel
/// on its own.</summary>
public static class PanelsScene
{
    public const string Name = "PanelsLook";

    public static void Register() => SceneCatalog.Register(Name, Build);

    private static void Build()
    {
        TipsCanvasBuilder.AddToScene();
        var canvas = UiFactory.CreateCanvas("Canvas");
        var background = UiFactory.CreateImage(canvas.Transform, "Background", Vector2.Zero, Theme.Background);
        UiFactory.Stretch(background.RectTransform, 0);
        var music = new Vuzo.Engine.Core.SceneObject("Music").AddComponent<AudioSource>();
        SettingsPanelBuilder.Build(canvas.Transform, music);
    }
}
