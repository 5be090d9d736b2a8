in vec3 fragDirection;

uniform sampler2D _MainTex;
uniform vec4 _Color;
uniform float _Rotation;

out vec4 finalColor;

void main()
{
    vec3 d = normalize(fragDirection);
    float a = radians(_Rotation);
    d = vec3(d.x * cos(a) - d.z * sin(a), d.y, d.x * sin(a) + d.z * cos(a));
    float u = atan(d.z, d.x) / 6.2831853 + 0.5;
    float v = asin(clamp(d.y, -1.0, 1.0)) / 3.1415927 + 0.5;
    finalColor = texture(_MainTex, vec2(u, 1.0 - v)) * _Color;
}
