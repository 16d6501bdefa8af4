/*
 * Loads each authored recipe through the shared AudioContent fixture, synthesises it and compares
 * its measurements from AudioFeatures with fixed limits. xUnit creates the test class anew for
 * each case but keeps one fixture, so a clip is synthesised once and reused by later tests. Some
 * tests run over the recipe files found on disk, so a new recipe is covered without a change here;
 * others use tables of names, which must be edited when a sound is renamed. Measure, Fingerprint
 * and Describe turn clips into comparable numbers and readable failure messages.
 */
using Orbitide.Engine.Assets;
using Orbitide.Engine.Audio;

namespace Orbitide.Engine.Tests.Audio;

/// <summary>
/// Checks the authored sound and music recipes by ear-like numbers: every file loads and synthesises,
/// is audible without clipping, lasts as long as its kind should, and the sounds differ the way the
/// events they mark differ (a boom is darker than a click, a typing tick quieter than an explosion).
/// </summary>
public sealed class AudioContentTests(AudioContent content) : IClassFixture<AudioContent>
{
    /// <summary>
    /// Length limits in seconds, both ends included. The lower sound limit also bounds the typing
    /// tick.
    /// </summary>
    private const double SoundMinSeconds = 0.03d;
    private const double SoundMaxSeconds = 4d;
    private const double MusicMinSeconds = 8d;
    private const double MusicMaxSeconds = 64d;

    /// <summary>Headroom left for the mixer: no recipe peaks above this.</summary>
    private const float MaxPeak = 0.9f;

    /// <summary>A loop's seam may be no rougher than this share of the roughest percent of the clip.</summary>
    private const double MaxSeamRoughness = 1.5d;

    /// <summary>Sounds that repeat until stopped end with this in their name and must join themselves.</summary>
    private const string LoopSuffix = "Loop";

    /// <summary>The tutorial plays its typing tick this often while text types in.</summary>
    private const double TypingInterval = 0.075d;

    /// <summary>Every sound the game's audio bank names; renaming or dropping one breaks the bank.</summary>
    private static readonly string[] BankSounds =
    [
        "ButtonClick", "LobbyTabActivation", "ScreenShow", "PopupOpen", "LevelNavigate", "StartLevel", "Alert", "Error",
        "TutorialType", "TutorialShow",
        "TowerBuild", "TowerUpgrade", "TowerExplosion", "TurretShot", "RocketLaunch", "RocketExplosion",
        "LaserStart", "LaserLoop", "LaserEnd", "MineGold", "ShieldHit",
        "UnitSpawn", "DroneSpawn", "UnitShot", "UnitDestroyed",
        "MeteoriteHit", "MeteoriteDestroy", "MeteoriteExplosion", "DamageReceived", "PlanetDestroy",
        "LevelStarted", "LevelCompleted", "LevelFailed",
        "CoinFlyStart", "CoinArrive", "RewardClaim", "RewardAppear", "DailyReward", "QuestCompleted", "Purchase", "TalentPurchase",
        "CardSelect", "CardReady", "CardFlip", "CardDraw", "CardUpgrade",
        "SkillReady", "SkillEquip", "SkillAmplification", "SkillEmp", "SkillHeal", "SkillMeteorShower", "SkillMines",
        "SkillOrbitalImpact", "BombExplosion", "SystemUnlocked",
    ];

    private static readonly string[] BankMusic = ["MenuMusic", "GameplayMusic1", "GameplayMusic2"];

    /// <summary>
    /// The tempo comparison reads the first two entries by index, so this must keep at least two
    /// tracks.
    /// </summary>
    private static readonly string[] BattleMusic = ["GameplayMusic1", "GameplayMusic2"];

    public static TheoryData<string> SoundNames => AudioContent.SoundNames;

    public static TheoryData<string> MusicNames => AudioContent.MusicNames;

