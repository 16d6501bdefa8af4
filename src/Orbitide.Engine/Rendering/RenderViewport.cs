namespace Orbitide.Engine.Rendering;

/// <summary>
/// Pixel size of the game's screen (the letterboxed viewport) as cameras see it. The scene renderer
/// sets it every frame it draws; headless runs keep the portrait reference size unless told otherwise.
/// </summary>
internal static class RenderViewport
{
    public const int ReferenceWidth = 1080;
    public const int ReferenceHeight = 1920;

    public static int Width { get; private set; } = ReferenceWidth;

    public static int Height { get; private set; } = ReferenceHeight;

    public static void Set(int width, int height)
    {
        Width = Math.Max(width, 0);
        Height = Math.Max(height, 0);
    }
}
