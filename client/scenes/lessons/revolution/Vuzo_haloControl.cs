using Vuzo.Engine.Core;
using Vuzo.Engine.Render;

namespace Vuzo.Client.LessonScenes.Revolution;

/// <summary>Keeps the halo shown exactly while this object's mesh is drawn.</summary>
public sealed class Vuzo_haloControl : Behaviour
{
    public SceneObject? halo;
    [NotCopied] private MeshRenderer? meshRenderer;

    protected override void Awake() => meshRenderer = SceneObject.GetComponent<MeshRenderer>();

    protected override void Update()
    {
        var drawn = meshRenderer is { Enabled: true };
        if (halo is not null && halo.ActiveSelf != drawn) halo.SetActive(drawn);
    }
}
