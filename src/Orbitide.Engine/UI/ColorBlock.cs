using Orbitide.Engine.Mathematics;

namespace Orbitide.Engine.UI;

/// <summary>The tints a selectable multiplies its graphic by in each state, and how long a change takes (unscaled seconds).</summary>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Disabled, float FadeDuration)
{
    /// <summary>Hover brightens, a press darkens, disabled is dim and half transparent.</summary>
    public static ColorBlock Default => new(
        Color.White,
        new Color(1.15f, 1.15f, 1.15f),
        new Color(0.8f, 0.8f, 0.8f),
        new Color(0.6f, 0.6f, 0.6f, 0.6f),
        0.08f);
}
