namespace Orbitide.Engine.Audio;

/// <summary>The value rules recipes share, each failing with the field's path and the value found.</summary>
internal static class RecipeChecks
{
    public const float MinFrequency = 20f;
    public const float MaxFrequency = 20000f;

    /// <summary>Longest clip a recipe may make, so a slip of the pen cannot ask for gigabytes.</summary>
    public const double MaxSeconds = 600d;

    public static void Positive(float value, string field)
    {
        if (!float.IsFinite(value) || value <= 0f)
        {
            throw new InvalidRecipeException(field, $"must be a positive number, was {value}");
        }
    }

    public static void Positive(int value, string field)
    {
        if (value <= 0)
        {
            throw new InvalidRecipeException(field, $"must be at least 1, was {value}");
        }
    }

    public static void NotNegative(float value, string field)
    {
        if (!float.IsFinite(value) || value < 0f)
        {
            throw new InvalidRecipeException(field, $"must be zero or more, was {value}");
        }
    }

    public static void InRange(float value, float min, float max, string field, string unit)
    {
        if (!float.IsFinite(value) || value < min || value > max)
        {
            throw new InvalidRecipeException(field, $"must be {min}..{max}{unit}, was {value}{unit}");
        }
    }

    public static void Frequency(float hertz, string field) => InRange(hertz, MinFrequency, MaxFrequency, field, " Hz");

    public static void SampleRate(int rate, string field)
    {
        if (rate is < AudioClip.MinSampleRate or > AudioClip.MaxSampleRate)
        {
            throw new InvalidRecipeException(field, $"must be {AudioClip.MinSampleRate}..{AudioClip.MaxSampleRate} Hz, was {rate} Hz");
        }
    }

    public static void Volume(float volume, string field) => InRange(volume, 0f, 1f, field, "");

    public static void NotNull(object? value, string field)
    {
        if (value is null)
        {
            throw new InvalidRecipeException(field, "is missing");
        }
    }

    /// <summary>A layer's start offset: zero or more, and the delayed layer must still fit the length limit.</summary>
    public static void Delay(float delay, float duration, string field)
    {
        NotNegative(delay, field);
        Length((double)delay + duration, field);
    }

    public static void Length(double seconds, string field)
    {
        if (seconds > MaxSeconds)
        {
            throw new InvalidRecipeException(field, $"makes a clip of {seconds:0.###} s, longer than the {MaxSeconds} s allowed");
        }
    }
}
