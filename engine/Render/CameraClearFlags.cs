namespace Vuzo.Engine.Render;

public enum CameraClearFlags
{
    /// <summary>Fill with the background colour.</summary>
    SolidColor,
    /// <summary>Draw the skybox of the render settings (the background colour when there is none).</summary>
    Skybox,
    /// <summary>Keep the colour, clear only depth: draws over cameras below.</summary>
    Depth,
    Nothing,
}
