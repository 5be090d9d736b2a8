using System.Numerics;
using Vuzo.Engine.Render;

namespace Vuzo.Client.Ui;

/// <summary>The avatar of a user without a picture: a white head and shoulders on a blue disc, clear outside it.</summary>
public static class DefaultAvatar
{
    public static Texture2D Make(int size)
    {
        var texture = new Texture2D(size, size);
        var r = size / 2f;
        var centre = new Vector2(r, r);
        var head = new Vector2(r, size * 0.38f);
        var body = new Vector2(r, size * 0.95f);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // One pixel of soft edge keeps the disc round at any size.
                var disc = Math.Clamp(r - Vector2.Distance(p, centre), 0f, 1f);
                var figure = Vector2.Distance(p, head) < size * 0.19f || Vector2.Distance(p, body) < size * 0.36f;
                var colour = figure ? Theme.Surface : Theme.Primary;
                texture.SetPixel(x, y, colour.WithAlpha(disc));
            }
        texture.Apply();
        return texture;
    }
}
