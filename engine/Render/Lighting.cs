namespace Vuzo.Engine.Render;

/// <summary>A world's scene-wide lighting: ambient light and the skybox.</summary>
internal sealed class Lighting
{
    public AmbientMode AmbientMode = AmbientMode.Flat;
    public Color AmbientLight = new(0.4f, 0.42f, 0.48f);
    public float AmbientIntensity = 1f;
    public Skybox? Skybox;

    /// <summary>The ambient colour the lit shader adds.</summary>
    public Color Ambient
    {
        get
        {
            var c = AmbientMode == AmbientMode.Skybox && Skybox is not null ? Skybox.AverageColor : AmbientLight;
            return new Color(c.R * AmbientIntensity, c.G * AmbientIntensity, c.B * AmbientIntensity);
        }
    }
}
