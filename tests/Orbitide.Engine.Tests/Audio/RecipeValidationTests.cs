/*
 * Checks that a bad recipe is refused with an InvalidRecipeException naming the exact field. Two
 * tables map a fault name to an action that breaks a recipe and to the field expected in the
 * error. Each theory receives only the name, looks up its entry, breaks a fresh copy of a valid
 * recipe and passes it to AudioSynth.Synthesize. The valid recipes are themselves checked
 * first-hand, since a fault test proves nothing if its starting point is already refused.
 */
using Orbitide.Engine.Audio;

namespace Orbitide.Engine.Tests.Audio;

public sealed class RecipeValidationTests
{
    /// <summary>
    /// The actions rely on the shape of GoodSound: two tones, the second a chord, and one noise
    /// layer. For no layers both lists are emptied, because noise alone is allowed. In the swept
    /// chord SweepTo is itself in range, but the sweep from 1000 to 8000 Hz is a factor of 8 that
    /// takes the 4000 Hz note to 32000 Hz, so the error names chord note 1, counted from zero.
    /// </summary>
    private static readonly Dictionary<string, (Action<SoundRecipe> Break, string Field)> SoundFaults = new()
    {
        ["name missing"] = (r => r.Name = null!, "Name"),
        ["rate too low"] = (r => r.SampleRate = 4000, "SampleRate"),
        ["rate too high"] = (r => r.SampleRate = 192000, "SampleRate"),
        ["no layers"] = (r => { r.Tones = []; r.Noises = []; }, "Tones"),
        ["tones missing"] = (r => r.Tones = null!, "Tones"),
        ["layer missing"] = (r => r.Tones = [null!], "Tones[0]"),
        ["no frequency"] = (r => r.Tones[0].Frequencies = [], "Tones[0].Frequencies"),
        ["frequency too low"] = (r => r.Tones[0].Frequencies = [10f], "Tones[0].Frequencies[0]"),
        ["chord note too high"] = (r => r.Tones[1].Frequencies = [440f, 25000f], "Tones[1].Frequencies[1]"),
        ["frequency not a number"] = (r => r.Tones[0].Frequencies = [float.NaN], "Tones[0].Frequencies[0]"),
        ["sweep out of range"] = (r => r.Tones[0].SweepTo = 30000f, "Tones[0].SweepTo"),
        ["chord swept out of range"] = (r => { r.Tones[1].Frequencies = [1000f, 4000f]; r.Tones[1].SweepTo = 8000f; }, "Tones[1].SweepTo (chord note 1 ends at)"),
        ["envelope missing"] = (r => r.Tones[0].Envelope = null!, "Tones[0].Envelope"),
        ["zero duration"] = (r => r.Tones[0].Envelope.Duration = 0f, "Tones[0].Envelope.Duration"),
        ["endless duration"] = (r => r.Tones[0].Envelope.Duration = float.PositiveInfinity, "Tones[0].Envelope.Duration"),
        ["ten-hour duration"] = (r => r.Tones[0].Envelope.Duration = 36000f, "Tones[0].Envelope.Duration"),
        ["negative attack"] = (r => r.Tones[1].Envelope.Attack = -0.1f, "Tones[1].Envelope.Attack"),
        ["negative decay"] = (r => r.Tones[0].Envelope.Decay = -0.1f, "Tones[0].Envelope.Decay"),
        ["sustain above one"] = (r => r.Tones[0].Envelope.Sustain = 1.5f, "Tones[0].Envelope.Sustain"),
        ["release past the end"] = (r => r.Tones[0].Envelope.Release = 0.5f, "Tones[0].Envelope.Release"),
        ["negative delay"] = (r => r.Tones[0].Delay = -0.1f, "Tones[0].Delay"),
        ["delay past the length limit"] = (r => r.Tones[1].Delay = 900f, "Tones[1].Delay"),
        ["endless noise delay"] = (r => r.Noises[0].Delay = float.PositiveInfinity, "Noises[0].Delay"),
        ["layer too loud"] = (r => r.Tones[0].Volume = 2f, "Tones[0].Volume"),
        ["noise cutoff too low"] = (r => r.Noises[0].LowPassCutoff = 5f, "Noises[0].LowPassCutoff"),
        ["noise volume negative"] = (r => r.Noises[0].Volume = -0.5f, "Noises[0].Volume"),
        ["noise envelope broken"] = (r => r.Noises[0].Envelope.Sustain = -1f, "Noises[0].Envelope.Sustain"),
    };

