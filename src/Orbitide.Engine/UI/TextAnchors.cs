namespace Orbitide.Engine.UI;

/// <summary>An anchor as fractions of the free space: across from the left, and down from the top.</summary>
internal static class TextAnchors
{
    public static float Across(TextAnchor anchor) => (int)anchor % 3 * 0.5f;

    public static float Down(TextAnchor anchor) => (int)anchor / 3 * 0.5f;
}
