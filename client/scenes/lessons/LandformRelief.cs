using System.Numerics;
using Vuzo.Engine.Core;

namespace Vuzo.Client.LessonScenes;

/// <summary>What the landform lesson stands on: a relief model lying on the card (card metres, its middle over the
/// card's middle), where its landforms are and the lines between its relief steps. The lesson copies the model for each
/// of its three views and draws its marks over it.</summary>
/// <param name="Places">By key: "mountains", "plateau", "plain", "basin", "hills" (the landform types) and "step1",
/// "step2", "step3" (the relief steps from high to low), each with the name to show and a point on its surface.</param>
/// <param name="StepLines">The lines between the steps, as points just above the surface, high steps' line first.</param>
public sealed record LandformRelief(SceneObject Model, IReadOnlyDictionary<string, LandformPlace> Places, IReadOnlyList<Vector3[]> StepLines);

/// <summary>A named place on a relief: its name, a point on its surface (card metres) and its height in metres.</summary>
public sealed record LandformPlace(string Name, Vector3 At, double Metres);

/// <summary>A relief for the landform template: its files' reads (the template's reader) and its building once read.</summary>
public sealed record LandformReliefSource(Func<IReadOnlyList<Task>> Read, Func<LandformRelief> Build);
