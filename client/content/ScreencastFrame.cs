using Vuzo.Engine.Render;

namespace Vuzo.Client.Content;

/// <summary>One decoded picture of the page, numbered in the order the browser sent them.</summary>
public sealed record ScreencastFrame(long Number, int Width, int Height, TextureFormat Format, byte[] Pixels);
