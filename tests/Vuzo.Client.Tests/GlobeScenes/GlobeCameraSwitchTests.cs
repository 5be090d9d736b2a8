/*
 * Checks two components on bare scene objects in a headless host, with no globe loaded.
 * ChangeModle is called directly and judged by which camera objects are active, while the lighting
 * is judged by the global RenderSettings it writes.
 */
using Vuzo.Client.GlobeScenes;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Render;

namespace Vuzo.Client.Tests.GlobeScenes;

/// <summary>The two small scene components of the camera switch: the two-camera toggle and the flat ambient light.</summary>
public sealed class GlobeCameraSwitchTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheToggleSwapsTheTwoCamerasAndTwoPressesRestoreTheFirst()
    {
        var toggle = new SceneObject("Switch").AddComponent<Globe_ModleChange>();
        toggle.camera_AR = new SceneObject("AR").AddComponent<Camera>();
        toggle.camera_Normal = new SceneObject("Normal").AddComponent<Camera>();
        // New objects start active, so one camera is switched off to give the toggle a definite
        // start: AR on, Normal off.
        toggle.camera_Normal.SceneObject.SetActive(false);
        toggle.ChangeModle();
        Assert.Equal((false, true), (toggle.camera_AR.SceneObject.ActiveSelf, toggle.camera_Normal.SceneObject.ActiveSelf));
        toggle.ChangeModle();
        Assert.Equal((true, false), (toggle.camera_AR.SceneObject.ActiveSelf, toggle.camera_Normal.SceneObject.ActiveSelf));
    }

    [Fact]
    public void EnablingTheLightingAgainReappliesItsFlatColourOverALaterSetting()
    {
        var holder = new SceneObject("Lighting");
        var lighting = holder.AddComponent<Globe_SceneLigtingSettingControl>();
        lighting.flatColor = new Color(0.1f, 0.2f, 0.3f);
        lighting.ChangeModel();
        Assert.Equal((AmbientMode.Flat, lighting.flatColor), (RenderSettings.AmbientMode, RenderSettings.AmbientLight));
        // Both settings are overwritten first, so the last assertion can hold only if switching
        // the object off and on applies the flat colour again; ChangeModel is not called a second
        // time.
        RenderSettings.AmbientMode = AmbientMode.Skybox;
        RenderSettings.AmbientLight = Color.White;
        holder.SetActive(false);
        holder.SetActive(true);
        Assert.Equal((AmbientMode.Flat, lighting.flatColor), (RenderSettings.AmbientMode, RenderSettings.AmbientLight));
    }
}
