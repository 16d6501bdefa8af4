namespace Orbitide.Engine.Audio;

/// <summary>
/// A sound effect described as data: tone and noise layers mixed into one mono clip that lasts until the
/// last layer ends (each layer may start after a delay). The same recipe always makes the same samples (noise comes from <see cref="Seed"/>).
/// </summary>
public sealed record SoundRecipe
{
    public string Name { get; set; } = "";

    public int SampleRate { get; set; } = 44100;

    public int Seed { get; set; } = 1;

    public ToneLayer[] Tones { get; set; } = [];

    public NoiseLayer[] Noises { get; set; } = [];

    /// <summary>Seconds until the last layer ends: the largest delay plus envelope duration.</summary>
    public double GetDuration()
    {
        double longest = 0d;
        foreach (ToneLayer tone in Tones ?? [])
        {
            longest = Math.Max(longest, (double)(tone?.Delay ?? 0f) + (tone?.Envelope?.Duration ?? 0f));
        }
        foreach (NoiseLayer noise in Noises ?? [])
        {
            longest = Math.Max(longest, (double)(noise?.Delay ?? 0f) + (noise?.Envelope?.Duration ?? 0f));
        }
        return longest;
    }

    /// <summary>Throws <see cref="InvalidRecipeException"/> naming the first field that cannot be synthesised.</summary>
    public void Validate()
    {
        RecipeChecks.NotNull(Name, nameof(Name));
        RecipeChecks.SampleRate(SampleRate, nameof(SampleRate));
        RecipeChecks.NotNull(Tones, nameof(Tones));
        RecipeChecks.NotNull(Noises, nameof(Noises));
        if (Tones.Length + Noises.Length == 0)
        {
            throw new InvalidRecipeException(nameof(Tones), "and Noises are both empty; a sound needs at least one layer");
        }
        for (int i = 0; i < Tones.Length; i++)
        {
            string path = $"{nameof(Tones)}[{i}]";
            RecipeChecks.NotNull(Tones[i], path);
            Tones[i].Validate(path);
        }
        for (int i = 0; i < Noises.Length; i++)
        {
            string path = $"{nameof(Noises)}[{i}]";
            RecipeChecks.NotNull(Noises[i], path);
            Noises[i].Validate(path);
        }
    }
}
