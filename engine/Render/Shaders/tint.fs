in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D _MainTex;
uniform vec4 _MainTex_ST;
uniform vec4 _Color;
uniform vec4 _TintColor;

out vec4 finalColor;

// A see-through colour that animations and code change through "_TintColor" (a highlight fading, a marker's hue).
void main()
{
    finalColor = texture(_MainTex, texUv(fragTexCoord, _MainTex_ST)) * _Color * fragColor * _TintColor;
}
