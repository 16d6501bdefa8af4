#version 330
// Stars at infinity: every corner of a star shares its direction (w = 0, so the camera's position
// never matters), and the quad is opened in screen space to a size in pixels, so stars stay crisp at
// any distance and resolution. Second uv: x the radius in reference pixels, y a twinkle phase.
layout(location = 0) in vec3 vertexPosition;
layout(location = 1) in vec2 vertexTexCoord;
layout(location = 3) in vec4 vertexColor;
layout(location = 5) in vec2 vertexTexCoord2;

uniform mat4 viewProjection;   // rotation only
uniform vec2 viewportSize;
uniform float pixelScale;
uniform float time;
uniform float twinkleAmount;
uniform float brightness;

out vec2 fragTexCoord;
out vec4 fragColor;

void main()
{
    vec4 clip = viewProjection * vec4(vertexPosition, 0.0);
    float radius = max(vertexTexCoord2.x * pixelScale, 0.6);
    clip.xy += vertexTexCoord * (2.0 * radius / viewportSize) * clip.w;
    // Keep the far-away point inside the depth range instead of past the far plane.
    clip.z = clip.w * 0.9999;
    float phase = vertexTexCoord2.y * 6.2831853;
    float speed = 0.6 + fract(vertexTexCoord2.y * 7.31) * 1.8;
    float twinkle = 1.0 - twinkleAmount * (0.5 + 0.5 * sin(time * speed + phase));
    fragTexCoord = vertexTexCoord;
    fragColor = vec4(vertexColor.rgb * twinkle * brightness, 1.0);
    gl_Position = clip;
}
