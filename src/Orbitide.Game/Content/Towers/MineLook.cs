using Orbitide.Engine.Assets;
using Orbitide.Game.Audio;
using Orbitide.Game.Core.Towers;

namespace Orbitide.Game.Content.Towers;

/// <summary>The mine's look and pay: gold per payment, seconds between payments per level, and where the gold text rises.</summary>
public sealed class MineLook : TowerLook
{
    /// <summary>Gold per payment, the same at every level.</summary>
    public required long Reward { get; init; }

    /// <summary>Seconds between two payments at levels 1 to 3, index level − 1.</summary>
    public required float[] Intervals { get; init; }

    /// <summary>Distance of the gold text's anchor from the slot along the tower's up axis.</summary>
    public float TextHeight { get; init; } = 0f;

    public AudioID GoldSound { get; init; } = new();

    public override void Validate(AssetValidator v)
    {
        base.Validate(v);
        v.Positive(nameof(Reward), Reward);
        if (v.Require(Intervals.Length == Tower.MaxLevel, nameof(Intervals),
                $"has {Intervals.Length} entries; a mine pays at levels 1 to {Tower.MaxLevel} and needs exactly one interval per level"))
        {
            v.AllPositive(nameof(Intervals), Intervals);
        }
        v.NotNegative(nameof(TextHeight), TextHeight);
    }
}
