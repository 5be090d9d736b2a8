/*
 * Shows a progress level on the sun's body and effects, and the rate in its text. Awake registers
 * the instance and finds the effects by path, so it has to run before SetSunState can light them.
 */
using Vuzo.Client.App.Singletons;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.GlobeScenes.Achievement;

/// <summary>The sun of the world scene: dim, bright, then with its glow and its prominences as the rate grows; and the
/// rate as text.</summary>
public sealed class Vuzo_AS_SunControl : Behaviour
{
    public Material? mat_Low, mat_High;
    public SceneObject? glowEffect, prominenceEffect;
    public Text? text_Progress;

    public static Vuzo_AS_SunControl? instance { get => WorldInstance<Vuzo_AS_SunControl>.Value; set => WorldInstance<Vuzo_AS_SunControl>.Value = value; }

    protected override void Awake()
    {
        instance ??= this;
        glowEffect = Transform.Find("Sun_Effect/GY")?.SceneObject;
        prominenceEffect = Transform.Find("Sun_Effect/Sun_RiEr")?.SceneObject;
    }

    public void SetSunState(int level)
    {
        if (level is < 1 or > 4) return;
        var look = level == 1 ? mat_Low : mat_High;
        // Copies the look into the body's own material, so mat_Low and mat_High serve only as
        // sources.
        if (look is not null && Transform.Find("Sun")?.SceneObject.GetComponent<MeshRenderer>()?.Material is { } sun) sun.CopyPropertiesFrom(look);
        // Effects add up: level 3 lights the glow, level 4 both, and a lower level switches
        // neither off.
        if (level >= 3) glowEffect?.SetActive(true);
        if (level == 4) prominenceEffect?.SetActive(true);
    }

    public void SetProgressText(int rate) => AchievementProgressText.Show(text_Progress, rate);
}
