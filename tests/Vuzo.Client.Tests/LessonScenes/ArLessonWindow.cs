using Vuzo.Client.Ar;
using Vuzo.Engine.Core;
using Vuzo.Engine.Platform.Ar;
using Vuzo.Engine.Storage;
using Vuzo.Server;

namespace Vuzo.Client.Tests.LessonScenes;

/// <summary>What the AR lessons' window tests share: a local server for the program, the AR scene on the simulated card
/// without its first help, and a card whose content the test replaces with its own.</summary>
public abstract class ArLessonWindow : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("vuzo-shot-server-").FullName;
    protected readonly LocalServer server;

    protected ArLessonWindow() => server = LocalServer.StartAsync(new LocalServerOptions { DataFolder = folder }).GetAwaiter().GetResult();

    public void Dispose()
    {
        server.StopAsync().GetAwaiter().GetResult();
        Directory.Delete(folder, true);
    }

    protected static void Prepare()
    {
        Prefs.SetString(ARScene_Ctrl.HelpKey, "true");
        Webcam.IsPresent = false;
        ArSettings.Current.Source = ArSourceKind.Simulated;
    }

    /// <summary>An empty, hidden content object in place of the card's title plate.</summary>
    internal static SceneObject ReplaceContent(string card)
    {
        var target = SceneObject.Find("ImageTargets")!.Transform.Find(card)!;
        SceneObject.DestroyImmediate(target.GetChild(0).SceneObject);
        var content = new SceneObject("Content");
        content.Transform.SetParent(target, false);
        content.SetActive(false);
        return content;
    }
}
