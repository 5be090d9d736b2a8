// A batch of ribbons (LineBatch): each vertex is a point of a line, its normal the line's direction there, its second
// uv the side (-1, 1) and the width in screen pixels. The ribbon turns towards the eye and keeps its pixel width at any
// distance, as a LineRenderer with pixel widths does on the CPU.
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;
in vec2 vertexTexCoord2;

uniform mat4 matModel;
uniform mat4 matView;
uniform mat4 matProjection;
uniform vec3 _ViewPos;
uniform vec2 _CameraSize;

out vec3 fragPosition;
out vec2 fragTexCoord;
out vec3 fragNormal;
out vec4 fragColor;

void main()
{
    vec3 p = vec3(matModel * vec4(vertexPosition, 1.0));
    vec3 side = cross(mat3(matModel) * vertexNormal, _ViewPos - p);
    side = dot(side, side) > 1e-12 ? normalize(side) : vec3(0.0, 1.0, 0.0);
    // World units per pixel at the point's depth: 2 w / (cot(fov / 2) h) in perspective, 2 size / h orthographic.
    float w = max((matProjection * matView * vec4(p, 1.0)).w, 1e-4);
    float perPixel = 2.0 * w / (matProjection[1][1] * _CameraSize.y);
    p += side * (vertexTexCoord2.y * perPixel * 0.5 * vertexTexCoord2.x);
    gl_Position = matProjection * matView * vec4(p, 1.0);
    fragPosition = p;
    fragTexCoord = vertexTexCoord;
    fragNormal = vec3(0.0, 1.0, 0.0);
    fragColor = vertexColor;
}
