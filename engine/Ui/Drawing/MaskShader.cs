using Raylib_cs;
using Vuzo.Engine.Render;

namespace Vuzo.Engine.Ui.Drawing;

/// <summary>A device's shader for image masks, loaded on first use and freed when the device closes: it draws only where
/// the texture is not transparent, so a mask sprite's shape goes into the stencil.</summary>
internal sealed class MaskShader
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            if (texel.a < 0.02) discard;
            finalColor = texel * fragColor;
        }
        """;

    private Raylib_cs.Shader? loaded;

    public MaskShader(GraphicsDevice device) => device.Closing += Release;

    public Raylib_cs.Shader Get() => loaded ??= Raylib.LoadShaderFromMemory(null, Fragment);

    private void Release()
    {
        if (loaded is { } s) Raylib.UnloadShader(s);
        loaded = null;
    }
}
