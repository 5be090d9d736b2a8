in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec4 vertexColor;
#ifdef INSTANCING
in mat4 instanceTransform;
#endif

uniform mat4 mvp;

out vec2 fragTexCoord;
out vec4 fragColor;

void main()
{
#ifdef INSTANCING
    // Each copy's colour rides in the matrix's unused bottom row.
    mat4 model = instanceTransform;
    vec4 tint = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
    model[0][3] = 0.0; model[1][3] = 0.0; model[2][3] = 0.0; model[3][3] = 1.0;
    gl_Position = mvp * model * vec4(vertexPosition, 1.0);
#else
    vec4 tint = vec4(1.0);
    gl_Position = mvp * vec4(vertexPosition, 1.0);
#endif
    fragTexCoord = vertexTexCoord;
    fragColor = vertexColor * tint;
}
