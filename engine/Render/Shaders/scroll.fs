in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D _MainTex;
uniform vec4 _MainTex_ST;
// A second layer multiplied over the first; moving its offset reveals or hides it.
uniform sampler2D _Tex1;
uniform vec4 _Tex1_ST;
uniform vec4 _Color;
// Offset change per second: xy for _MainTex, zw for _Tex1.
uniform vec4 _ScrollSpeed;
uniform float _Time;

out vec4 finalColor;

void main()
{
    vec4 main = texture(_MainTex, texUv(fragTexCoord, vec4(_MainTex_ST.xy, _MainTex_ST.zw + _ScrollSpeed.xy * _Time)));
    vec4 layer = texture(_Tex1, texUv(fragTexCoord, vec4(_Tex1_ST.xy, _Tex1_ST.zw + _ScrollSpeed.zw * _Time)));
    finalColor = main * layer * _Color * fragColor;
}
