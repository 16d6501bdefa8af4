namespace Orbitide.Tests.Shared;

/// <summary>The red-green colour deficiencies simulated for the colour-blind palette's checks.</summary>
public enum EColorDeficiency
{
    Deuteranopia,
    Protanopia,
}

/// <summary>
/// How a colour looks to a dichromat, by the matrices of Machado, Oliveira and Fernandes (2009) at severity
/// 1.0, applied in linear RGB; and the relative luminance and contrast ratio the web's accessibility
/// guidelines define, to judge whether two colours differ in brightness. Colours are sRGB, 0..1.
/// </summary>
public static class ColorVision
{
    private static readonly float[] Deuteranopia =
    [
        0.367322f, 0.860646f, -0.227968f,
        0.280085f, 0.672501f, 0.047413f,
        -0.011820f, 0.042940f, 0.968881f,
    ];

    private static readonly float[] Protanopia =
    [
        0.152286f, 1.052583f, -0.204868f,
        0.114503f, 0.786281f, 0.099216f,
        -0.003882f, -0.048116f, 1.051998f,
    ];

    /// <summary>The colour as the deficient eye sees it, in sRGB.</summary>
    public static (float R, float G, float B) Simulate(EColorDeficiency deficiency, (float R, float G, float B) color)
    {
        float[] m = deficiency == EColorDeficiency.Deuteranopia ? Deuteranopia : Protanopia;
        float r = ToLinear(color.R), g = ToLinear(color.G), b = ToLinear(color.B);
        return (ToSrgb(m[0] * r + m[1] * g + m[2] * b), ToSrgb(m[3] * r + m[4] * g + m[5] * b), ToSrgb(m[6] * r + m[7] * g + m[8] * b));
    }

    /// <summary>Relative luminance, 0 for black to 1 for white.</summary>
    public static float Luminance((float R, float G, float B) color) =>
        0.2126f * ToLinear(color.R) + 0.7152f * ToLinear(color.G) + 0.0722f * ToLinear(color.B);

    /// <summary>The contrast ratio of two colours, from 1 (same brightness) to 21 (black and white).</summary>
    public static float Contrast((float R, float G, float B) a, (float R, float G, float B) b)
    {
        float la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05f) / (Math.Min(la, lb) + 0.05f);
    }

    /// <summary>A screenshot as the deficient eye sees it.</summary>
    public static PngImage Simulate(EColorDeficiency deficiency, PngImage image)
    {
        // Screenshots have few distinct colours next to their pixel count; each is simulated once.
        var seen = new Dictionary<int, (byte, byte, byte)>();
        return image.Map((r, g, b) =>
        {
            int key = (r << 16) | (g << 8) | b;
            if (!seen.TryGetValue(key, out (byte, byte, byte) simulated))
            {
                (float sr, float sg, float sb) = Simulate(deficiency, (r / 255f, g / 255f, b / 255f));
                simulated = (ToByte(sr), ToByte(sg), ToByte(sb));
                seen[key] = simulated;
            }
            return simulated;
        });
    }

    private static float ToLinear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);

    private static float ToSrgb(float c)
    {
        c = Math.Clamp(c, 0f, 1f);
        return c <= 0.0031308f ? c * 12.92f : 1.055f * MathF.Pow(c, 1f / 2.4f) - 0.055f;
    }

    private static byte ToByte(float c) => (byte)MathF.Round(Math.Clamp(c, 0f, 1f) * 255f);
}
