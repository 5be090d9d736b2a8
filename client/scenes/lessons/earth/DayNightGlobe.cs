using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;

namespace Vuzo.Client.LessonScenes.EarthLessons;

/// <summary>A globe lit by the sun alone: the day picture where the sun shines, the night picture's city lights beyond
/// the terminator, with a short twilight between. The sun shines along <see cref="sunFrom"/>'s right axis, so it stays
/// put while the globe under it turns.</summary>
public sealed class DayNightGlobe : Behaviour
{
    public const string SunDirection = "_SunDir";
    public const string NightTexture = "_NightTex";

    public Transform? sunFrom;
    public MeshRenderer? globe;

    protected override void LateUpdate()
    {
        if (sunFrom is null || globe?.SharedMaterial is not { } material) return;
        var sun = sunFrom.Right;
        var current = material.GetVector(SunDirection);
        if (Vector3.DistanceSquared(new Vector3(current.X, current.Y, current.Z), sun) > 1e-10f) material.SetVector(SunDirection, new Vector4(sun, 0));
    }

    /// <summary>The material: day and night pictures and the sun's direction in world axes.</summary>
    public static Material CreateMaterial(Texture2D? day, Texture2D? night)
    {
        var material = new Material(Shader.Value) { Name = "DayNightEarth" };
        material.MainTex = day;
        material.SetTexture(NightTexture, night);
        material.SetVector(SunDirection, new Vector4(1, 0, 0, 0));
        return material;
    }

    // The engine's own vertex stage; the fragment stage puts the terminator where the sun's light ends.
    private static readonly Lazy<Shader> Shader = new(() => new Shader("Vuzo/DayNightEarth",
        Vuzo.Engine.Render.Shader.Find("Vuzo/Lit").VertexSource, Fragment));

    private const string Fragment = """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;

        uniform sampler2D _MainTex;
        uniform vec4 _MainTex_ST;
        uniform sampler2D _NightTex;
        uniform vec4 _SunDir;
        uniform vec3 _ViewPos;

        out vec4 finalColor;

        void main()
        {
            vec2 uv = texUv(fragTexCoord, _MainTex_ST);
            vec3 n = normalize(fragNormal);
            float sun = dot(n, normalize(_SunDir.xyz));
            vec3 day = texture(_MainTex, uv).rgb * (0.5 + 0.9 * max(sun, 0.0));
            vec3 night = texture(_NightTex, uv).rgb * 0.9 + vec3(0.01, 0.015, 0.04);
            float light = smoothstep(-0.06, 0.06, sun);
            vec3 toEye = normalize(_ViewPos - fragPosition);
            float rim = pow(1.0 - max(dot(n, toEye), 0.0), 3.0) * 0.35 * light;
            finalColor = vec4(mix(night, day, light) + vec3(0.3, 0.5, 0.9) * rim, 1.0);
        }
        """;
}
