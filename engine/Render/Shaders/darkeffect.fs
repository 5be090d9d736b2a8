in vec2 fragTexCoord;

// Darkens a camera's picture outside bright circles. Each item is (x, H - 0.5 * y, radius, 0) in pixels, y from the bottom
// of a screen H pixels high: the circle's centre is at y = 2 * (H - item.y). Inside the radius the picture shows as it is;
// over _SmoothLength pixels beyond it the dark colour fades in.
uniform sampler2D _MainTex;
uniform vec4 _MainTex_ST;
uniform vec4 _DarkColor;
uniform int _SmoothLength;
uniform int _ItemCnt;
uniform vec4 _Item[32];
uniform vec2 _ScreenSize;

out vec4 finalColor;

void main()
{
    vec4 c = texture(_MainTex, texUv(fragTexCoord, _MainTex_ST));
    float edge = max(float(_SmoothLength), 1.0);
    float dark = 1.0;
    int n = min(_ItemCnt, 32);
    for (int i = 0; i < n; i++)
    {
        vec2 centre = vec2(_Item[i].x, 2.0 * (_ScreenSize.y - _Item[i].y));
        float r = _Item[i].z;
        dark = min(dark, smoothstep(r, r + edge, distance(gl_FragCoord.xy, centre)));
    }
    finalColor = vec4(mix(c.rgb, _DarkColor.rgb, dark * _DarkColor.a), 1.0);
}
