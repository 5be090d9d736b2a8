using Vuzo.Engine.Core;

namespace Vuzo.Engine.Render;

/// <summary>A background drawn behind everything by cameras that clear to the skybox: a panorama (equirectangular) or a cube.</summary>
public sealed class Skybox
{
    private Color? average;

    private Skybox(Texture2D? panorama, Cubemap? cube)
    {
        Panorama = panorama;
        Cube = cube;
    }

    public Texture2D? Panorama { get; }
    public Cubemap? Cube { get; }
    public Color Tint { get; set; } = Color.White;
    /// <summary>Turn about the vertical axis in degrees.</summary>
    public float Rotation { get; set; }

    public static Skybox FromPanorama(Texture2D panorama) => new(panorama, null);

    public static Skybox FromCube(Cubemap cube) => new(null, cube);

    /// <summary>Mean colour of the pictures (sampled sparsely), the source of skybox ambient light.</summary>
    public Color AverageColor => average ??= Average();

    private Color Average()
    {
        var textures = Panorama is not null ? new[] { Panorama } : Cube!.Faces.ToArray();
        float r = 0, g = 0, b = 0;
        var n = 0;
        foreach (var t in textures)
        {
            if (!t.IsReadable)
            {
                Log.WarnOnce("sky-unreadable:" + t.Name, "skybox picture " + t.Name + " is not readable; ambient from it is grey");
                continue;
            }
            var step = Math.Max(1, Math.Max(t.Width, t.Height) / 64);
            for (var y = 0; y < t.Height; y += step)
                for (var x = 0; x < t.Width; x += step)
                {
                    var c = t.GetPixel(x, y);
                    r += c.R; g += c.G; b += c.B;
                    n++;
                }
        }
        return n == 0 ? Color.Gray : new Color(r / n, g / n, b / n) * Tint;
    }
}
