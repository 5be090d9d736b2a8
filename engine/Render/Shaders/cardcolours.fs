in vec2 fragTexCoord;

uniform sampler2D _MainTex;
uniform vec4 _MainTex_ST;
uniform vec4 _Color;
// The card's corners in the world (top left, bottom left, top right, bottom right) and the camera's view-projection
// when the screen was read: a point of the card's map is looked up where the camera saw it.
uniform vec4 _Uvpoint1;
uniform vec4 _Uvpoint2;
uniform vec4 _Uvpoint3;
uniform vec4 _Uvpoint4;
uniform mat4 _VP;

out vec4 finalColor;

void main()
{
    vec3 bottom = mix(_Uvpoint2.xyz, _Uvpoint4.xyz, fragTexCoord.x);
    vec3 top = mix(_Uvpoint1.xyz, _Uvpoint3.xyz, fragTexCoord.x);
    vec4 clip = _VP * vec4(mix(bottom, top, fragTexCoord.y), 1.0);
    vec2 screen = clip.xy / clip.w * 0.5 + 0.5;
    finalColor = texture(_MainTex, texUv(screen, _MainTex_ST)) * _Color;
}
