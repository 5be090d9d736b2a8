in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D _MainTex;
uniform vec4 _MainTex_ST;
uniform vec4 _Color;
uniform float _alpha;

out vec4 finalColor;

// A see-through surface whose opacity is the float "_alpha" (0 to 1).
void main()
{
    vec4 c = texture(_MainTex, texUv(fragTexCoord, _MainTex_ST)) * _Color * fragColor;
    finalColor = vec4(c.rgb, c.a * _alpha);
}
