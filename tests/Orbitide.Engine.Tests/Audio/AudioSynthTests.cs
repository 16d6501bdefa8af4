/*
 * Checks the clips that AudioSynth renders from sound and music recipes, and the parsing of note
 * names. The tests build a recipe with the Lasting, Flat or Steady helpers, synthesize it, and
 * measure the samples instead of comparing them with stored audio. Window cuts out a stretch given
 * in seconds; Peak, MeasuredHertz and ValueChangesPerSecond turn such a stretch into loudness,
 * pitch or noise rate. The measuring helpers rely on synthesized clips being mono, which the first
 * test asserts.
 */
using Orbitide.Engine.Audio;

namespace Orbitide.Engine.Tests.Audio;

public sealed class AudioSynthTests
{
    /// <summary>
    /// At 8000 Hz a 0.2 s tone beside 1.5 s of noise must give 12000 frames. The last row falls
    /// between samples: 0.0456 s at 11025 Hz is 502.74, which rounds to 503.
    /// </summary>
    public static TheoryData<int, float[], float[]> Lengths => new()
    {
        // sample rate, tone layer durations, noise layer durations
        { 44100, [0.3f], [] },
        { 22050, [0.1f, 0.75f], [] },
        { 8000, [0.2f], [1.5f] },
        { 96000, [], [0.05f] },
        { 11025, [0.0123f, 0.0456f], [0.0321f] },
    };

    [Theory]
    [MemberData(nameof(Lengths))]
    public void AClipIsAsLongAsItsLongestLayer(int sampleRate, float[] toneSeconds, float[] noiseSeconds)
    {
        var recipe = new SoundRecipe
        {
            SampleRate = sampleRate,
            Tones = [.. toneSeconds.Select(s => new ToneLayer { Envelope = Lasting(s) })],
            Noises = [.. noiseSeconds.Select(s => new NoiseLayer { Envelope = Lasting(s) })],
        };
        double longest = toneSeconds.Concat(noiseSeconds).Max();

        AudioClip clip = AudioSynth.Synthesize(recipe);

        Assert.Equal((int)Math.Round(longest * sampleRate), clip.FrameCount);
        Assert.Equal(sampleRate, clip.SampleRate);
        Assert.Equal(1, clip.Channels);
        Assert.Equal(longest, clip.LengthSeconds, 1d / sampleRate);
    }

    /// <summary>
    /// Sixteen beats at 120 BPM last 8 s, or 352800 frames at 44100 Hz. The pattern's four
    /// half-beat steps span two beats, and 7 × 3 = 21 beats is no multiple of that, so the length
    /// must come from the bars and not from the pattern.
    /// </summary>
    public static TheoryData<float, int, int, int> Loops => new()
    {
        // tempo, beats per bar, bars, sample rate
        { 120f, 4, 4, 44100 },
        { 90f, 3, 2, 22050 },
        { 140f, 4, 1, 44100 },
        { 60f, 7, 3, 8000 },
        { 133.3f, 4, 8, 48000 },
    };

    [Theory]
    [MemberData(nameof(Loops))]
    public void AMusicLoopLastsItsBarsAtItsTempo(float tempo, int beatsPerBar, int bars, int sampleRate)
    {
        var recipe = new MusicRecipe
        {
            SampleRate = sampleRate,
            Tempo = tempo,
            BeatsPerBar = beatsPerBar,
            Bars = bars,
            Tracks = [new MusicTrack { Pattern = "C4 E4 - G4", StepBeats = 0.5f, Envelope = Lasting(0.2f) }],
        };
        double seconds = bars * beatsPerBar * 60d / tempo;

        AudioClip clip = AudioSynth.Synthesize(recipe);

        Assert.Equal((int)Math.Round(seconds * sampleRate), clip.FrameCount);
        Assert.Equal(seconds, clip.LengthSeconds, 1d / sampleRate);
    }

