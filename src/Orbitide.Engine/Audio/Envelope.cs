namespace Orbitide.Engine.Audio;

/// <summary>
/// The loudness of a layer or note over time: it rises from silence to full in <see cref="Attack"/> seconds,
/// falls to the <see cref="Sustain"/> level in <see cref="Decay"/> seconds, holds, and fades to silence over
/// the last <see cref="Release"/> seconds of <see cref="Duration"/>. A release that starts before the decay
/// has finished fades from wherever the level was.
/// </summary>
public sealed record Envelope
{
    public float Attack { get; set; } = 0.005f;
    public float Decay { get; set; } = 0.05f;

    /// <summary>Level 0..1 held after the decay.</summary>
    public float Sustain { get; set; } = 0.6f;

    public float Release { get; set; } = 0.1f;

    /// <summary>Total seconds, release included.</summary>
    public float Duration { get; set; } = 0.3f;

    /// <summary>The level 0..1 at <paramref name="t"/> seconds after the start.</summary>
    public float Level(double t)
    {
        if (t < 0d || t >= Duration)
        {
            return 0f;
        }
        double releaseStart = Duration - Release;
        if (t < releaseStart)
        {
            return Held(t);
        }
        return (float)(Held(releaseStart) * (1d - (t - releaseStart) / Release));
    }

    internal void Validate(string path)
    {
        RecipeChecks.Positive(Duration, path + ".Duration");
        RecipeChecks.Length(Duration, path + ".Duration");
        RecipeChecks.NotNegative(Attack, path + ".Attack");
        RecipeChecks.NotNegative(Decay, path + ".Decay");
        RecipeChecks.InRange(Sustain, 0f, 1f, path + ".Sustain", "");
        RecipeChecks.NotNegative(Release, path + ".Release");
        if (Release > Duration)
        {
            throw new InvalidRecipeException(path + ".Release", $"must not be longer than the Duration ({Duration} s), was {Release} s");
        }
    }

    private float Held(double t)
    {
        if (t < Attack)
        {
            return (float)(t / Attack);
        }
        double decayed = t - Attack;
        if (decayed < Decay)
        {
            return (float)(1d + (Sustain - 1d) * decayed / Decay);
        }
        return Sustain;
    }
}
