// Shared by every fragment shader: uvs have v = 0 at the bottom of the picture, pictures are stored from the top.
vec2 texUv(vec2 uv, vec4 st)
{
    vec2 s = uv * st.xy + st.zw;
    return vec2(s.x, 1.0 - s.y);
}
