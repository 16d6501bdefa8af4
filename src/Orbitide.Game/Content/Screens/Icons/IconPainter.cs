using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.UI;

namespace Orbitide.Game.Content.Screens.Icons;

/// <summary>
/// Lays an icon out of the interface's own shapes (discs, rings, pills, boxes), each a child image placed
/// in the icon's square by anchors, so a drawing scales with whatever area it is given. Coordinates run
/// −1..1 each way with y up. All shapes come from the shared atlas, so an icon costs no extra batch.
/// </summary>
internal sealed class IconPainter
{
    private readonly Transform parent;

    public IconPainter(Transform parent)
    {
        this.parent = parent;
    }

    public IconPainter Disc(float x, float y, float radius, Color color) =>
        Add("Disc", new Vector2(x, y), new Vector2(radius), 0f, SpriteFactory.Circle(128), ImageType.Simple, color);

    /// <summary>A ring whose band is <paramref name="thickness"/> wide, in icon units.</summary>
    public IconPainter Ring(float x, float y, float radius, float thickness, Color color) =>
        Add("Ring", new Vector2(x, y), new Vector2(radius), 0f, SpriteFactory.Ring(128, Math.Clamp(thickness / radius * 64f, 2f, 64f)), ImageType.Simple, color);

    /// <summary>A line from one point to another, <paramref name="width"/> wide, with round ends.</summary>
    public IconPainter Bar(float x1, float y1, float x2, float y2, float width, Color color)
    {
        var a = new Vector2(x1, y1);
        var b = new Vector2(x2, y2);
        Vector2 along = b - a;
        float degrees = MathF.Atan2(along.Y, along.X) * 180f / MathF.PI;
        return Add("Bar", (a + b) * 0.5f, new Vector2((along.Length() + width) * 0.5f, width * 0.5f), degrees, SpriteFactory.Circle(128), ImageType.Sliced, color);
    }

    /// <summary>A box of half size (<paramref name="halfWidth"/>, <paramref name="halfHeight"/>) turned by <paramref name="degrees"/>.</summary>
    public IconPainter Box(float x, float y, float halfWidth, float halfHeight, Color color, float degrees = 0f) =>
        Add("Box", new Vector2(x, y), new Vector2(halfWidth, halfHeight), degrees, SpriteFactory.RoundedRect(10f), ImageType.Sliced, color);

    private IconPainter Add(string name, Vector2 centre, Vector2 half, float degrees, Sprite sprite, ImageType type, Color color)
    {
        RectTransform element = RectTransform.Create(name, parent);
        // Icon space −1..1 maps onto the parent's 0..1.
        element.AnchorMin = (centre - half) * 0.5f + new Vector2(0.5f);
        element.AnchorMax = (centre + half) * 0.5f + new Vector2(0.5f);
        element.SizeDelta = Vector2.Zero;
        if (degrees != 0f)
        {
            element.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        }
        Image image = element.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = type;
        image.Color = color;
        image.RaycastTarget = false;
        return this;
    }
}
