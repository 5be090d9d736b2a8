namespace Vuzo.Engine.Render;

public enum AmbientMode
{
    /// <summary>RenderSettings.AmbientLight.</summary>
    Flat,
    /// <summary>The skybox's average colour.</summary>
    Skybox,
}
