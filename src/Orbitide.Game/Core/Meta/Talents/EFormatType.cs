namespace Orbitide.Game.Core.Meta.Talents;

/// <summary>How a value is shown: as a whole number, or as a percentage of 1.</summary>
public enum EFormatType
{
    Integer = 0,
    Percentages = 1,
}
