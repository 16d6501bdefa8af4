#version 330
// The nebula sphere at infinity: directions with the cloud colours baked into the vertices.
layout(location = 0) in vec3 vertexPosition;
layout(location = 3) in vec4 vertexColor;

uniform mat4 viewProjection;   // rotation only
uniform float brightness;

out vec3 fragColor;

void main()
{
    vec4 clip = viewProjection * vec4(vertexPosition, 0.0);
    clip.z = clip.w * 0.9999;
    fragColor = vertexColor.rgb * brightness;
    gl_Position = clip;
}
