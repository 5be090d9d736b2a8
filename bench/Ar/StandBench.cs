using System.Globalization;
using Vuzo.Client.Ar;
using Vuzo.Client.LessonScenes;
using Vuzo.Engine.Core;
using Vuzo.Engine.Platform.Ar;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Ui.Controls;

namespace Vuzo.Bench.Ar;

/// <summary>The display stand on the headless host at 60 frames a second of game time: the longest frame of the main
/// thread while a template loads (the stand's own, then each lesson's), and a lesson's first visit from the press to the
/// lesson on show, less the stand's 2.5 s of choreography. Each round is a new world; the first is cold.</summary>
public static class StandBench
{
    private const int Rounds = 6;
    private const float Frame = 1 / 60f;
    private const double TimeoutSeconds = 30;

    public static void Run()
    {
        var standHitch = new List<FrameCost>();
        var standLoad = new List<double>();
        var lessonHitch = new Dictionary<string, List<FrameCost>>();
        var lessonVisit = new Dictionary<string, List<double>>();
        var missing = new List<string>();
        for (var round = 0; round < Rounds; round++)
        {
            using var host = SimulatedCard.Headless();
            var stand = ARScene_Ctrl.Instance!.imageTarget_Groups!.Find("ZhanShiTai")!.GetChild(0).SceneObject.GetComponent<Vuzo_AllObjControl>()!;

            ArSession.Current!.PlaceSimulatedCard("ZhanShiTai", 0, 0, 0.3f);
            var (longest, took) = FrameCost.Until(host, () => stand.Mulu is not null && !stand.isLoading, TimeoutSeconds);
            if (round > 0)
            {
                standHitch.Add(longest);
                standLoad.Add(took);
            }
            host.Step(2.1);

            for (var i = 0; i < stand.objectNames.Length; i++)
            {
                var name = stand.objectNames[i];
                if (!Templates.Contains(TemplateProgress.AllObjects + name))
                {
                    if (round == 0) missing.Add(name);
                    continue;
                }
                stand.Mulu!.Transform.GetChild(i + 1).SceneObject.GetComponent<Button>()!.Press();
                // The choreography: 1 s, then 1.5 s of game time before the lesson's load starts.
                for (var t = 0f; t < 2.5f - Frame / 2; t += Frame) host.Frame(Frame);
                var (hitch, visit) = FrameCost.Until(host, () => stand.nowObj?.Name.StartsWith(name, StringComparison.Ordinal) == true && !stand.isLoading, TimeoutSeconds);
                if (round > 0)
                {
                    Add(lessonHitch, name, hitch);
                    Add(lessonVisit, name, visit);
                }
                ARScene_Ctrl.Instance!.buttonBack!.GetComponent<Button>()!.Press();
                host.Step(2.1);
            }
            Log.Console = true;
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"stand: card found to menu {Stats.Median(standLoad):0.0} ms median; {Longest(standHitch)}; {MachineLoad.Describe()}"));
        foreach (var (name, visits) in lessonVisit)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"stand: {name} first visit, press to lesson less the 2.5 s choreography {Stats.Median(visits):0.0} ms median (goal < 1000 ms); {Longest(lessonHitch[name])}"));
        if (missing.Count > 0) Console.WriteLine("stand: lessons not in this build (not measured): " + string.Join(", ", missing));
    }

    private static string Longest(List<FrameCost> rounds) => "longest main-thread frame while it loads " + FrameCost.Describe(rounds) + " (goal < 20 ms)";

    private static void Add<T>(Dictionary<string, List<T>> into, string name, T value)
    {
        if (!into.TryGetValue(name, out var list)) into[name] = list = new List<T>();
        list.Add(value);
    }
}
