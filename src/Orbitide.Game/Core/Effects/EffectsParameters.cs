using Orbitide.Engine.Assets;

namespace Orbitide.Game.Core.Effects;

/// <summary>The authored feel of the battle's screen effects (<c>Parameters/EffectsParameters.json</c>): the camera shake.</summary>
public sealed class EffectsParameters : ParametersAsset<EffectsParameters>, IValidatable
{
    /// <summary>Seconds one shake lasts.</summary>
    public required float ShakeDuration { get; init; }

    /// <summary>World units the camera moves at the start of a shake; it dies away linearly.</summary>
    public required float ShakeAmplitude { get; init; }

    /// <summary>Swings per second.</summary>
    public required float ShakeFrequency { get; init; }

    public void Validate(AssetValidator v)
    {
        v.Positive(nameof(ShakeDuration), ShakeDuration);
        v.NotNegative(nameof(ShakeAmplitude), ShakeAmplitude);
        v.Positive(nameof(ShakeFrequency), ShakeFrequency);
    }
}