    [Fact]
    public void TheSameRecipeAlwaysMakesTheSameSamplesAndTheSeedChangesOnlyTheNoise()
    {
        // The tone sweeps and has two notes, so the tone-only comparison covers chord and sweep
        // code as well; the two noise layers differ in having a cutoff set or not.
        static SoundRecipe Recipe(int seed, bool withNoise) => new()
        {
            Seed = seed,
            Tones = [new ToneLayer { Waveform = Waveform.Saw, Frequencies = [220f, 330f], SweepTo = 440f, SweepCurve = SweepCurve.Exponential }],
            Noises = withNoise ? [new NoiseLayer { LowPassCutoff = 2000f }, new NoiseLayer()] : [],
        };

        float[] first = AudioSynth.Synthesize(Recipe(7, withNoise: true)).FloatSamples.ToArray();
        float[] again = AudioSynth.Synthesize(Recipe(7, withNoise: true)).FloatSamples.ToArray();
        float[] otherSeed = AudioSynth.Synthesize(Recipe(8, withNoise: true)).FloatSamples.ToArray();
        float[] toneOnly = AudioSynth.Synthesize(Recipe(7, withNoise: false)).FloatSamples.ToArray();
        float[] toneOnlyOtherSeed = AudioSynth.Synthesize(Recipe(8, withNoise: false)).FloatSamples.ToArray();

        Assert.Equal(first, again);
        Assert.NotEqual(first, otherSeed);
        Assert.Equal(toneOnly, toneOnlyOtherSeed);
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Saw)]
    public void EachWaveformSoundsAtItsFrequency(Waveform waveform)
    {
        AudioClip clip = AudioSynth.Synthesize(Steady(waveform, [440f], sweepTo: null, SweepCurve.Linear));

        // The 0.8 s window holds 352 cycles, and one crossing more or less shifts the result by
        // 1.25 Hz, well inside the 8.8 Hz allowed.
        Assert.Equal(440d, MeasuredHertz(clip, 0.1, 0.9), 440d * 0.02);
    }

    [Theory]
    [InlineData(SweepCurve.Linear, 200d, 500d, 800d)]
    [InlineData(SweepCurve.Exponential, 200d, 400d, 800d)]
    public void ASweepGlidesFromStartToEndAlongItsCurve(SweepCurve curve, double startHertz, double middleHertz, double endHertz)
    {
        AudioClip clip = AudioSynth.Synthesize(Steady(Waveform.Sine, [200f], sweepTo: 800f, curve));

        // The middle tenth tells the curves apart: 500 Hz on a straight line, the geometric mean 400 Hz on a curve.
        Assert.Equal(startHertz, MeasuredHertz(clip, 0.0, 0.1), startHertz * 0.2);
        Assert.Equal(middleHertz, MeasuredHertz(clip, 0.45, 0.55), middleHertz * 0.04);
        // The ends need wider tolerances than the middle because the pitch drifts to one side of
        // the expected value: the linear sweep runs from 740 to 800 Hz in this tenth and averages
        // 770.
        Assert.Equal(endHertz, MeasuredHertz(clip, 0.9, 1.0), endHertz * 0.1);
    }

    [Fact]
    public void AChordSharesTheLayerVolumeAndLoudMixesAreClipped()
    {
        // Four squares all start high together, so the chord's peak is exactly the layer volume.
        var chord = new SoundRecipe
        {
            Tones = [new ToneLayer { Waveform = Waveform.Square, Frequencies = [220f, 277f, 330f, 440f], Volume = 0.4f, Envelope = Flat(0.5f) }],
        };
        // Two full-volume squares that start high together add up to 2, so a peak of exactly 1
        // shows that the mix was limited.
        var loud = new SoundRecipe
        {
            Tones = [new ToneLayer { Waveform = Waveform.Square, Volume = 1f, Envelope = Flat(0.5f) }, new ToneLayer { Waveform = Waveform.Square, Volume = 1f, Envelope = Flat(0.5f) }],
        };

        float chordPeak = Peak(AudioSynth.Synthesize(chord).FloatSamples);
        float loudPeak = Peak(AudioSynth.Synthesize(loud).FloatSamples);

        Assert.Equal(0.4f, chordPeak, 0.0001f);
        Assert.Equal(1f, loudPeak);
    }

    [Fact]
    public void DelayedLayersStartLateAndTheClipLastsUntilTheLastOneEnds()
    {
        // The tone ends last, at 0.3 + 0.2 = 0.5 s, which makes 4000 frames. The noise sounds from
        // 0.05 to 0.15 s, so there is silence both before it and between the two layers.
        var recipe = new SoundRecipe
        {
            SampleRate = 8000,
            Tones = [new ToneLayer { Waveform = Waveform.Square, Volume = 0.5f, Delay = 0.3f, Envelope = Flat(0.2f) }],
            Noises = [new NoiseLayer { Volume = 0.25f, Delay = 0.05f, Envelope = Flat(0.1f) }],
        };

        AudioClip clip = AudioSynth.Synthesize(recipe);

        Assert.Equal(4000, clip.FrameCount);
        Assert.Equal(0f, Peak(Window(clip, 0.0, 0.05)));
        // Noise values are random, so their peak comes close to the volume of 0.25 without having
        // to reach it.
        Assert.InRange(Peak(Window(clip, 0.05, 0.15)), 0.2f, 0.25f);
        Assert.Equal(0f, Peak(Window(clip, 0.15, 0.3)));
        Assert.Equal(0.5f, Peak(Window(clip, 0.3, 0.5)));
    }

    [Theory]
    [InlineData(100f)]
    [InlineData(1000f)]
    [InlineData(6000f)]
    public void NoiseHoldsAFreshValueForEachCycleOfItsFrequency(float hertz)
    {
        AudioClip clip = AudioSynth.Synthesize(Steady(Waveform.Noise, [hertz], sweepTo: null, SweepCurve.Linear));

        // A held value changes only where a new cycle begins, so 100 Hz over one second gives
        // about 99 changes; the 2% tolerance absorbs the missing one.
        Assert.Equal(hertz, ValueChangesPerSecond(clip, 0.0, 1.0), hertz * 0.02);
    }

    [Fact]
    public void SweptNoiseBrightensAlongTheSweepAndFollowsTheSeed()
    {
        static SoundRecipe Whoosh(int seed) => new()
        {
            Seed = seed,
            Tones = [new ToneLayer { Waveform = Waveform.Noise, Frequencies = [200f], SweepTo = 8000f, SweepCurve = SweepCurve.Exponential, Volume = 1f, Envelope = Flat(1f) }],
        };

        AudioClip clip = AudioSynth.Synthesize(Whoosh(3));

        // From 200 to 8000 Hz the rate grows 40-fold, or about 1.45-fold in each tenth. The first
        // tenth thus covers roughly 200 to 289 Hz and the last 5530 to 8000 Hz, and the ranges
        // leave room around the averages.
        Assert.InRange(ValueChangesPerSecond(clip, 0.0, 0.1), 180d, 300d);
        Assert.InRange(ValueChangesPerSecond(clip, 0.9, 1.0), 5600d, 8200d);
        Assert.Equal(clip.FloatSamples.ToArray(), AudioSynth.Synthesize(Whoosh(3)).FloatSamples.ToArray());
        Assert.NotEqual(clip.FloatSamples.ToArray(), AudioSynth.Synthesize(Whoosh(4)).FloatSamples.ToArray());
    }

    [Fact]
    public void EveryHitOfANoiseTrackHasItsOwnValues()
    {
        // Two hits a second apart on one noise track: each hit is random, and so differs from the other.
        var recipe = new MusicRecipe
        {
            SampleRate = 8000,
            Tempo = 60f,
            BeatsPerBar = 2,
            Bars = 1,
            Tracks = [new MusicTrack { Waveform = Waveform.Noise, Pattern = "C8", StepBeats = 1f, Envelope = Flat(0.5f), Volume = 0.5f }],
        };

        AudioClip clip = AudioSynth.Synthesize(recipe);

        Assert.Equal(0.5f, Peak(Window(clip, 0.0, 0.5)), 0.01f);
        // The one-step pattern repeats on each beat, so the hits start at 0 s and 1 s and last 0.5
        // s; equal windows would mean that the noise was reused.
        Assert.NotEqual(Window(clip, 0.0, 0.5).ToArray(), Window(clip, 1.0, 1.5).ToArray());
        Assert.Equal(clip.FloatSamples.ToArray(), AudioSynth.Synthesize(recipe).FloatSamples.ToArray());
    }

    [Fact]
    public void MusicNotesStartOnTheirStepsAndRingOverTheLoopEndIntoItsStart()
    {
        // One bar of four beats at 60 BPM: a four-second loop, the note on beat four rings for two seconds.
        var recipe = new MusicRecipe
        {
            SampleRate = 8000,
            Tempo = 60f,
            BeatsPerBar = 4,
            Bars = 1,
            Tracks = [new MusicTrack { Waveform = Waveform.Square, Pattern = "- - - A4", StepBeats = 1f, Envelope = Flat(2f), Volume = 0.5f }],
        };

        AudioClip clip = AudioSynth.Synthesize(recipe);

        // The note starts at 3 s and would end at 5 s, so its second half wraps round to 0 to 1 s.
        // The windows keep 0.01 s away from the edges at 1 s and 3 s.
        Assert.Equal(0.5f, Peak(Window(clip, 0.0, 0.99)));
        Assert.Equal(0f, Peak(Window(clip, 1.01, 2.99)));
        Assert.Equal(0.5f, Peak(Window(clip, 3.0, 4.0)));
    }

    /// <summary>
    /// A4 is the 440 Hz reference and each semitone is a factor of 2^(1/12): A#3 lies 11 semitones
    /// lower, 440 × 2^(-11/12) = 233.082. In C-1 the minus sign belongs to the octave number.
    /// </summary>
    [Theory]
    [InlineData("A4", 440.0)]
    [InlineData("C4", 261.626)]
    [InlineData("A#3", 233.082)]
    [InlineData("Bb2", 116.541)]
    [InlineData("C-1", 8.176)]
    [InlineData("G9", 12543.854)]
    public void NoteNamesGiveEqualTemperedFrequencies(string note, double hertz)
    {
        Assert.True(NoteName.TryGetFrequency(note, out float found));
        Assert.Equal(hertz, found, 0.01);
    }

    /// <summary>
    /// Refused are a letter outside A to G, a missing octave, lower case, a two-digit octave, a
    /// double accidental and trailing text.
    /// </summary>
    [Theory]
    [InlineData("H4")]
    [InlineData("A")]
    [InlineData("c4")]
    [InlineData("C#")]
    [InlineData("A10")]
    [InlineData("A#b4")]
    [InlineData("A4.5")]
    public void OtherTokensAreNotNotes(string token)
    {
        Assert.False(NoteName.TryGetFrequency(token, out _));
    }

    /// <summary>
    /// The release is capped at the duration so that a very short sound does not get a release
    /// longer than itself.
    /// </summary>
    private static Envelope Lasting(float seconds) => new() { Attack = 0f, Decay = 0f, Sustain = 1f, Release = Math.Min(0.01f, seconds), Duration = seconds };

    /// <summary>
    /// With no fade at either end the level stays at 1 throughout, so a square wave's peak equals
    /// its volume exactly.
    /// </summary>
    private static Envelope Flat(float seconds) => new() { Attack = 0f, Decay = 0f, Sustain = 1f, Release = 0f, Duration = seconds };

    /// <summary>
    /// The tone lasts one second, so a window from 0.45 to 0.55 is both a time in seconds and a
    /// fraction of the sweep.
    /// </summary>
    private static SoundRecipe Steady(Waveform waveform, float[] frequencies, float? sweepTo, SweepCurve curve) => new()
    {
        SampleRate = 44100,
        Tones = [new ToneLayer { Waveform = waveform, Frequencies = frequencies, SweepTo = sweepTo, SweepCurve = curve, Volume = 1f, Envelope = Flat(1f) }],
    };

    /// <summary>Frequency from the number of upward zero crossings in a stretch of the clip.</summary>
    private static double MeasuredHertz(AudioClip clip, double from, double to)
    {
        ReadOnlySpan<float> samples = Window(clip, from, to);
        int crossings = 0;
        for (int i = 1; i < samples.Length; i++)
        {
            // The strict test on one side only makes a sample of exactly zero count once, as the
            // end of a rise, and not again at the next sample.
            if (samples[i - 1] < 0f && samples[i] >= 0f)
            {
                crossings++;
            }
        }
        // Dividing by the window length gives a rate: 352 crossings in 0.8 s are 440 Hz. A 0.1 s
        // window resolves only steps of 10 Hz.
        return crossings / (to - from);
    }

    /// <summary>How often per second the sample value changes: the cycle rate of held noise.</summary>
    private static double ValueChangesPerSecond(AudioClip clip, double from, double to)
    {
        ReadOnlySpan<float> samples = Window(clip, from, to);
        int changes = 0;
        for (int i = 1; i < samples.Length; i++)
        {
            // Exact comparison works because a held value repeats unchanged while volume and
            // envelope are constant; a fading envelope would count as a change at each sample.
            if (samples[i] != samples[i - 1])
            {
                changes++;
            }
        }
        return changes / (to - from);
    }

    /// <summary>
    /// Indexes samples by frame, which is right only for mono clips. Times are cut down to whole
    /// frames, and the end is limited to the clip so that a window up to its last moment cannot run
    /// past the samples.
    /// </summary>
    private static ReadOnlySpan<float> Window(AudioClip clip, double from, double to)
    {
        int start = (int)(from * clip.SampleRate);
        int end = Math.Min(clip.FrameCount, (int)(to * clip.SampleRate));
        return clip.FloatSamples[start..end];
    }

    /// <summary>
    /// Takes absolute values so that negative swings count too; an empty window gives 0, the same
    /// as silence.
    /// </summary>
    private static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float sample in samples)
        {
            peak = Math.Max(peak, Math.Abs(sample));
        }
        return peak;
    }
}
