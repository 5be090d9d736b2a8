using System.Collections;
using Vuzo.Client.App.Shared;
using Vuzo.Client.Ar;
using Vuzo.Client.LessonScenes;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Core;
using Vuzo.Engine.Platform.Ar;
using Vuzo.Engine.Routines;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Storage;
using Vuzo.Server;

namespace Vuzo.Client.Tests.LessonScenes;

/// <summary>Puts a lesson template on the simulated display-stand card in the real AR scene, as the stand shows it,
/// and takes its picture once the script has driven it.</summary>
public static class LessonWindowShots
{
    public const string Card = "ZhanShiTai";

    public static string Capture(string name, LocalServer server, string template, Func<SceneObject, IEnumerator> drive, double afterSeconds, float yaw = 0) =>
        ClientWindowShot.Capture(name, server.BaseAddress, ARSceneBuilder.SceneName, () => Script(template, drive, yaw), afterSeconds, () =>
        {
            Prefs.SetString(ARScene_Ctrl.HelpKey, "true");
            Webcam.IsPresent = false;
            ArSettings.Current.Source = ArSourceKind.Simulated;
        });

    private static IEnumerator Script(string template, Func<SceneObject, IEnumerator> drive, float yaw)
    {
        yield return Wait.Seconds(0.3);
        ArSession.Current!.PlaceSimulatedCard(Card, 0, 0, 0.27f, yaw);
        while (ARScene_Ctrl.Instance!.crrent_Select_Obj is null) yield return null;
        var target = SceneObject.Find(Card)!;
        // The stand's place on the card: its own content replaced by the lesson, opened from the stand.
        target.Transform.GetChild(0).SceneObject.SetActive(false);
        AppState.arObjectShown = true;
        var lesson = Templates.Instantiate(TemplateProgress.AllObjects + template, target.Transform)!;
        yield return drive(lesson);
    }
}
