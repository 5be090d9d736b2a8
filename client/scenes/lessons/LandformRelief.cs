using System.Numerics;
using Vuzo.Engine.Core;

namespace Vuzo.Client.LessonScenes;

/// <summary>What the landform lesson stands on: a relief model lying on the card (card metres, its middle over the
/// card's middle), its named places, the lines between its relief steps and one west–east section across it. The
/// lesson copies the model for each of its three views and draws its marks over it.</summary>
/// <param name="Places">By key: the places the lesson's numbered animations name (<see cref="DiXingDiShiTemplate.Landforms"/>)
/// and "step1", "step2", "step3" (the relief steps from high to low), each with the name to show and a point on its surface.</param>
/// <param name="StepLines">The lines between the steps, as points just above the surface, high steps' line first.</param>
public sealed record LandformRelief(SceneObject Model, IReadOnlyDictionary<string, LandformPlace> Places, IReadOnlyList<Vector3[]> StepLines, LandformProfile Profile);

/// <summary>A named place on a relief: its name, a point on its surface (card metres) and its height in metres.</summary>
public sealed record LandformPlace(string Name, Vector3 At, double Metres);

/// <summary>A section across the relief from west to east: its title, the line it follows on the surface (card metres),
/// the heights along it at even steps (metres), where it crosses the step lines and the places it passes, as fractions
/// of its length.</summary>
public sealed record LandformProfile(string Title, Vector3[] Line, float[] Metres, float[] StepBounds, IReadOnlyList<ProfilePlace> Places);

/// <summary>A place a section passes: its name and where along the section it lies (0 west end … 1 east end).</summary>
public sealed record ProfilePlace(string Name, float At);

/// <summary>A relief for the landform template: its files' reads (the template's reader) and its building once read.</summary>
public sealed record LandformReliefSource(Func<IReadOnlyList<Task>> Read, Func<LandformRelief> Build);
