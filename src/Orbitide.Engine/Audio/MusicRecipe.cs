namespace Orbitide.Engine.Audio;

/// <summary>
/// A music loop described as data: tracks of note patterns at a tempo, rendered into one mono clip exactly
/// <see cref="Bars"/> bars long. Notes that ring past the end wrap to the start, so the clip loops without
/// a seam.
/// </summary>
public sealed record MusicRecipe
{
    public string Name { get; set; } = "";

    public int SampleRate { get; set; } = 44100;

    /// <summary>Beats per minute.</summary>
    public float Tempo { get; set; } = 120f;

    public int BeatsPerBar { get; set; } = 4;

    public int Bars { get; set; } = 4;

    public MusicTrack[] Tracks { get; set; } = [];

    /// <summary>Seconds of one pass of the loop: bars × beats per bar × 60 / tempo.</summary>
    public double GetLoopSeconds() => (double)Bars * BeatsPerBar * 60d / Tempo;

    /// <summary>Throws <see cref="InvalidRecipeException"/> naming the first field that cannot be synthesised.</summary>
    public void Validate()
    {
        RecipeChecks.NotNull(Name, nameof(Name));
        RecipeChecks.SampleRate(SampleRate, nameof(SampleRate));
        RecipeChecks.Positive(Tempo, nameof(Tempo));
        RecipeChecks.Positive(BeatsPerBar, nameof(BeatsPerBar));
        RecipeChecks.Positive(Bars, nameof(Bars));
        RecipeChecks.Length(GetLoopSeconds(), nameof(Bars));
        RecipeChecks.NotNull(Tracks, nameof(Tracks));
        if (Tracks.Length == 0)
        {
            throw new InvalidRecipeException(nameof(Tracks), "is empty; a loop needs at least one track");
        }
        double loopSeconds = GetLoopSeconds();
        for (int i = 0; i < Tracks.Length; i++)
        {
            string path = $"{nameof(Tracks)}[{i}]";
            RecipeChecks.NotNull(Tracks[i], path);
            Tracks[i].Validate(path, loopSeconds);
        }
    }
}
