in vec3 fragPosition;
in vec2 fragTexCoord;
in vec3 fragNormal;
in vec4 fragColor;

uniform sampler2D _MainTex;
uniform vec4 _MainTex_ST;
uniform vec4 _Color;
uniform vec4 _EmissionColor;
uniform float _Specular;

uniform vec3 _Ambient;
uniform vec3 _ViewPos;
uniform int _LightCount;
// xyz: direction the light travels (w = 0) or position (w = 1); colour rgb times intensity, a = range.
uniform vec4 _LightVector[4];
uniform vec4 _LightColor[4];

out vec4 finalColor;

// The engine compiles variants without what a draw cannot show (the result is the same): NO_SPECULAR for a material
// whose _Specular is 0, DIRECTIONAL_ONLY while no point light shines, NO_TEXTURE for a material without a picture
// (white, so the product is unchanged), ONE_LIGHT while exactly one light shines (the loop unrolled), NO_VERTEX_COLOR
// for a mesh without colours (white too).
void main()
{
#ifdef NO_TEXTURE
    vec4 base = _Color;
#else
    vec4 base = texture(_MainTex, texUv(fragTexCoord, _MainTex_ST)) * _Color;
#endif
#ifndef NO_VERTEX_COLOR
    base *= fragColor;
#endif
#ifdef ONE_LIGHT
    const int lightCount = 1;
#else
    int lightCount = _LightCount;
#endif
    vec3 n = normalize(fragNormal);
    if (!gl_FrontFacing) n = -n;
#ifndef NO_SPECULAR
    vec3 toEye = normalize(_ViewPos - fragPosition);
#endif
    vec3 diffuse = _Ambient;
    vec3 shine = vec3(0.0);
    for (int i = 0; i < 4; i++)
    {
        if (i >= lightCount) break;
        vec3 l = -normalize(_LightVector[i].xyz);
        float fade = 1.0;
#ifndef DIRECTIONAL_ONLY
        if (_LightVector[i].w != 0.0)
        {
            vec3 d = _LightVector[i].xyz - fragPosition;
            float dist = length(d);
            l = d / max(dist, 1e-5);
            fade = clamp(1.0 - dist / max(_LightColor[i].a, 1e-5), 0.0, 1.0);
            fade *= fade;
        }
#endif
        float ndl = max(dot(n, l), 0.0);
        diffuse += _LightColor[i].rgb * ndl * fade;
#ifndef NO_SPECULAR
        if (ndl > 0.0) shine += _LightColor[i].rgb * pow(max(dot(n, normalize(l + toEye)), 0.0), 32.0) * _Specular * fade;
#endif
    }
    finalColor = vec4(base.rgb * diffuse + shine + _EmissionColor.rgb, base.a);
}
