#version 330
// Colour grading of the finished scene: exposure scales brightness, saturation mixes towards grey
// (Rec. 709 luminance), 1 and 1 leave the picture as it was.
in vec2 fragTexCoord;

uniform sampler2D sceneTexture;
uniform float saturation;
uniform float exposure;

out vec4 finalColor;

void main()
{
    vec3 color = texture(sceneTexture, fragTexCoord).rgb * exposure;
    float luminance = dot(color, vec3(0.2126, 0.7152, 0.0722));
    finalColor = vec4(mix(vec3(luminance), color, saturation), 1.0);
}
