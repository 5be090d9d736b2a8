/*
 * Works out the highlight's opacity from show and the seconds in t, two fields that
 * Vuzo_T_MainManager also writes when it creates or places a landmark.
 */
using Vuzo.Engine.Collision;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Render;

namespace Vuzo.Client.LessonScenes.TerrainLab;

/// <summary>On every landmark: its highlight fades in over 1 s to half opacity while the pointer holds the landmark and
/// fades out over 1 s after.</summary>
public sealed class Vuzo_T_LandMarkControl : Behaviour
{
    public SceneObject? effct;
    public bool show;
    public float t;
    public float alpha;

    /// <summary>
    /// Set by a press on this landmark, so that releasing a press made elsewhere doesn't restart
    /// the fade.
    /// </summary>
    [NotCopied] private bool held;

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0) && Camera.Main is { } camera
            && Physics.Raycast(camera.ScreenPointToRay(Input.MousePosition), out var hit, Vuzo_T_MainManager.RayLength, LayerMask.GetMask(Vuzo_T_MainManager.LandMarkLayer))
            && hit.Collider.SceneObject == SceneObject)
        {
            held = true;
            show = true;
            t = 0;
        }
        else if (held && Input.GetMouseButtonUp(0))
        {
            held = false;
            show = false;
            t = 0;
        }
        t += Time.Delta;
        var v = t >= 0 ? MathF.Min(t, 1) * 128 : 0;
        // At t = 0.25 v is 32, which gives 32 when fading in and 128 - 32 = 96 when fading out;
        // from 1 s on it holds at 128 or 0.
        alpha = show ? v : 128 - v;
        effct?.GetComponent<MeshRenderer>()?.Material?.SetColor("_TintColor", new Color(128 / 255f, 128 / 255f, 128 / 255f, alpha / 255));
    }
}