    /// <summary>
    /// The actions rely on GoodMusic having two tracks. C0 is a proper note name, but at about 16.4
    /// Hz it lies below the 20 Hz limit. Steps in the messages count from one, so C0 is step 2,
    /// while the indexes in brackets count from zero.
    /// </summary>
    private static readonly Dictionary<string, (Action<MusicRecipe> Break, string Field)> MusicFaults = new()
    {
        ["name missing"] = (r => r.Name = null!, "Name"),
        ["rate too low"] = (r => r.SampleRate = 100, "SampleRate"),
        ["no tempo"] = (r => r.Tempo = 0f, "Tempo"),
        ["no bars"] = (r => r.Bars = 0, "Bars"),
        ["negative beats per bar"] = (r => r.BeatsPerBar = -4, "BeatsPerBar"),
        ["an hour of bars"] = (r => r.Bars = 2000, "Bars"),
        ["no tracks"] = (r => r.Tracks = [], "Tracks"),
        ["empty pattern"] = (r => r.Tracks[0].Pattern = "   ", "Tracks[0].Pattern"),
        ["unknown note"] = (r => r.Tracks[1].Pattern = "C4 H2 -", "Tracks[1].Pattern"),
        ["note too low"] = (r => r.Tracks[0].Pattern = "C4 C0", "Tracks[0].Pattern (step 2 'C0')"),
        ["no step length"] = (r => r.Tracks[0].StepBeats = 0f, "Tracks[0].StepBeats"),
        ["note longer than the loop"] = (r => r.Tracks[0].Envelope.Duration = 10f, "Tracks[0].Envelope.Duration"),
        ["track too loud"] = (r => r.Tracks[1].Volume = 1.1f, "Tracks[1].Volume"),
    };

    /// <summary>
    /// Only the keys become test data: a name identifies the case in the test report, and the test
    /// fetches the action from the table. A new table entry is picked up without further changes.
    /// </summary>
    public static TheoryData<string> SoundFaultNames => [.. SoundFaults.Keys];

    public static TheoryData<string> MusicFaultNames => [.. MusicFaults.Keys];

    /// <summary>
    /// Guards the fault tests: if a good recipe were invalid, they could fail, or pass, for a
    /// reason other than the fault they plant.
    /// </summary>
    [Fact]
    public void TheUnbrokenRecipesAreValid()
    {
        GoodSound().Validate();
        GoodMusic().Validate();
    }

    [Theory]
    [MemberData(nameof(SoundFaultNames))]
    public void ASoundFaultIsReportedByTheFieldItIsIn(string fault)
    {
        (Action<SoundRecipe> breakIt, string field) = SoundFaults[fault];
        SoundRecipe recipe = GoodSound();
        breakIt(recipe);

        // Going through Synthesize instead of Validate shows that rendering itself refuses a bad
        // recipe.
        var error = Assert.Throws<InvalidRecipeException>(() => AudioSynth.Synthesize(recipe));

        Assert.Equal(field, error.Field);
        // The space after the field makes sure that the message gives the whole path and not a
        // longer one that merely begins the same way.
        Assert.StartsWith(field + " ", error.Message);
    }

    [Theory]
    [MemberData(nameof(MusicFaultNames))]
    public void AMusicFaultIsReportedByTheFieldItIsIn(string fault)
    {
        (Action<MusicRecipe> breakIt, string field) = MusicFaults[fault];
        MusicRecipe recipe = GoodMusic();
        breakIt(recipe);

        // As with sounds, the error must come from the music overload of Synthesize, so a caller
        // need not validate first.
        var error = Assert.Throws<InvalidRecipeException>(() => AudioSynth.Synthesize(recipe));

        Assert.Equal(field, error.Field);
        Assert.StartsWith(field + " ", error.Message);
    }

    [Fact]
    public void MessagesSayWhatWasFoundAndWhatIsAllowed()
    {
        SoundRecipe sound = GoodSound();
        // The first frequency is valid, so the message must point at index 1 and quote the 25000
        // found there.
        sound.Tones[0].Frequencies = [440f, 25000f];
        MusicRecipe music = GoodMusic();
        music.Tracks[1].Pattern = "C4 H2 -";

        string soundMessage = Assert.Throws<InvalidRecipeException>(sound.Validate).Message;
        string musicMessage = Assert.Throws<InvalidRecipeException>(music.Validate).Message;

        Assert.Equal("Tones[0].Frequencies[1] must be 20..20000 Hz, was 25000 Hz.", soundMessage);
        Assert.Equal("Tracks[1].Pattern step 2 'H2' is neither a note like C4, A#3 or Bb2 nor a rest '-'.", musicMessage);
    }

    /// <summary>
    /// Builds a new recipe with new layers on each call, so a fault planted by one case cannot leak
    /// into another. Changing the number or order of layers here means adapting the table of sound
    /// faults.
    /// </summary>
    private static SoundRecipe GoodSound() => new()
    {
        Name = "laser",
        Tones =
        [
            new ToneLayer { Waveform = Waveform.Square, Frequencies = [880f], SweepTo = 220f, SweepCurve = SweepCurve.Exponential },
            new ToneLayer { Waveform = Waveform.Triangle, Frequencies = [440f, 554.4f, 659.3f] },
        ],
        Noises = [new NoiseLayer { LowPassCutoff = 1200f, Volume = 0.2f }],
    };

    /// <summary>
    /// Also new on each call. Both patterns span four beats, 4 steps of 1 beat and 8 steps of half
    /// a beat, and use notes within the allowed range, so that only the planted fault is wrong.
    /// </summary>
    private static MusicRecipe GoodMusic() => new()
    {
        Name = "lobby",
        Tempo = 100f,
        Bars = 2,
        Tracks =
        [
            new MusicTrack { Waveform = Waveform.Triangle, Pattern = "C3 - G2 -", StepBeats = 1f },
            new MusicTrack { Waveform = Waveform.Square, Pattern = "E4 G4 A#4 G4 - E4 D4 -", StepBeats = 0.5f, Volume = 0.2f },
        ],
    };
}
