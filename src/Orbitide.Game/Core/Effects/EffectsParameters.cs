using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;

namespace Orbitide.Game.Core.Effects;

/// <summary>The authored feel of the battle's screen effects (<c>Parameters/EffectsParameters.json</c>): the camera shake.</summary>
public sealed class EffectsParameters : ParametersAsset<EffectsParameters>, IValidatable
{
    // Fields are filled by the asset reader; the initialisers are the values an entry leaves out.
    [JsonInclude]
    [JsonRequired]
    private float shakeDuration = 0f;

    [JsonInclude]
    [JsonRequired]
    private float shakeAmplitude = 0f;

    [JsonInclude]
    [JsonRequired]
    private float shakeFrequency = 0f;

    /// <summary>Seconds one shake lasts.</summary>
    [JsonIgnore]
    public float ShakeDuration => shakeDuration;

    /// <summary>World units the camera moves at the start of a shake; it dies away linearly.</summary>
    [JsonIgnore]
    public float ShakeAmplitude => shakeAmplitude;

    /// <summary>Swings per second.</summary>
    [JsonIgnore]
    public float ShakeFrequency => shakeFrequency;

    public void Validate(AssetValidator v)
    {
        v.Positive(nameof(shakeDuration), shakeDuration);
        v.NotNegative(nameof(shakeAmplitude), shakeAmplitude);
        v.Positive(nameof(shakeFrequency), shakeFrequency);
    }
}
