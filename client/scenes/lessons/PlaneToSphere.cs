using Vuzo.Engine.Animation;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui.Controls;

namespace Vuzo.Client.LessonScenes;

/// <summary>The earth's flat-map-to-sphere morph as a one-clip animation scrubbed by a slider: the clip stands still and the
/// slider's value is its normalised time. Every enable starts the morph and the slider again at 0.</summary>
public sealed class PlaneToSphere : Behaviour
{
    public LegacyAnimation? ani;
    public Slider? slider;
    public SceneObject? mesh;
    public MeshFilter? meshFilter;

    protected override void Start()
    {
        meshFilter = GetComponent<MeshFilter>();
        if (meshFilter is not null && mesh?.GetComponent<MeshFilter>() is { } source) meshFilter.Mesh = source.Mesh;
    }

    protected override void OnEnable()
    {
        if (ani?.Play() != true) return;
        var state = ani.State!;
        state.Speed = 0;
        if (slider is not null) slider.Value = 0;
        state.NormalizedTime = 0;
    }

    /// <summary>The scene's slider calls this when its value changes.</summary>
    public void SetValue(float value)
    {
        if (ani?.State is { } state) state.NormalizedTime = value;
    }
}
