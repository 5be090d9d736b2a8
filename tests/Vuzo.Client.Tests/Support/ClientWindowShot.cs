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
    /// <summary><paramref name="prepare"/> runs in the new world before the scene loads (prefs, settings).</summary>
    public static string Capture(string name, string serverBase, string scene, Func<System.Collections.IEnumerator>? script, double afterSeconds, Action? prepare = null) =>
        Run(name, serverBase, null, scene, script, afterSeconds, prepare);

    /// <summary>The same for a scene of the test's own: what <paramref name="buildScene"/> places.</summary>
    public static string Capture(string name, string serverBase, Action buildScene, Func<System.Collections.IEnumerator>? script, double afterSeconds) =>
        Run(name, serverBase, buildScene, "ClientWindowShotScene", script, afterSeconds, null);

    /// <summary>Like <see cref="Capture(string, string, string, Func{System.Collections.IEnumerator}?, double, Action?)"/>,
    /// but the picture is taken on the frame the script has run to its end, which it must within
    /// <paramref name="withinSeconds"/> of game time: for a script that waits for what it shows (a played game's score).</summary>
    public static string CaptureAtScriptEnd(string name, string serverBase, string scene, Func<System.Collections.IEnumerator> script, double withinSeconds, Action? prepare = null) =>
        Run(name, serverBase, null, scene, script, withinSeconds, prepare, atScriptEnd: true);

    private static string Run(string name, string serverBase, Action? buildScene, string scene, Func<System.Collections.IEnumerator>? script, double afterSeconds, Action? prepare, bool atScriptEnd = false)
    {
        ShotScript? runner = null;
        var file = WindowShot.Run(name, afterSeconds, () =>
        {
            ServerAddresses.EmbeddedBase = serverBase;
            VuzoApp.Register();
            if (buildScene is not null) SceneCatalog.Register(scene, buildScene);
            prepare?.Invoke();
        }, () =>
        {
            Scenes.Load(scene);
            FrameLoop.RunFrame(0);
            if (script is null) return;
            runner = new SceneObject("ShotScript").AddComponent<ShotScript>();
            // A script may open another scene and go on in it.
            Scenes.KeepAcrossScenes(runner.SceneObject);
            runner.steps = script;
        }, atScriptEnd ? () => runner is { Finished: true } : null);
        Assert.True(script is null || runner is { Finished: true }, "the script of " + name + " had not run to its end when the picture was taken");
        return file;
    }
}