    /// <summary>
    /// Walks the whole tree first, so a stray file or a deeper folder fails by name, and only then
    /// loads the recipes.
    /// </summary>
    [Fact]
    public void EveryFileUnderTheAudioFolderIsARecipeNamedAfterItsFile()
    {
        foreach (string file in Directory.EnumerateFiles(AudioContent.AudioRoot, "*", SearchOption.AllDirectories))
        {
            // The separator is normalised so that the split into parts works the same on Windows
            // and elsewhere.
            string relative = Path.GetRelativePath(AudioContent.AudioRoot, file).Replace(Path.DirectorySeparatorChar, '/');
            string[] parts = relative.Split('/');
            // The "or" belongs to the pattern after "is", so all three conditions must hold:
            // exactly two parts, a known folder and the recipe extension.
            Assert.True(parts.Length == 2 && parts[0] is "Sounds" or "Music" && parts[1].EndsWith(AssetDatabase.Extension, StringComparison.Ordinal),
                $"'{relative}' is neither Sounds/<Name>.json nor Music/<Name>.json");
        }

        IReadOnlyList<SoundRecipe> sounds = content.Database.LoadAll<SoundRecipe>(AudioContent.SoundsFolder);
        IReadOnlyList<MusicRecipe> music = content.Database.LoadAll<MusicRecipe>(AudioContent.MusicFolder);

        // Compares sequences, so both the names and their order must match: LoadAll has to return
        // the recipes in ordinal name order, each carrying its file's name.
        Assert.Equal(AudioContent.NamesIn(AudioContent.SoundsFolder), sounds.Select(r => r.Name));
        Assert.Equal(AudioContent.NamesIn(AudioContent.MusicFolder), music.Select(r => r.Name));
    }

    [Fact]
    public void TheBankFindsEverySoundAndTrackItNames()
    {
        // Except works one way only: a bank name without a file fails and is listed in the
        // message, while a recipe that the bank doesn't name is allowed.
        Assert.Empty(BankSounds.Except(AudioContent.NamesIn(AudioContent.SoundsFolder)));
        Assert.Empty(BankMusic.Except(AudioContent.NamesIn(AudioContent.MusicFolder)));
    }

    [Theory]
    [MemberData(nameof(SoundNames))]
    public void EachSoundIsAudibleUnclippedAndShort(string name)
    {
        AudioClip clip = content.Sound(name);
        ReadOnlySpan<float> samples = clip.FloatSamples;

        Assert.Contains(clip.SampleRate, (int[])[22050, 44100]);
        Assert.InRange(clip.LengthSeconds, SoundMinSeconds, SoundMaxSeconds);
        // The lower limit catches a clip that is nearly flat, the upper one a clip without
        // headroom. The RMS check below also catches a clip with a single spike and silence around
        // it, whose peak alone would pass.
        Assert.InRange(AudioFeatures.Peak(samples), 0.05f, MaxPeak);
        Assert.True(AudioFeatures.Rms(samples) > 0.01d, $"{name} is nearly silent: RMS {AudioFeatures.Rms(samples):0.0000}");
        // A first sample far from zero clicks when the sound starts.
        Assert.InRange(Math.Abs(samples[0]), 0f, 0.02f);
    }

    [Theory]
    [MemberData(nameof(SoundNames))]
    public void OneShotsFadeOutAndLoopsJoinThemselvesAtAnEvenLevel(string name)
    {
        AudioClip clip = content.Sound(name);
        ReadOnlySpan<float> samples = clip.FloatSamples;

        // The name alone decides which rules apply, so a looping sound without the suffix would be
        // tested for a fade it shouldn't have.
        if (name.EndsWith(LoopSuffix, StringComparison.Ordinal))
        {
            Assert.InRange(AudioFeatures.SeamRoughness(samples), 0d, MaxSeamRoughness);
            double[] contour = AudioFeatures.LoudnessContour(samples, 10);
            // The loudest tenth may be at most 1.5 times the quietest: with a minimum of 0.2, a
            // maximum of 0.29 passes and 0.31 fails.
            Assert.True(contour.Max() <= 1.5d * contour.Min(), $"{name} swells and sags while it should hum steadily: {Describe(contour)}");
        }
        else
        {
            // A sound still loud in its last millisecond was cut off rather than faded, and clicks as it ends.
            int lastMillisecond = Math.Max(1, clip.SampleRate / 1000);
            // At 44100 Hz this covers the last 44 samples, at 22050 Hz the last 22; none may
            // exceed 0.02.
            Assert.InRange(AudioFeatures.Peak(samples[^lastMillisecond..]), 0f, 0.02f);
        }
    }

