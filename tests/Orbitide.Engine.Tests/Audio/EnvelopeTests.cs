/*
 * Checks envelope levels at chosen times, once with every phase run to its end and once with a
 * release that begins during the attack.
 */
using Orbitide.Engine.Audio;

namespace Orbitide.Engine.Tests.Audio;

public sealed class EnvelopeTests
{
    /// <summary>
    /// The decay reaches 0.5 at 0.3 s and the release starts at 1 - 0.3 = 0.7 s. At 0.85 s half the
    /// release is over, which leaves 0.25.
    /// </summary>
    private static readonly Envelope Full = new() { Attack = 0.1f, Decay = 0.2f, Sustain = 0.5f, Release = 0.3f, Duration = 1f };

    // The release starts at 0.05 s, halfway up the attack, and fades from there.
    private static readonly Envelope CutShort = new() { Attack = 0.1f, Decay = 0.2f, Sustain = 0.5f, Release = 0.15f, Duration = 0.2f };

    [Theory]
    [InlineData(-0.01, 0.0)]
    [InlineData(0.0, 0.0)]
    [InlineData(0.05, 0.5)]
    [InlineData(0.1, 1.0)]
    [InlineData(0.2, 0.75)]
    [InlineData(0.3, 0.5)]
    [InlineData(0.69, 0.5)]
    [InlineData(0.85, 0.25)]
    [InlineData(1.0, 0.0)]
    public void TheLevelRisesFallsHoldsAndFades(double t, double level)
    {
        Assert.Equal(level, Full.Level(t), 0.0001);
    }

    [Theory]
    [InlineData(0.05, 0.5)]
    [InlineData(0.125, 0.25)]
    [InlineData(0.2, 0.0)]
    public void AReleaseBeforeTheDecayEndsFadesFromTheLevelReached(double t, double level)
    {
        Assert.Equal(level, CutShort.Level(t), 0.0001);
    }
}
