in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D _MainTex;
uniform vec4 _MainTex_ST;
uniform vec4 _Color;
// The hole: centre in screen pixels from the bottom left (xy), radius in pixels.
uniform vec4 _Center;
uniform int _Radius;

out vec4 finalColor;

void main()
{
    vec4 c = texture(_MainTex, texUv(fragTexCoord, _MainTex_ST)) * _Color * fragColor;
    float d = distance(gl_FragCoord.xy, _Center.xy);
    float r = float(_Radius);
    finalColor = vec4(c.rgb, c.a * smoothstep(r - 1.5, r + 1.5, d));
}
