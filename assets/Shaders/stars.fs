#version 330
// A bright centre falling off quickly, so small stars read as crisp points and big ones get a soft glow.
in vec2 fragTexCoord;
in vec4 fragColor;

out vec4 finalColor;

void main()
{
    float d2 = dot(fragTexCoord, fragTexCoord);
    if (d2 >= 1.0)
    {
        discard;
    }
    float intensity = exp(-d2 * 3.0) - 0.05;
    finalColor = vec4(fragColor.rgb, intensity);
}
