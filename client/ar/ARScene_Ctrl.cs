using Vuzo.Client.App.Singletons;
using Vuzo.Engine.Core;

namespace Vuzo.Client.Ar;

/// <summary>The AR scene's controller. Only the cache of loaded content by name is here yet (the globe target loader
/// reads it); the scene itself comes with the AR feature.</summary>
public sealed class ARScene_Ctrl : Behaviour
{
    /// <summary>Loaded content objects by template name, kept for the next time their target is found.</summary>
    public Dictionary<string, SceneObject> dic_obj = new();

    public static ARScene_Ctrl? Instance
    {
        get => WorldInstance<ARScene_Ctrl>.Value is { } c && c.IsAlive() ? c : null;
        private set => WorldInstance<ARScene_Ctrl>.Value = value;
    }

    protected override void Awake()
    {
        if (Instance is null) Instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(WorldInstance<ARScene_Ctrl>.Value, this)) Instance = null;
    }
}
