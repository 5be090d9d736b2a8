in vec3 fragDirection;

uniform samplerCube skyCube;
uniform vec4 _Color;
uniform float _Rotation;

out vec4 finalColor;

void main()
{
    vec3 d = normalize(fragDirection);
    float a = radians(_Rotation);
    d = vec3(d.x * cos(a) - d.z * sin(a), d.y, d.x * sin(a) + d.z * cos(a));
    finalColor = texture(skyCube, d) * _Color;
}
