using System.Numerics;

namespace Vuzo.Assets.Space;

/// <summary>Seeded gradient noise in 3D, sampled on the unit sphere so that a picture has no seam at longitude 0 and no
/// pinch at the poles. The same seed gives the same numbers on every machine (integer hashing, no platform random).</summary>
public sealed class SphereNoise(int seed)
{
    /// <summary>Noise in about −1..1.</summary>
    public float At(Vector3 p)
    {
        var x0 = (int)MathF.Floor(p.X);
        var y0 = (int)MathF.Floor(p.Y);
        var z0 = (int)MathF.Floor(p.Z);
        var f = p - new Vector3(x0, y0, z0);
        var u = f * f * f * (f * (f * 6 - new Vector3(15)) + new Vector3(10));
        float Corner(int dx, int dy, int dz) => Vector3.Dot(Gradient(x0 + dx, y0 + dy, z0 + dz), f - new Vector3(dx, dy, dz));
        var x00 = Lerp(Corner(0, 0, 0), Corner(1, 0, 0), u.X);
        var x10 = Lerp(Corner(0, 1, 0), Corner(1, 1, 0), u.X);
        var x01 = Lerp(Corner(0, 0, 1), Corner(1, 0, 1), u.X);
        var x11 = Lerp(Corner(0, 1, 1), Corner(1, 1, 1), u.X);
        return Lerp(Lerp(x00, x10, u.Y), Lerp(x01, x11, u.Y), u.Z) * 1.4f;
    }

    /// <summary>Fractal sum of <paramref name="octaves"/> layers, each twice as fine and half as strong; about −1..1.</summary>
    public float Fbm(Vector3 p, int octaves, float frequency = 1)
    {
        float sum = 0, amplitude = 1, total = 0;
        for (var i = 0; i < octaves; i++)
        {
            sum += At(p * frequency + new Vector3(i * 17.3f)) * amplitude;
            total += amplitude;
            amplitude *= 0.5f;
            frequency *= 2;
        }
        return sum / total;
    }

    private Vector3 Gradient(int x, int y, int z)
    {
        var h = Hash(x, y, z);
        var theta = (h & 0xFFFF) / 65536f * MathF.Tau;
        var cz = ((h >> 16) & 0xFFFF) / 65536f * 2 - 1;
        var r = MathF.Sqrt(1 - cz * cz);
        return new Vector3(r * MathF.Cos(theta), r * MathF.Sin(theta), cz);
    }

    private uint Hash(int x, int y, int z)
    {
        var h = (uint)seed * 0x9E3779B1u;
        h ^= (uint)x * 0x85EBCA77u;
        h = (h << 13 | h >> 19) * 5 + 0xE6546B64u;
        h ^= (uint)y * 0xC2B2AE3Du;
        h = (h << 13 | h >> 19) * 5 + 0xE6546B64u;
        h ^= (uint)z * 0x27D4EB2Fu;
        h ^= h >> 16;
        h *= 0x85EBCA6Bu;
        h ^= h >> 13;
        h *= 0xC2B2AE35u;
        return h ^ (h >> 16);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
