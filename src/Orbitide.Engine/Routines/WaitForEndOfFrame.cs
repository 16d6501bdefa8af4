namespace Orbitide.Engine.Routines;

/// <summary>Yielded from a routine: resume at the end of this frame, after rendering. Use <see cref="Instance"/>.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}
