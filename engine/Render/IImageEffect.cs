namespace Vuzo.Engine.Render;

/// <summary>A component on a camera's object that post-processes that camera's picture: after the camera has drawn its
/// scene (camera-space canvases included), each enabled one receives the picture as <paramref name="source"/> and draws the
/// result into <paramref name="destination"/> (the camera's part of the screen), usually with <see cref="Graphics.Blit"/>.
/// Only the window host calls it; headless there is no picture.</summary>
public interface IImageEffect
{
    void OnRenderImage(RenderImage source, RenderImage destination);
}
