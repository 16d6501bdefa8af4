namespace Orbitide.Engine.Audio;

/// <summary>
/// One voice of a music loop: a pattern of notes played on an oscillator, one token per step.
/// Each note sounds for its envelope's <see cref="Orbitide.Engine.Audio.Envelope.Duration"/>, so notes may ring into the next
/// steps; the pattern repeats until the loop is full. A <see cref="Waveform.Noise"/> track makes percussion:
/// its notes set how bright each hit is.
/// </summary>
public sealed record MusicTrack
{
    public Waveform Waveform { get; set; } = Waveform.Square;

    /// <summary>The envelope of every note; its duration is the note's length.</summary>
    public Envelope Envelope { get; set; } = new();

    /// <summary>Peak loudness 0..1 of one note.</summary>
    public float Volume { get; set; } = 0.3f;

    /// <summary>Notes and rests separated by spaces, such as "C4 - E4 G4 A#3 -".</summary>
    public string Pattern { get; set; } = "";

    /// <summary>Length of one step in beats.</summary>
    public float StepBeats { get; set; } = 0.5f;

    internal string[] Steps() => Pattern.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);

    internal void Validate(string path, double loopSeconds)
    {
        RecipeChecks.NotNull(Envelope, path + ".Envelope");
        Envelope.Validate(path + ".Envelope");
        if (Envelope.Duration > loopSeconds)
        {
            throw new InvalidRecipeException(path + ".Envelope.Duration", $"must not be longer than the loop ({loopSeconds:0.###} s), was {Envelope.Duration} s");
        }
        RecipeChecks.Volume(Volume, path + ".Volume");
        RecipeChecks.Positive(StepBeats, path + ".StepBeats");
        RecipeChecks.NotNull(Pattern, path + ".Pattern");
        string[] steps = Steps();
        if (steps.Length == 0)
        {
            throw new InvalidRecipeException(path + ".Pattern", "has no steps; write notes like C4 or rests -");
        }
        for (int i = 0; i < steps.Length; i++)
        {
            string step = steps[i];
            if (step == NoteName.Rest)
            {
                continue;
            }
            if (!NoteName.TryGetFrequency(step, out float hertz))
            {
                throw new InvalidRecipeException(path + ".Pattern", $"step {i + 1} '{step}' is neither a note like C4, A#3 or Bb2 nor a rest '-'");
            }
            RecipeChecks.Frequency(hertz, $"{path}.Pattern (step {i + 1} '{step}')");
        }
    }
}
