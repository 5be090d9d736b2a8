in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D _MainTex;
uniform vec4 _MainTex_ST;
// Red times alpha of the mask scales the opacity.
uniform sampler2D _Mask;
uniform vec4 _Mask_ST;
uniform vec4 _Color;

out vec4 finalColor;

void main()
{
    vec4 c = texture(_MainTex, texUv(fragTexCoord, _MainTex_ST)) * _Color * fragColor;
    vec4 m = texture(_Mask, texUv(fragTexCoord, _Mask_ST));
    finalColor = vec4(c.rgb, c.a * m.r * m.a);
}
