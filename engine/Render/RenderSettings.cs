namespace Vuzo.Engine.Render;

/// <summary>The current world's scene-wide lighting: ambient light and the skybox.</summary>
public static class RenderSettings
{
    private static Lighting Lighting => RenderState.Current.Lighting;

    public static AmbientMode AmbientMode { get => Lighting.AmbientMode; set => Lighting.AmbientMode = value; }
    public static Color AmbientLight { get => Lighting.AmbientLight; set => Lighting.AmbientLight = value; }
    /// <summary>Multiplies the ambient light in either mode (0 turns it off).</summary>
    public static float AmbientIntensity { get => Lighting.AmbientIntensity; set => Lighting.AmbientIntensity = value; }
    public static Skybox? Skybox { get => Lighting.Skybox; set => Lighting.Skybox = value; }

    /// <summary>The ambient colour the lit shader adds.</summary>
    public static Color Ambient => Lighting.Ambient;
}
