#version 330
// Camera-facing quads built on the CPU in world space (particles and beams).
// uv runs -1..1 across the quad; the second uv carries shape parameters for the fragment shader.
layout(location = 0) in vec3 vertexPosition;
layout(location = 1) in vec2 vertexTexCoord;
layout(location = 3) in vec4 vertexColor;
layout(location = 5) in vec2 vertexTexCoord2;

uniform mat4 viewProjection;

out vec2 fragTexCoord;
out vec4 fragColor;
out vec2 fragShape;

void main()
{
    fragTexCoord = vertexTexCoord;
    fragColor = vertexColor;
    fragShape = vertexTexCoord2;
    gl_Position = viewProjection * vec4(vertexPosition, 1.0);
}
