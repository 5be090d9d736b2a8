in vec4 fragColor;

// A picture laid over the screen (a camera feed behind AR content): sampled by screen position, not by the mesh's uvs.
uniform sampler2D _MainTex;
uniform vec4 _MainTex_ST;
uniform vec4 _Color;
uniform vec2 _ScreenSize;

out vec4 finalColor;

void main()
{
    vec2 uv = gl_FragCoord.xy / max(_ScreenSize, vec2(1.0));
    finalColor = texture(_MainTex, texUv(uv, _MainTex_ST)) * _Color * fragColor;
}
