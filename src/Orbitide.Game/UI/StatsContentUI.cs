using System.Globalization;
using Orbitide.Engine.Objects;
using Orbitide.Engine.UI;

namespace Orbitide.Game.UI;

/// <summary>One statistic's row in an upgrade preview: the value now and the value after the upgrade.</summary>
public sealed class StatsContentUI : Behaviour
{
    public Text? CurrentValue { get; set; }

    public Text? NextValue { get; set; }

    /// <summary>Whole-number statistics drop their fractions (towards zero) before they are shown.</summary>
    public bool IsInteger { get; set; }

    /// <summary>Shows both values with at most one decimal and "." as the separator.</summary>
    public void SetValue(float current, float next)
    {
        if (IsInteger)
        {
            current = MathF.Truncate(current);
            next = MathF.Truncate(next);
        }
        if (CurrentValue is not null)
        {
            CurrentValue.Value = Format(current);
        }
        if (NextValue is not null)
        {
            NextValue.Value = Format(next);
        }
    }

    private static string Format(float value) => value.ToString("0.#", CultureInfo.InvariantCulture);
}
