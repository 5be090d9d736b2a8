using Vuzo.Client.App.Singletons;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;

namespace Vuzo.Client.GlobeScenes;

/// <summary>The globe camera's control as far as the AR contents need it: its normal sky, which they put back when shown.</summary>
public sealed class Globe_CameraControl : Behaviour
{
    public Skybox? normalSkyBox;

    /// <summary>The control created last in this run.</summary>
    public static Globe_CameraControl? instance
    {
        get => WorldInstance<Globe_CameraControl>.Value;
        private set => WorldInstance<Globe_CameraControl>.Value = value;
    }

    protected override void Awake() => instance = this;

    /// <summary>Puts the normal sky of the current control, if there is one, on the scene.</summary>
    public static void UseNormalSky()
    {
        if (instance.IsAlive()) RenderSettings.Skybox = instance!.normalSkyBox;
    }
}
