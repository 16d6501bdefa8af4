using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;
using Orbitide.Game.Audio;
using Orbitide.Game.Core.Towers;

namespace Orbitide.Game.Content.Towers;

/// <summary>The mine's look and pay: gold per payment, seconds between payments per level, and where the gold text rises.</summary>
public sealed class MineLook : TowerLook
{
    // Fields are filled by the asset reader; the initialisers are the values an entry leaves out.
    [JsonInclude]
    [JsonRequired]
    private long reward = 0;

    [JsonInclude]
    [JsonRequired]
    private float[] intervals = [];

    [JsonInclude]
    private float textHeight = 0f;

    [JsonInclude]
    private AudioID goldSound = new();

    /// <summary>Gold per payment, the same at every level.</summary>
    [JsonIgnore]
    public long Reward => reward;

    /// <summary>Seconds between two payments at levels 1 to 3, index level − 1.</summary>
    [JsonIgnore]
    public float[] Intervals => intervals;

    /// <summary>Distance of the gold text's anchor from the slot along the tower's up axis.</summary>
    [JsonIgnore]
    public float TextHeight => textHeight;

    [JsonIgnore]
    public AudioID GoldSound => goldSound;

    public override void Validate(AssetValidator v)
    {
        base.Validate(v);
        v.Positive(nameof(reward), reward);
        if (v.Require(intervals.Length == Tower.MaxLevel, nameof(intervals),
                $"has {intervals.Length} entries; a mine pays at levels 1 to {Tower.MaxLevel} and needs exactly one interval per level"))
        {
            v.AllPositive(nameof(intervals), intervals);
        }
        v.NotNegative(nameof(textHeight), textHeight);
    }
}
