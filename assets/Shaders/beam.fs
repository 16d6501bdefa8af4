#version 330
// A beam strip: uv.x runs across (-1..1), uv.y counts pulses along it.
// shape.x blends a soft halo (0) into a firm core (1); shape.y is how deep the pulses dip.
in vec2 fragTexCoord;
in vec4 fragColor;
in vec2 fragShape;

out vec4 finalColor;

void main()
{
    float across = abs(fragTexCoord.x);
    float soft = (1.0 - across) * (1.0 - across);
    float firm = 1.0 - smoothstep(0.45, 1.0, across);
    float shape = mix(soft, firm, clamp(fragShape.x, 0.0, 1.0));
    float pulse = 1.0 - fragShape.y * (0.5 + 0.5 * cos(fragTexCoord.y * 6.2831853));
    finalColor = vec4(fragColor.rgb, fragColor.a * shape * pulse);
}