    [Theory]
    [MemberData(nameof(MusicNames))]
    public void EachMusicLoopIsAudibleUnclippedAndJoinsItselfWithoutDropouts(string name)
    {
        AudioClip clip = content.Music(name);
        ReadOnlySpan<float> samples = clip.FloatSamples;

        Assert.Contains(clip.SampleRate, (int[])[22050, 44100]);
        Assert.InRange(clip.LengthSeconds, MusicMinSeconds, MusicMaxSeconds);
        Assert.InRange(AudioFeatures.Peak(samples), 0.05f, MaxPeak);
        Assert.InRange(AudioFeatures.SeamRoughness(samples), 0d, MaxSeamRoughness);
        // Cuts the track into 32 equal stretches, from 0.25 seconds each for an 8 second track to
        // 2 seconds for a 64 second one. A gap much shorter than a stretch is averaged away and
        // isn't noticed.
        double[] contour = AudioFeatures.LoudnessContour(samples, 32);
        Assert.True(contour.Min() > 0.02d, $"{name} drops out somewhere in its loop: {Describe(contour)}");
    }

    [Fact]
    public void TheTypingTickIsOverBeforeTheNextLetterTicks()
    {
        // A tick longer than the interval would overlap the next one while text types in.
        Assert.InRange(content.Sound("TutorialType").LengthSeconds, SoundMinSeconds, TypingInterval);
    }

    /// <summary>
    /// The first row asks that ButtonClick's centroid be at least 3 times TowerExplosion's: if the
    /// explosion measured 500 Hz, the click would need 1500 Hz or more.
    /// </summary>
    public static TheoryData<string, SoundFeature, string, double> Contrasts => new()
    {
        // lower sound, feature, higher sound, by at least this factor
        { "TowerExplosion", SoundFeature.Brightness, "ButtonClick", 3d },
        { "TowerExplosion", SoundFeature.CrossingRate, "MineGold", 2d },
        { "ButtonClick", SoundFeature.Brightness, "MineGold", 1.5d },
        { "PlanetDestroy", SoundFeature.Brightness, "TurretShot", 4d },
        { "MeteoriteExplosion", SoundFeature.Brightness, "MeteoriteDestroy", 2d },
        { "DamageReceived", SoundFeature.Brightness, "ShieldHit", 3d },
        { "Error", SoundFeature.Brightness, "ButtonClick", 4d },
        { "TurretShot", SoundFeature.Brightness, "UnitShot", 1.2d },
        { "UnitSpawn", SoundFeature.Brightness, "DroneSpawn", 1.5d },
        { "CoinFlyStart", SoundFeature.Brightness, "CoinArrive", 1.2d },
        { "CoinFlyStart", SoundFeature.Loudness, "CoinArrive", 1.5d },
        { "TutorialType", SoundFeature.Loudness, "ButtonClick", 1.5d },
        { "ButtonClick", SoundFeature.Loudness, "TowerExplosion", 2d },
        { "TutorialType", SoundFeature.Loudness, "PlanetDestroy", 4d },
        { "UnitShot", SoundFeature.Loudness, "TurretShot", 1.3d },
        { "UnitDestroyed", SoundFeature.Loudness, "PlanetDestroy", 1.5d },
        { "MineGold", SoundFeature.Loudness, "RocketExplosion", 3d },
        { "UnitDestroyed", SoundFeature.Length, "PlanetDestroy", 4d },
        { "MeteoriteDestroy", SoundFeature.Length, "MeteoriteExplosion", 2d },
        { "RocketExplosion", SoundFeature.Length, "TowerExplosion", 1.5d },
        { "DroneSpawn", SoundFeature.Length, "UnitSpawn", 1.5d },
        { "LevelNavigate", SoundFeature.Length, "StartLevel", 5d },
    };

    [Theory]
    [MemberData(nameof(Contrasts))]
    public void SoundsDifferAsTheEventsTheyMarkDiffer(string lower, SoundFeature feature, string higher, double factor)
    {
        double low = Measure(content.Sound(lower), feature);
        double high = Measure(content.Sound(higher), feature);

        Assert.True(low * factor <= high, $"{feature} of {lower} ({low:0.###}) × {factor} should not exceed that of {higher} ({high:0.###})");
    }

