using System.Numerics;
using Vuzo.Client.GlobeScenes;
using Vuzo.Client.LessonScenes.EarthLessons;
using Vuzo.Common.Space;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.SceneManagement;

namespace Vuzo.Client.SpaceScenes;

/// <summary>"Prefabs/Globe/SolarSystem", the solar-system card's content: the model with the planets where they stand
/// today, <see cref="Globe_SolarSystemMainControl"/> on its root, and its screen. On the card the system spans about
/// 15 cm (Neptune's orbit 6 cm out).</summary>
public static class SolarSystemTemplate
{
    public const string Name = "SolarSystem", Path = "Prefabs/Globe/" + Name;
    public const float CardScale = 0.0006f;

    public static void Register() => Templates.Register(Path, () => Build(DateTime.UtcNow.Date), () => [.. SolarSystemFiles.Read(), .. PlanetBrowserScreen.Read()]);

    public static SceneObject Build(DateTime day)
    {
        Globe_CameraControl.instance?.UseStarSky();
        var root = new SceneObject(Name);
        var main = root.AddComponent<Globe_SolarSystemMainControl>();
        var screen = SolarSystemScreen.Build(root.Transform, day);
        var model = SolarSystemModel.Build(root.Transform, day, screen.Speed, CardScale);
        main.scale = new Vector3(CardScale);
        main.normalCamera = model.Rig;
        main.rayCamera = model.RigCamera;
        var move = model.RigCamera.SceneObject.GetComponent<SolarSystemCameraMove>()!;
        // Coming back from a body the camera eases to the whole system's view, the one it starts with.
        main.fieldViewDic[SolarSystemCameraMove.WholeSystem] = [SolarSystemCameraMove.StartMin, SolarSystemCameraMove.StartMax, SolarSystemCameraMove.StartDistance, 1];
        main.solarSystemCenter = model.Center;
        main.sun = model.Sun;
        main.smallStars = model.Belts;
        main.backGroudStar = model.Stars;
        model.Stars.SetActive(false);
        main.btn_AR = screen.Ar;
        main.btn_Normal = screen.Normal;
        screen.Ar.OnClick.AddPersistentListener(main.ARModel);
        screen.Normal.OnClick.AddPersistentListener(main.NormalModel);
        screen.Whole.OnClick.AddPersistentListener(move.ReturnToSolarSystem);
        // The card's content starts in the AR view.
        if (screen.Normal.TargetGraphic is Vuzo.Engine.Ui.Drawing.Image normal) normal.Color = new Color(1, 1, 1, 0);
        foreach (var (key, anchor) in model.Anchors) screen.Label(anchor, key, main, move);
        PlanetBrowserScreen.Build((Vuzo.Engine.Ui.RectTransform)screen.Labels.Parent!, model.All);
        screen.SpreadTags((Vuzo.Engine.Ui.RectTransform)screen.Labels.Parent!.Find(PlanetBrowserScreen.StripName)!);
        return root;
    }
}
