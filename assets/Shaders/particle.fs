#version 330
// A round sprite: shape.x blends a soft glow (0) into a crisp disc (1). Bright colours wash towards
// white in the middle, the way a hot spark looks.
in vec2 fragTexCoord;
in vec4 fragColor;
in vec2 fragShape;

out vec4 finalColor;

void main()
{
    float d = length(fragTexCoord);
    if (d >= 1.0)
    {
        discard;
    }
    float soft = (1.0 - d) * (1.0 - d);
    float hard = 1.0 - smoothstep(0.75, 1.0, d);
    float shape = mix(soft, hard, clamp(fragShape.x, 0.0, 1.0));
    float core = max(0.0, 1.0 - d * 2.5);
    vec3 color = mix(fragColor.rgb, vec3(1.0), core * 0.45);
    finalColor = vec4(color, fragColor.a * shape);
}
