using Orbitide.Engine.Mathematics;

namespace Orbitide.Engine.Backends;

/// <summary>Fits a content aspect ratio into a window, centred, with bars on the long side.</summary>
public static class Letterbox
{
    /// <summary>Portrait 9:16, the shape the game is laid out for.</summary>
    public const float ContentAspect = 9f / 16f;

    public static Rect Fit(int windowWidth, int windowHeight, float aspect = ContentAspect)
    {
        if (windowWidth <= 0 || windowHeight <= 0 || !(aspect > 0f))
        {
            return new Rect(0f, 0f, Math.Max(windowWidth, 0), Math.Max(windowHeight, 0));
        }
        float width = windowWidth;
        float height = width / aspect;
        if (height > windowHeight)
        {
            height = windowHeight;
            width = height * aspect;
        }
        width = MathF.Round(width);
        height = MathF.Round(height);
        return new Rect(MathF.Floor((windowWidth - width) / 2f), MathF.Floor((windowHeight - height) / 2f), width, height);
    }
}
