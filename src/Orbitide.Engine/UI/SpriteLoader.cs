using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;

namespace Orbitide.Engine.UI;

/// <summary>
/// Sprites from PNG files inside the assets folder ("Sprites/Icons/Gold.png"), packed into the shared
/// atlas and cached by file, border and pixels per unit. A missing or unreadable file stops with an
/// <see cref="AssetLoadException"/> naming it.
/// </summary>
public static class SpriteLoader
{
    private static readonly Dictionary<(string, SpriteBorder, float), Sprite> Loaded = new();

    public static Sprite Load(string assetPath, SpriteBorder border = default, float pixelsPerUnit = Sprite.ReferencePixelsPerUnit)
    {
        // Keyed by the file itself, so a different assets folder never hands out another folder's sprite.
        string full = UiAssetFiles.Resolve(assetPath, "sprite");
        if (Loaded.TryGetValue((full, border, pixelsPerUnit), out Sprite? sprite))
        {
            return sprite;
        }
        byte[] rgba;
        int width, height;
        try
        {
            rgba = PngDecoder.Decode(File.ReadAllBytes(full), out width, out height);
        }
        catch (Exception exception) when (exception is InvalidDataException or OverflowException or IOException)
        {
            throw new AssetLoadException(assetPath, null, $"the sprite cannot be read: {exception.Message}", exception);
        }
        BleedIntoTransparent(rgba, width, height);
        AtlasPage page = UiAtlas.Shared.AddRgba(width, height, rgba, out Rect pixelRect);
        sprite = new Sprite(page, pixelRect, border, pixelsPerUnit)
        {
            Name = assetPath,
            HollowMiddle = Sprite.IsMiddleClear(rgba, width, height, border),
        };
        Loaded[(full, border, pixelsPerUnit)] = sprite;
        return sprite;
    }

    /// <summary>
    /// Gives fully transparent pixels next to visible ones the average colour of those neighbours, so
    /// filtering at the sprite's edges blends towards its own colour instead of the black such pixels
    /// usually hold.
    /// </summary>
    private static void BleedIntoTransparent(byte[] rgba, int width, int height)
    {
        byte[] source = (byte[])rgba.Clone();
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int at = (y * width + x) * 4;
                if (source[at + 3] != 0)
                {
                    continue;
                }
                int r = 0, g = 0, b = 0, count = 0;
                for (int dy = -1; dy <= 1; dy++)
                {
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        int nx = x + dx, ny = y + dy;
                        if (nx < 0 || ny < 0 || nx >= width || ny >= height)
                        {
                            continue;
                        }
                        int n = (ny * width + nx) * 4;
                        if (source[n + 3] != 0)
                        {
                            r += source[n];
                            g += source[n + 1];
                            b += source[n + 2];
                            count++;
                        }
                    }
                }
                if (count > 0)
                {
                    rgba[at] = (byte)(r / count);
                    rgba[at + 1] = (byte)(g / count);
                    rgba[at + 2] = (byte)(b / count);
                }
            }
        }
    }
}
