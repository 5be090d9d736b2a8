/*
 * Names two pixel layouts for textures: four channels or three.
 */
namespace Vuzo.Engine.Render;

public enum TextureFormat
{
    Rgba32,
    Rgb24,
}
