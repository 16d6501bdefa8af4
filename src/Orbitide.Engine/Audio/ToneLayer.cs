namespace Orbitide.Engine.Audio;

/// <summary>
/// An oscillator layer of a sound: one frequency, or several for a chord (the notes share the layer's
/// volume). With <see cref="SweepTo"/> set, the pitch glides from the first frequency to that one over the
/// layer's duration, and the other chord notes glide by the same ratio so the chord keeps its shape.
/// </summary>
public sealed record ToneLayer
{
    public Waveform Waveform { get; set; } = Waveform.Sine;

    /// <summary>Hertz; one entry for a tone, several for a chord.</summary>
    public float[] Frequencies { get; set; } = [440f];

    /// <summary>Hertz the first frequency ends at; null for a steady pitch.</summary>
    public float? SweepTo { get; set; }

    public SweepCurve SweepCurve { get; set; } = SweepCurve.Linear;

    public Envelope Envelope { get; set; } = new();

    /// <summary>Seconds of silence before the layer starts, so one recipe can play notes one after another.</summary>
    public float Delay { get; set; }

    /// <summary>Peak loudness 0..1 of the whole layer.</summary>
    public float Volume { get; set; } = 0.5f;

    /// <summary>The frequency the note at <paramref name="index"/> ends at (its start when there is no sweep).</summary>
    internal float EndFrequency(int index) =>
        SweepTo is float end ? Frequencies[index] * end / Frequencies[0] : Frequencies[index];

    internal void Validate(string path)
    {
        RecipeChecks.NotNull(Frequencies, path + ".Frequencies");
        if (Frequencies.Length == 0)
        {
            throw new InvalidRecipeException(path + ".Frequencies", "needs at least one frequency");
        }
        for (int i = 0; i < Frequencies.Length; i++)
        {
            RecipeChecks.Frequency(Frequencies[i], $"{path}.Frequencies[{i}]");
        }
        if (SweepTo is float end)
        {
            RecipeChecks.Frequency(end, path + ".SweepTo");
            for (int i = 1; i < Frequencies.Length; i++)
            {
                RecipeChecks.InRange(EndFrequency(i), RecipeChecks.MinFrequency, RecipeChecks.MaxFrequency,
                    $"{path}.SweepTo (chord note {i} ends at)", " Hz");
            }
        }
        RecipeChecks.NotNull(Envelope, path + ".Envelope");
        Envelope.Validate(path + ".Envelope");
        RecipeChecks.Delay(Delay, Envelope.Duration, path + ".Delay");
        RecipeChecks.Volume(Volume, path + ".Volume");
    }
}
