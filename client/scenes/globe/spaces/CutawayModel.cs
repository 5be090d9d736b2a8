using Vuzo.Engine.Core;

namespace Vuzo.Client.GlobeScenes.Spaces;

/// <summary>A built cut-away: its root, the outer surface, one object per shell (by the layer's name) and one tag per
/// layer and boundary (each a child of the tags' holder, its origin on the cut face where its leader starts).</summary>
public sealed record CutawayModel(SceneObject Root, SceneObject Surface, IReadOnlyList<SceneObject> Layers, IReadOnlyList<SceneObject> Tags);
