#version 330
// Faint gradients band badly in 8 bits per channel; a little per-pixel noise hides the steps
// (interleaved gradient noise: cheap, no trigonometry).
in vec3 fragColor;

out vec4 finalColor;

void main()
{
    float noise = fract(52.9829189 * fract(dot(gl_FragCoord.xy, vec2(0.06711056, 0.00583715))));
    finalColor = vec4(fragColor + (noise - 0.5) / 255.0, 1.0);
}
