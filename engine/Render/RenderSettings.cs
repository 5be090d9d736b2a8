namespace Vuzo.Engine.Render;

/// <summary>Scene-wide lighting: ambient light and the skybox.</summary>
public static class RenderSettings
{
    public static AmbientMode AmbientMode { get; set; } = AmbientMode.Flat;
    public static Color AmbientLight { get; set; } = new(0.4f, 0.42f, 0.48f);
    /// <summary>Multiplies the ambient light in either mode (0 turns it off).</summary>
    public static float AmbientIntensity { get; set; } = 1f;
    public static Skybox? Skybox { get; set; }

    /// <summary>The ambient colour the lit shader adds.</summary>
    public static Color Ambient
    {
        get
        {
            var c = AmbientMode == AmbientMode.Skybox && Skybox is not null ? Skybox.AverageColor : AmbientLight;
            return new Color(c.R * AmbientIntensity, c.G * AmbientIntensity, c.B * AmbientIntensity);
        }
    }

    internal static void Reset()
    {
        AmbientMode = AmbientMode.Flat;
        AmbientLight = new Color(0.4f, 0.42f, 0.48f);
        AmbientIntensity = 1f;
        Skybox = null;
    }
}
