using Vuzo.Client.Account;
using Vuzo.Client.App;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Storage;

namespace Vuzo.Client.Tests.Support;

/// <summary>Runs one of the program's scenes in a real window (under Xvfb) against a server, with a script that drives
/// the screen, and saves a screenshot taken after some seconds.</summary>
public static class ClientWindowShot
{
    public static string OutputFolder => Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "window-shots")).FullName;

    public static string Capture(string name, string serverBase, string scene, Func<System.Collections.IEnumerator>? script, double afterSeconds)
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "window tests need a display: run them through ./test.sh (xvfb-run)");
        var file = Path.Combine(OutputFolder, name + ".png");
        File.Delete(file);
        var data = Directory.CreateTempSubdirectory("vuzo-shot-").FullName;
        Paths.PersistentData = data;
        Paths.TemporaryCache = Path.Combine(data, "cache");
        EngineRuntime.Reset();
        SceneCatalog.Clear();
        Templates.Clear();
        User.ResetForRun();
        AppState.Reset();
        LoginControl.ResetForRun();
        ServerAddresses.EmbeddedBase = serverBase;
        DeploymentSettings.Current = new DeploymentSettings();
        VuzoApp.Register();
        var code = WindowHost.Run(new HostOptions { ScreenshotFile = file, ScreenshotAfter = afterSeconds }, () =>
        {
            Scenes.Load(scene);
            FrameLoop.RunFrame(0);
            if (script is not null) new Vuzo.Engine.Core.SceneObject("ShotScript").AddComponent<ShotScript>().steps = script;
        });
        EngineRuntime.Reset();
        SceneCatalog.Clear();
        Templates.Clear();
        Assert.Equal(0, code);
        Assert.True(File.Exists(file), "no screenshot was written");
        return file;
    }
}
