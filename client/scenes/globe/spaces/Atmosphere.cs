using Vuzo.Engine.Render;

namespace Vuzo.Client.GlobeScenes.Spaces;

/// <summary>The air round a globe: a shell a little larger than it, added on top, bright at the rim where the eye looks
/// through the most air and clear over the middle of the disc.</summary>
public static class Atmosphere
{
    public static Material CreateMaterial(Color colour) => new(Shader.Value) { Name = "Atmosphere", Color = colour };

    private static readonly Lazy<Shader> Shader = new(() => new Shader("Vuzo/Atmosphere",
        Vuzo.Engine.Render.Shader.Find("Vuzo/Lit").VertexSource, Fragment, BlendMode.Additive));

    private const string Fragment = """
        in vec3 fragPosition;
        in vec3 fragNormal;

        uniform vec4 _Color;
        uniform vec3 _ViewPos;

        out vec4 finalColor;

        void main()
        {
            vec3 n = normalize(fragNormal);
            float facing = max(dot(n, normalize(_ViewPos - fragPosition)), 0.0);
            float rim = pow(1.0 - facing, 2.2) * smoothstep(0.0, 0.12, facing);
            finalColor = vec4(_Color.rgb * rim * _Color.a, 1.0);
        }
        """;
}
