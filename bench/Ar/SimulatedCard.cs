using Vuzo.Client.App;
using Vuzo.Client.Ar;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Platform.Ar;
using Vuzo.Engine.Storage;

namespace Vuzo.Bench.Ar;

/// <summary>The program's AR scenes as the benchmarks run them: the help already seen, no webcam, the simulated card
/// as the camera (placed by the benchmark with <c>ArSession.Current.PlaceSimulatedCard</c>).</summary>
internal static class SimulatedCard
{
    /// <summary>For the current world, once the program is registered.</summary>
    public static void Use()
    {
        Prefs.SetString(ARScene_Ctrl.HelpKey, "true");
        Webcam.IsPresent = false;
        ArSettings.Current.Source = ArSourceKind.Simulated;
    }

    /// <summary>A headless host with the program registered and the AR scene open and run one frame; the console log is
    /// off (the caller turns it back on) so that logging does not weigh on the timed frames.</summary>
    public static HeadlessHost Headless()
    {
        var host = new HeadlessHost();
        Log.Console = false;
        VuzoApp.Register();
        Use();
        host.Open(ARSceneBuilder.SceneName);
        host.Frame();
        return host;
    }
}
