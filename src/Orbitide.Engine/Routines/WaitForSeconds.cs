namespace Orbitide.Engine.Routines;

/// <summary>Yielded from a routine: resume after this many seconds of scaled game time. Reusable.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds)
    {
        Seconds = seconds;
    }

    public float Seconds { get; set; }
}
