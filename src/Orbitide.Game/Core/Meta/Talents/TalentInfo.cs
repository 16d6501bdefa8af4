using System.Globalization;
using Orbitide.Engine.Assets;

namespace Orbitide.Game.Core.Meta.Talents;

/// <summary>What every tree position of one talent type costs, adds and shows.</summary>
public sealed class TalentInfo : IValidatable
{
    public required ETalentType Talent { get; init; }

    /// <summary>Hard currency per position of this type (the first node of the tree is free).</summary>
    public int Price { get; init; }

    /// <summary>What each purchased position of this type adds to the type's total.</summary>
    public float Value { get; init; }

    /// <summary>The name of the type's picture among the icons drawn in code, checked with the drawings at start-up; empty for none.</summary>
    public string Icon { get; init; } = "";

    public string Title { get; init; } = "";

    /// <summary>A format text with one placeholder for the value.</summary>
    public string Description { get; init; } = "";

    public EFormatType Format { get; init; }

    public void Validate(AssetValidator v)
    {
        v.Defined(nameof(Talent), Talent);
        v.NotNegative(nameof(Price), Price);
        v.NotNegative(nameof(Value), Value);
        v.NotEmpty(nameof(Title), Title);
    }

    /// <summary>
    /// The value as the popup shows it: <see cref="EFormatType.Integer"/> rounds up to a whole number,
    /// <see cref="EFormatType.Percentages"/> gives a whole percentage (halves to even), any other format nothing.
    /// </summary>
    public string FormatValue() => Format switch
    {
        EFormatType.Integer => ((int)MathF.Ceiling(Value)).ToString(CultureInfo.InvariantCulture),
        EFormatType.Percentages => Value.ToPercentages().ToString(CultureInfo.InvariantCulture) + "%",
        _ => "",
    };
}
