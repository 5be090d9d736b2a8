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
    /// <summary><paramref name="register"/> adds the test's own scenes after the program's.</summary>
    public static string Capture(string name, string serverBase, string scene, Func<System.Collections.IEnumerator>? script, double afterSeconds, Action? register = null)
    {
        ShotScript? runner = null;
        var file = WindowShot.Run(name, afterSeconds, () =>
        {
            ServerAddresses.EmbeddedBase = serverBase;
            VuzoApp.Register();
            register?.Invoke();
        }, () =>
        {
            Scenes.Load(scene);
            FrameLoop.RunFrame(0);
            if (script is null) return;
            runner = new SceneObject("ShotScript").AddComponent<ShotScript>();
            runner.steps = script;
        });
        Assert.True(script is null || runner is { Finished: true }, "the script of " + name + " had not run to its end when the picture was taken");
        return file;
    }
}
