using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;
using Orbitide.Game.Audio;

namespace Orbitide.Game.Content.Projectiles;

/// <summary>
/// A laid mine (<c>Templates/Projectiles/&lt;name&gt;.json</c>): its trigger, its body in the side's colour,
/// its pulse (a brightness curve over one cycle, given as key times from 0 to 1 and their values) and
/// its explosion.
/// </summary>
public sealed class BombLook : ProjectileLook
{
    // Fields are filled by the asset reader; the initialisers are the values an entry leaves out.
    [JsonInclude]
    [JsonRequired]
    private float size = 0f;

    [JsonInclude]
    [JsonRequired]
    private float animationDuration = 0f;

    [JsonInclude]
    [JsonRequired]
    private float[] pulseTimes = [];

    [JsonInclude]
    [JsonRequired]
    private float[] pulseValues = [];

    [JsonInclude]
    private AudioID explosionSound = new();

    /// <summary>Diameter of the body.</summary>
    [JsonIgnore]
    public float Size => size;

    /// <summary>Seconds of one pulse cycle.</summary>
    [JsonIgnore]
    public float AnimationDuration => animationDuration;

    [JsonIgnore]
    public float[] PulseTimes => pulseTimes;

    [JsonIgnore]
    public float[] PulseValues => pulseValues;

    [JsonIgnore]
    public AudioID ExplosionSound => explosionSound;

    public override void Validate(AssetValidator v)
    {
        base.Validate(v);
        v.Positive(nameof(size), size);
        v.Positive(nameof(animationDuration), animationDuration);
        if (!v.NotEmpty(nameof(pulseTimes), pulseTimes))
        {
            return;
        }
        v.Require(pulseValues.Length == pulseTimes.Length, nameof(pulseValues),
            $"has {pulseValues.Length} values for {pulseTimes.Length} key times; give one value per key");
        for (int i = 0; i < pulseTimes.Length; i++)
        {
            float previous = i == 0 ? 0f : pulseTimes[i - 1];
            v.Require(pulseTimes[i] >= previous && pulseTimes[i] <= 1f, $"{nameof(pulseTimes)}[{i}]",
                $"must rise from 0 to 1 through the cycle, was {pulseTimes[i]}");
        }
    }
}
