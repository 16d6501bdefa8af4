namespace Orbitide.Engine.Audio;

/// <summary>A white-noise layer of a sound, optionally darkened by a one-pole low-pass filter.</summary>
public sealed record NoiseLayer
{
    /// <summary>Hertz where the low-pass starts to cut; null for plain white noise.</summary>
    public float? LowPassCutoff { get; set; }

    public Envelope Envelope { get; set; } = new();

    /// <summary>Seconds of silence before the layer starts.</summary>
    public float Delay { get; set; }

    /// <summary>Peak loudness 0..1.</summary>
    public float Volume { get; set; } = 0.5f;

    internal void Validate(string path)
    {
        if (LowPassCutoff is float cutoff)
        {
            RecipeChecks.Frequency(cutoff, path + ".LowPassCutoff");
        }
        RecipeChecks.NotNull(Envelope, path + ".Envelope");
        Envelope.Validate(path + ".Envelope");
        RecipeChecks.Delay(Delay, Envelope.Duration, path + ".Delay");
        RecipeChecks.Volume(Volume, path + ".Volume");
    }
}
