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
    /// <summary>Diameter of the body.</summary>
    public required float Size { get; init; }

    /// <summary>Seconds of one pulse cycle.</summary>
    public required float AnimationDuration { get; init; }

    public required float[] PulseTimes { get; init; }

    public required float[] PulseValues { get; init; }

    public AudioID ExplosionSound { get; init; } = new();

    public override void Validate(AssetValidator v)
    {
        base.Validate(v);
        v.Positive(nameof(Size), Size);
        v.Positive(nameof(AnimationDuration), AnimationDuration);
        if (!v.NotEmpty(nameof(PulseTimes), PulseTimes))
        {
            return;
        }
        v.Require(PulseValues.Length == PulseTimes.Length, nameof(PulseValues),
            $"has {PulseValues.Length} values for {PulseTimes.Length} key times; give one value per key");
        for (int i = 0; i < PulseTimes.Length; i++)
        {
            float previous = i == 0 ? 0f : PulseTimes[i - 1];
            v.Require(PulseTimes[i] >= previous && PulseTimes[i] <= 1f, $"{nameof(PulseTimes)}[{i}]",
                $"must rise from 0 to 1 through the cycle, was {PulseTimes[i]}");
        }
    }
}
