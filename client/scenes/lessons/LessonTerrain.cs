using Vuzo.Common.Terrain;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Storage;

namespace Vuzo.Client.LessonScenes;

/// <summary>A generated terrain for a lesson template: its document (terrain/NAME.json) and model (models/NAME.glb),
/// read on the pool by the template's reader and then built on the main thread. Everything is drawn unlit: the relief
/// carries its own hill shading and the contour lines flash in their true colours whatever the scene's light.</summary>
public static class LessonTerrain
{
    public const string Mountain = "mountain", Landscape = "landscape";
    public const string Relief = "Relief", Block = "ReliefBlock", Contours = "Contours";

    public sealed record Files(TerrainDocument Document, GltfModel Model);

    /// <summary>The template's reader: starts reading the terrain's two files unless a read is under way.</summary>
    public static IReadOnlyList<Task> Read(string name)
    {
        var reads = EngineWorld.Current.Get<Reads>().Pending;
        if (!reads.TryGetValue(name, out var task))
            reads[name] = task = Task.Run(() => new Files(
                TerrainDocument.Read(Resources.PathOf("terrain/" + name + ".json")),
                GltfLoader.Read(Resources.PathOf("models/" + name + ".glb"))));
        return [task];
    }

    /// <summary>What the reader read (or a read now, for a copy made without one), taken so the next copy reads afresh.</summary>
    public static Files Take(string name)
    {
        var reads = EngineWorld.Current.Get<Reads>().Pending;
        Read(name);
        var task = reads[name];
        reads.Remove(name);
        return task.GetAwaiter().GetResult();
    }

    /// <summary>The model: "Relief" and "ReliefBlock" beside "Contours", whose children are one line set per altitude.</summary>
    public static SceneObject Build(Files files, string name)
    {
        var model = files.Model.Build(name);
        foreach (var renderer in model.GetComponentsInChildren<MeshRenderer>(true))
            renderer.SharedMaterials = [new Material("Vuzo/Unlit") { Name = renderer.SceneObject.Name, Color = Color.White }];
        return model;
    }

    private sealed class Reads
    {
        public readonly Dictionary<string, Task<Files>> Pending = new(StringComparer.Ordinal);
    }
}
