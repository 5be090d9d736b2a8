in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D _MainTex;
uniform vec4 _MainTex_ST;
uniform vec4 _Color;

out vec4 finalColor;

// NO_VERTEX_COLOR: the engine's variant for a mesh without colours, which read white.
void main()
{
    finalColor = texture(_MainTex, texUv(fragTexCoord, _MainTex_ST)) * _Color;
#ifndef NO_VERTEX_COLOR
    finalColor *= fragColor;
#endif
}
