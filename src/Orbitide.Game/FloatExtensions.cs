using System.Globalization;

namespace Orbitide.Game;

public static class FloatExtensions
{
    /// <summary>The fraction as a whole percentage, halves to the even neighbour: 0.125 gives 12.</summary>
    public static int ToPercentages(this float value)
    {
        // Multiplied in single precision on purpose: 0.125 * 100 is exactly 12.5 there.
        float percent = value * 100f;
        return (int)MathF.Round(percent, MidpointRounding.ToEven);
    }

    /// <summary>The general number format with "." as the decimal separator, whatever the player's language.</summary>
    public static string ToStringWithDot(this float value) => value.ToString(CultureInfo.InvariantCulture);
}
