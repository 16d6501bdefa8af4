namespace Orbitide.Engine.Audio;

/// <summary>The shape of a tone's oscillator.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,

    /// <summary>
    /// Random values, a fresh one held for each cycle: the frequency sets how bright the noise is rather than
    /// a pitch, so a low "note" rumbles, a high one hisses, and a sweep makes a rising or falling whoosh.
    /// </summary>
    Noise,
}
