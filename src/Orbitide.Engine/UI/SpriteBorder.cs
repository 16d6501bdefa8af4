namespace Orbitide.Engine.UI;

/// <summary>Widths in sprite pixels on each side: the fixed edges of a nine-sliced sprite, or an outset.</summary>
public readonly record struct SpriteBorder(float Left, float Right, float Top, float Bottom)
{
    public static SpriteBorder All(float width) => new(width, width, width, width);

    public bool IsZero => Left == 0f && Right == 0f && Top == 0f && Bottom == 0f;
}
