namespace Orbitide.Engine.Tests.Audio;

/// <summary>How a sound moves over its length.</summary>
public enum SoundShape
{
    /// <summary>Strikes at once and dies away: loudest early, nearly silent at the end.</summary>
    Decays,

    /// <summary>Fades in: starts well below its loudest moment.</summary>
    Swells,

    /// <summary>Gets brighter towards the end (a rising sweep or whoosh).</summary>
    Brightens,

    /// <summary>Gets darker towards the end (a falling sweep, a boom after a crack).</summary>
    Darkens,
}
