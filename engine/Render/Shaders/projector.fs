in vec3 fragPosition;

uniform sampler2D _MainTex;
uniform vec4 _MainTex_ST;
uniform vec4 _Color;
uniform mat4 _ProjectorVP;

out vec4 finalColor;

// A projector's picture over the surface: the picture's alpha times the tint, nothing outside the projector's box.
void main()
{
    vec3 p = (_ProjectorVP * vec4(fragPosition, 1.0)).xyz;
    if (any(greaterThan(abs(p), vec3(1.0)))) discard;
    vec4 c = texture(_MainTex, texUv(p.xy * 0.5 + 0.5, _MainTex_ST)) * _Color;
    if (c.a < 0.004) discard;
    finalColor = c;
}