    /// <summary>
    /// A sound may have several rows when more than one shape must hold, as StartLevel both swells
    /// and brightens; each row runs as its own case.
    /// </summary>
    public static TheoryData<string, SoundShape> Shapes => new()
    {
        { "ButtonClick", SoundShape.Decays },
        { "TowerBuild", SoundShape.Decays },
        { "TowerExplosion", SoundShape.Decays },
        { "RocketExplosion", SoundShape.Decays },
        { "UnitDestroyed", SoundShape.Decays },
        { "DamageReceived", SoundShape.Decays },
        { "MeteoriteExplosion", SoundShape.Decays },
        { "PlanetDestroy", SoundShape.Decays },
        { "ScreenShow", SoundShape.Swells },
        { "PopupOpen", SoundShape.Swells },
        { "LaserStart", SoundShape.Swells },
        { "StartLevel", SoundShape.Swells },
        { "RocketLaunch", SoundShape.Brightens },
        { "StartLevel", SoundShape.Brightens },
        { "LaserStart", SoundShape.Brightens },
        { "UnitSpawn", SoundShape.Brightens },
        { "ScreenShow", SoundShape.Brightens },
        { "TowerUpgrade", SoundShape.Brightens },
        { "SkillAmplification", SoundShape.Brightens },
        { "TurretShot", SoundShape.Darkens },
        { "UnitShot", SoundShape.Darkens },
        { "LaserEnd", SoundShape.Darkens },
        { "TowerExplosion", SoundShape.Darkens },
        { "PlanetDestroy", SoundShape.Darkens },
        { "SkillMeteorShower", SoundShape.Darkens },
        { "SkillOrbitalImpact", SoundShape.Darkens },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void SoundsMoveTheWayTheirEventsDo(string name, SoundShape shape)
    {
        AudioClip clip = content.Sound(name);
        ReadOnlySpan<float> samples = clip.FloatSamples;
        int rate = clip.SampleRate;
        double[] contour = AudioFeatures.LoudnessContour(samples, 10);
        // Gives the tenth, 0 to 9, where the sound is loudest; on a tie the earliest wins.
        int loudest = Array.IndexOf(contour, contour.Max());
        int third = samples.Length / 3;
        // Brightness is compared between the first and last third only; the middle is ignored, so
        // a change that comes and goes there doesn't count.
        double early = AudioFeatures.SpectralCentroid(samples[..third], rate);
        double late = AudioFeatures.SpectralCentroid(samples[^third..], rate);

        // Decays wants the peak within the first three tenths and the last tenth below a quarter
        // of it. Swells wants the peak in the third tenth or later and the first tenth below 0.6
        // of it. For a peak of 0.4 that means an end under 0.1 or a start under 0.24. The
        // brightness shapes need a ratio of 1.5 between the outer thirds.
        bool holds = shape switch
        {
            SoundShape.Decays => loudest <= 2 && contour[^1] < 0.25d * contour[loudest],
            SoundShape.Swells => loudest >= 2 && contour[0] < 0.6d * contour[loudest],
            SoundShape.Brightens => late >= 1.5d * early,
            SoundShape.Darkens => early >= 1.5d * late,
            _ => throw new ArgumentOutOfRangeException(nameof(shape)),
        };
        Assert.True(holds, $"{name} should be {shape}: loudness {Describe(contour)}, brightness {early:0} Hz early, {late:0} Hz late");
    }

    [Fact]
    public void NoTwoSoundsAreCopiesOfEachOther()
    {
        // Two recipes alike in length, brightness, noisiness and loudness within a tenth sound the same.
        string[] names = AudioContent.NamesIn(AudioContent.SoundsFolder);
        // Measured once per sound up front, because the loops below compare every pair.
        double[][] prints = [.. names.Select(name => Fingerprint(content.Sound(name)))];
        for (int a = 0; a < names.Length; a++)
        {
            for (int b = a + 1; b < names.Length; b++)
            {
                // Takes the largest difference over the features, so two sounds count as distinct
                // as soon as one feature differs enough. On the log scale a tenth is ln 1.1, about
                // 0.095: lengths of 1 and 1.12 seconds differ by 0.113 and pass, 1 and 1.05 by
                // only 0.049.
                double difference = prints[a].Zip(prints[b], (x, y) => Math.Abs(x - y)).Max();
                Assert.True(difference > Math.Log(1.1d), $"{names[a]} and {names[b]} measure alike: {Describe(prints[a])} vs {Describe(prints[b])}");
            }
        }
    }

    public static TheoryData<string, bool, bool> Modes => new()
    {
        // name, is music, is in a major key
        { "LevelStarted", false, true },
        { "LevelCompleted", false, true },
        { "LevelFailed", false, false },
        { "MenuMusic", true, true },
        { "GameplayMusic1", true, false },
        { "GameplayMusic2", true, false },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void JinglesAndMusicAreInTheModeOfTheirMood(string name, bool isMusic, bool isMajor)
    {
        // The flag picks the folder and recipe type to load from; a wrong flag would look for the
        // name among the wrong recipes.
        AudioClip clip = isMusic ? content.Music(name) : content.Sound(name);

        (int tonic, bool major, double fit) = AudioFeatures.EstimateKey(AudioFeatures.PitchClassProfile(clip.FloatSamples, clip.SampleRate));

        // Only the mode and the strength of the match are checked. The tonic appears in the
        // message but may be any note, so a piece can be transposed without failing here.
        Assert.True(major == isMajor && fit > 0.6d, $"{name} fits {(major ? "major" : "minor")} on pitch class {tonic} ({fit:0.00}), not {(isMajor ? "major" : "minor")}");
    }

    [Fact]
    public void TheLevelCompletedJingleLastsAboutTwoSeconds()
    {
        Assert.InRange(content.Sound("LevelCompleted").LengthSeconds, 1.5d, 2.5d);
    }

    [Fact]
    public void BattleTracksDriveAtBattleTempoAndDifferFromEachOtherAndTheLobby()
    {
        AudioClip menu = content.Music("MenuMusic");
        double menuPulse = AudioFeatures.Pulse(menu.FloatSamples, menu.SampleRate);
        // The lobby track goes in first, so the pairwise comparison below covers it as well as the
        // battle tracks.
        var profiles = new List<double[]> { AudioFeatures.PitchClassProfile(menu.FloatSamples, menu.SampleRate) };
        foreach (string name in BattleMusic)
        {
            AudioClip clip = content.Music(name);
            Assert.InRange(content.MusicRecipe(name).Tempo, 110f, 130f);
            double pulse = AudioFeatures.Pulse(clip.FloatSamples, clip.SampleRate);
            // Pulse is the spread of loudness relative to its mean, so turning a track up doesn't
            // raise it. With a lobby value of 0.2, a battle track needs at least 0.4.
            Assert.True(pulse >= 2d * menuPulse, $"{name} beats with {pulse:0.00}, hardly more than the lobby's {menuPulse:0.00}");
            profiles.Add(AudioFeatures.PitchClassProfile(clip.FloatSamples, clip.SampleRate));
        }

        // Tracks that dwell on the same notes in the same proportions would sound like one piece.
        for (int a = 0; a < profiles.Count; a++)
        {
            for (int b = a + 1; b < profiles.Count; b++)
            {
                // A cosine similarity of 1 means the same share of power on each pitch class. With
                // three profiles this checks three pairs.
                Assert.InRange(AudioFeatures.Similarity(profiles[a], profiles[b]), 0d, 0.9d);
            }
        }
        Assert.NotEqual(content.MusicRecipe(BattleMusic[0]).Tempo, content.MusicRecipe(BattleMusic[1]).Tempo);
    }

    /// <summary>
    /// Fingerprint runs this for every SoundFeature value, so a value added to that enum needs an
    /// arm here or the copy test throws.
    /// </summary>
    private static double Measure(AudioClip clip, SoundFeature feature) => feature switch
    {
        SoundFeature.Brightness => AudioFeatures.SpectralCentroid(clip.FloatSamples, clip.SampleRate),
        SoundFeature.CrossingRate => AudioFeatures.ZeroCrossingRate(clip.FloatSamples, clip.SampleRate),
        SoundFeature.Loudness => AudioFeatures.Loudness(clip.FloatSamples, clip.SampleRate),
        SoundFeature.Length => clip.LengthSeconds,
        _ => throw new ArgumentOutOfRangeException(nameof(feature)),
    };

    /// <summary>Every feature on a log scale, so "within a tenth" is the same distance for each.</summary>
    private static double[] Fingerprint(AudioClip clip) =>
        [.. Enum.GetValues<SoundFeature>().Select(feature => Math.Log(Math.Max(1e-6d, Measure(clip, feature))))];

    /// <summary>
    /// The invariant culture keeps a decimal point in messages whatever the machine's locale.
    /// </summary>
    private static string Describe(double[] values) => string.Join(" ", values.Select(v => v.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture)));
}
