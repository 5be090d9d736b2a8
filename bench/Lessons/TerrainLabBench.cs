using System.Collections;
using System.Globalization;
using System.Numerics;
using Vuzo.Bench.Ar;
using Vuzo.Client.Ar;
using Vuzo.Client.LessonScenes.TerrainLab;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Platform.Ar;
using Vuzo.Engine.Render;
using Vuzo.Engine.Routines;

namespace Vuzo.Bench.Lessons;

/// <summary>The terrain lab on its AR card. First load of "ContourLines" on the headless host at 60 frames a second of
/// game time: the main thread's longest frame from the card found to the lab on show (a new world a round, the first
/// cold). Then in the window host, drawing every frame, uncapped: the lab in 3D with all ten slices, the nine lines and
/// five landmarks, and the 4 s morph back to the map, each as median and worst frame time next to raw Raylib drawing the
/// same meshes from the same view in turns with the engine's frames (<see cref="InterleavedFrames"/>). Needs a display
/// (xvfb-run) for the second part.</summary>
public static class TerrainLabBench
{
    private const int Rounds = 6, Frames = 180, MorphRounds = 2;
    private const float CardDistance = 0.2f;

    public static void Run()
    {
        FirstLoad();
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("terrain-lab: frame figures skipped (no display; run under xvfb-run)");
            return;
        }
        foreach (var (name, frames, meshes) in EngineFrames())
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"terrain-lab: {name}: {frames.Describe()}, the raw side drawing its {meshes} meshes (goal >= 0.80 for the median); {MachineLoad.Describe()}"));
    }

    private static void FirstLoad()
    {
        var warm = new List<FrameCost>();
        var cold = new FrameCost(0, 0);
        for (var round = 0; round < Rounds; round++)
        {
            using var host = SimulatedCard.Headless();
            ArSession.Current!.PlaceSimulatedCard("TerrainLab", 0, 0, CardDistance);
            var (longest, _) = FrameCost.Until(host, () => Vuzo_T_MainManager.instance is not null, timeoutSeconds: 60);
            Log.Console = true;
            if (round == 0) cold = longest;
            else warm.Add(longest);
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"terrain-lab: first load of ContourLines, longest main-thread frame {FrameCost.Describe(warm)}; cold process {cold.Wall:0.0} ms wall, {cold.Cpu:0.0} ms CPU (goal < 20 ms); {MachineLoad.Describe()}"));
    }

    /// <summary>The two measured views, each with its frames and the number of meshes the raw side draws.</summary>
    private static List<(string Name, InterleavedFrames Frames, int Meshes)> EngineFrames()
    {
        var results = new List<(string, InterleavedFrames, int)>();
        ProgramWindow.Run("terrain-lab", ARSceneBuilder.SceneName, SimulatedCard.Use, uncapped: true,
            started: () => new SceneObject("Script").AddComponent<Script>().Results = results);
        return results;
    }

    /// <summary>Drives the lab: the card, the lab's load, 3D with everything shown, then the morph, each in turns with raw
    /// frames of the meshes shown. The morph changes its meshes as it goes: it is played once to take those of its middle
    /// for the raw side, then measured <see cref="MorphRounds"/> times, back to 3D before each.</summary>
    private sealed class Script : Behaviour
    {
        public List<(string, InterleavedFrames, int)> Results = new();

        protected override void Start() => StartRoutine(Drive());

        private IEnumerator Drive()
        {
            for (var i = 0; i < 3; i++) yield return null;
            ArSession.Current!.PlaceSimulatedCard("TerrainLab", 0, 0, CardDistance);
            while (Vuzo_T_MainManager.instance is null) yield return null;
            var lab = Vuzo_T_MainManager.instance;
            yield return Wait.Seconds(5);
            lab.PlaneAndMountainChange("3D");
            yield return Wait.Seconds(4.5);
            for (var i = 0; i < Vuzo_T_MainManager.MaxLandMarks; i++)
            {
                lab.canCreateLandMark = true;
                lab.CreateLandMark();
                var mark = lab.draggedLandMark!;
                mark.Transform.Position = lab.Transform.TransformPoint(new Vector3(-40 + i * 20, 140, -20 + i * 10));
                mark.Name = Vuzo_T_MainManager.PlacedName;
                lab.draggedLandMark = null;
            }
            foreach (var line in lab.SceneObject.GetComponentsInChildren<Vuzo_T_AltitudeSlider>(true).SelectMany(s => s.moutainLines)) line.SetActive(true);
            for (var i = 0; i < 30; i++) yield return null;

            var shown = ShownMeshes.Of(lab.SceneObject, Camera.Main!);
            var still = new InterleavedFrames(shown.OverCameraPicture());
            yield return still.Run(() => still.Engine.Count < Frames);
            still.Unload();
            Results.Add(("3D with all slices, lines and five landmarks", still, shown.Items.Count));

            lab.PlaneAndMountainChange("2D");
            yield return Wait.Seconds(2);
            shown = ShownMeshes.Of(lab.SceneObject, Camera.Main!);
            var morph = new InterleavedFrames(shown.OverCameraPicture());
            yield return Wait.Seconds(2.5);
            for (var round = 0; round < MorphRounds; round++)
            {
                lab.PlaneAndMountainChange("3D");
                yield return Wait.Seconds(4.5);
                lab.PlaneAndMountainChange("2D");
                var start = Time.SinceStart;
                yield return morph.Run(() => Time.SinceStart - start < 4);
            }
            morph.Unload();
            Results.Add(("the 4 s morph to the map", morph, shown.Items.Count));
            EngineRuntime.Quit();
        }
    }
}
