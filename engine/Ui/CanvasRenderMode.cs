namespace Vuzo.Engine.Ui;

public enum CanvasRenderMode
{
    /// <summary>Drawn over everything; its world space is the screen in pixels.</summary>
    ScreenOverlay,

    /// <summary>A plane at a distance in front of a camera, filling its view.</summary>
    ScreenCamera,

    /// <summary>A rectangle placed in the world by its own transform.</summary>
    WorldSpace,
}
