using Vuzo.Client.App;
using Vuzo.Client.App.Config;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Tests.Support;

namespace Vuzo.Client.Tests.Support;

/// <summary>Runs one of the program's scenes in a real window (under Xvfb) in a new world against a server, with a
/// script that drives the screen, and saves a screenshot taken after some seconds. The test fails when the world logged
/// an error or the script had not run to its end by the time of the picture (a step that never happened, say a login
/// that never reached the server).</summary>
public static class ClientWindowShot
{
    public static string Capture(string name, string serverBase, string scene, Func<System.Collections.IEnumerator>? script, double afterSeconds) =>
        Run(name, serverBase, null, scene, script, afterSeconds);

    /// <summary>The same for a scene of the test's own: what <paramref name="buildScene"/> places.</summary>
    public static string Capture(string name, string serverBase, Action buildScene, Func<System.Collections.IEnumerator>? script, double afterSeconds) =>
        Run(name, serverBase, buildScene, "ClientWindowShotScene", script, afterSeconds);

    private static string Run(string name, string serverBase, Action? buildScene, string scene, Func<System.Collections.IEnumerator>? script, double afterSeconds)
    {
        ShotScript? runner = null;
        var file = WindowShot.Run(name, afterSeconds, () =>
        {
            ServerAddresses.EmbeddedBase = serverBase;
            VuzoApp.Register();
            if (buildScene is not null) SceneCatalog.Register(scene, buildScene);
        }, () =>
        {
            Scenes.Load(scene);
            FrameLoop.RunFrame(0);
            if (script is null) return;
            runner = new SceneObject("ShotScript").AddComponent<ShotScript>();
            // A script may open another scene and go on in it.
            Scenes.KeepAcrossScenes(runner.SceneObject);
            runner.steps = script;
        });
        Assert.True(script is null || runner is { Finished: true }, "the script of " + name + " had not run to its end when the picture was taken");
        return file;
    }
}
