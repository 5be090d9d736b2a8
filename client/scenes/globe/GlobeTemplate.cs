using System.Numerics;
using Vuzo.Client.App.Sound;
using Vuzo.Client.LessonScenes.EarthLessons;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;
using Vuzo.Engine.Render;
using Vuzo.Engine.SceneManagement;

namespace Vuzo.Client.GlobeScenes;

/// <summary>
/// "Prefabs/Globe/Globe", the globe card's content: the pickers, the music and the light on the root; "GlobeModel"
/// (the view modes and the placement: on the card leaning back 60°, so the camera in front of the card looks at 30°N,
/// or upright in the normal view) holding "Spin" (<see cref="Globe_Move"/>) and "EarthScale" (the pinch's target, under
/// which <see cref="Globe_MainControl"/> shows one earth model); and the screen (<see cref="GlobeScreen"/>).
/// </summary>
public static class GlobeTemplate
{
    public const string Name = "Globe", Path = EarthModels.Folder + Name;
    public static readonly Vector3 Centre = new(0, 0.075f, 0);
    public static readonly Vector3 CardLean = new(60, 0, 0);

    public static void Register()
    {
        Templates.Register(Path, () => Build(normalView: false), GlobeFiles.Read);
        EarthModels.Register();
    }

    public static SceneObject Build(bool normalView)
    {
        var shapes = GlobeFiles.Shapes;
        if (Globe_CameraControl.instance is { starSkyBox: null } cameras) cameras.starSkyBox = GlobeFiles.StarSkybox();

        var root = new SceneObject(Name);
        var music = root.AddComponent<AudioSource>();
        music.Clip = SoundClips.Load(MusicClip);
        music.Loop = true;
        music.PlayOnAwake = true;
        root.AddComponent<GlobeAudio>();
        root.AddComponent<Globe_EnvironmentalLightControl>().intensity = 1.4f;
        var countries = root.AddComponent<Globe_CountryControl>();
        var plates = root.AddComponent<Globe_PlateControl>();

        var model = new SceneObject("GlobeModel", root.Transform, null);
        var mode = model.AddComponent<Globe_ModeControl>();
        mode.isNormalModle = normalView;
        var place = model.AddComponent<Globe_ModePosControl>();
        // Content that starts in the normal view has no card to lean on: it starts upright.
        place.targetOriginVec3 = [Centre, normalView ? Vector3.Zero : CardLean, Vector3.One];
        place.targetVec3 = [Centre, Vector3.Zero, Vector3.One];
        var spin = new SceneObject("Spin", model.Transform, null);
        var move = spin.AddComponent<Globe_Move>();
        var scale = new SceneObject("EarthScale", spin.Transform, null);
        move.target = scale.Transform;
        move.scale = true;
        move.autoRotate = true;
        var main = root.AddComponent<Globe_MainControl>();
        main.modularParent = scale.Transform;

        var screen = GlobeScreen.Build(root.Transform, main, mode, shapes);
        countries.loadControl = plates.loadControl = screen.Loader;
        countries.infoControl = plates.infoControl = screen.Info;
        return root;
    }

    public const string MusicClip = "music/globe.wav";
}
