using Vuzo.Engine.Core;
using Vuzo.Engine.Render;

namespace Vuzo.Client.LessonScenes;

/// <summary>Plays one float property of a material (by default "_Dissolve") along a curve once each time the object is shown.</summary>
public sealed class mat_Dissolve_Curve : Behaviour
{
    public const float FirstDelay = 0.04f;

    public Material? mat;
    public AnimationCurve width = AnimationCurve.Linear(0, 0, 1, 1);
    public float WidthMaxSize = 1;
    public float time = 1;
    public float progress;
    public string matfloatname = "_Dissolve";
    public bool playing = true;
    public float chushi = 1;
    public float elapsed;

    protected override void Start() => mat?.SetFloat(matfloatname, chushi);

    protected override void OnEnable()
    {
        mat?.SetFloat(matfloatname, chushi);
        playing = true;
    }

    protected override void Update()
    {
        if (!playing) return;
        elapsed += Time.Delta;
        // Only the first show waits: the count is never reset.
        if (elapsed <= FirstDelay) return;
        progress = Math.Clamp(progress, 0, 1) + Time.Delta / time;
        mat?.SetFloat(matfloatname, width.Evaluate(progress) * WidthMaxSize);
        if (progress >= 1) playing = false;
    }

    protected override void OnDisable()
    {
        playing = false;
        progress = 0;
    }
}
