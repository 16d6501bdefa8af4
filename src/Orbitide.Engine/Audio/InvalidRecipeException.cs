namespace Orbitide.Engine.Audio;

/// <summary>A sound or music recipe that cannot be synthesised; <see cref="Field"/> names the offending value.</summary>
public sealed class InvalidRecipeException : Exception
{
    public InvalidRecipeException(string field, string problem) : base($"{field} {problem}.")
    {
        Field = field;
    }

    /// <summary>Path of the field within the recipe, such as <c>Tones[1].Envelope.Attack</c>.</summary>
    public string Field { get; }
}
