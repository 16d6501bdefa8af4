namespace Orbitide.Engine.Audio;

/// <summary>
/// The value of each waveform at a phase 0..1 of its cycle, all peaking at ±1. Sine, triangle and saw
/// start at zero going up, so a note with a short attack does not begin with a jump. Noise has no shape
/// to look up: the synthesiser holds a fresh random value for each of its cycles.
/// </summary>
internal static class Oscillator
{
    public static float Sample(Waveform waveform, double phase) => waveform switch
    {
        Waveform.Sine => (float)Math.Sin(phase * 2d * Math.PI),
        Waveform.Square => phase < 0.5d ? 1f : -1f,
        Waveform.Triangle => (float)(1d - 4d * Math.Abs(Wrap(phase + 0.25d) - 0.5d)),
        Waveform.Saw => (float)(2d * Wrap(phase + 0.5d) - 1d),
        _ => throw new ArgumentOutOfRangeException(nameof(waveform), waveform, "Unknown waveform."),
    };

    private static double Wrap(double phase) => phase >= 1d ? phase - 1d : phase;
}
