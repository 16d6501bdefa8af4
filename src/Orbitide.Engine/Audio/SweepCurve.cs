namespace Orbitide.Engine.Audio;

/// <summary>How a pitch sweep moves between its start and end frequency.</summary>
public enum SweepCurve
{
    /// <summary>Equal hertz per second.</summary>
    Linear,

    /// <summary>Equal musical intervals per second (sounds even to the ear).</summary>
    Exponential,
}
