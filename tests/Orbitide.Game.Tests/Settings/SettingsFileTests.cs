/*
 * Tests loading and saving of the settings file in a directory created for each test. A test
 * writes a text, or saves a GameSettings, and then loads it through the File property, which
 * builds a new SettingsFile on every use, so each result comes from the disk. Damaged input is
 * checked on three sides: the settings returned, the copy set aside and the single warning. A
 * fixed clock makes the name of that copy predictable.
 */
using System.Text;
using System.Text.Json;
using Orbitide.Engine.Input;
using Orbitide.Engine.Platform;
using Orbitide.Game.Controls;
using Orbitide.Game.Settings;

namespace Orbitide.Game.Tests.Settings;

public sealed class SettingsFileTests : IDisposable
{
    /// <summary>
    /// Gives the stamp in the names of files set aside: this moment becomes
    /// ".corrupt-20270102T030405Z".
    /// </summary>
    private static readonly DateTime Now = new(2027, 1, 2, 3, 4, 5);

    private readonly GameTestFixture game = new(withStartScene: false);
    private readonly string directory = Path.Combine(Path.GetTempPath(), "orbitide-settings-" + Guid.NewGuid().ToString("N"));

    public SettingsFileTests() => Directory.CreateDirectory(directory);

    public void Dispose()
    {
        game.Dispose();
        Directory.Delete(directory, recursive: true);
    }

    private static SettingsParameters Parameters => SettingsParameters.Instance;

    private string FilePath => Path.Combine(directory, SettingsFile.FileName);

    /// <summary>
    /// Hides System.IO.File within this class, which is why the tests write that name in full.
    /// </summary>
    private SettingsFile File => new(directory, new FixedTimeProvider(Now));

    /// <summary>Each damaged file: what the game starts with, and that the file itself is kept aside.</summary>
    public static TheoryData<string, string, string?> DamagedFiles => new()
    {
        // text, the fault, a key whose sound value must survive (masterVolume 40 in each such text)
        { "not json at all", "not valid JSON", null },
        { "{\"masterVolume\":40,", "not valid JSON", null },
        { "[1,2,3]", "Array", null },
        { "\"quiet\"", "String", null },
        { "{\"masterVolume\":40,\"musicVolume\":\"loud\"}", "musicVolume", "masterVolume" },
        { "{\"masterVolume\":40,\"effectsVolume\":150}", "effectsVolume", "masterVolume" },
        { "{\"masterVolume\":40,\"musicVolume\":-1}", "musicVolume", "masterVolume" },
        { "{\"masterVolume\":40,\"frameRateCap\":75}", "frameRateCap", "masterVolume" },
        { "{\"masterVolume\":40,\"textSize\":\"huge\"}", "textSize", "masterVolume" },
        { "{\"masterVolume\":40,\"textSize\":\"1\"}", "textSize", "masterVolume" },
        { "{\"masterVolume\":40,\"guideSpeed\":null}", "guideSpeed", "masterVolume" },
        { "{\"masterVolume\":40,\"reduceMotion\":\"yes\"}", "reduceMotion", "masterVolume" },
        { "{\"masterVolume\":40,\"window\":{\"x\":10,\"y\":10,\"width\":0,\"height\":600}}", "window", "masterVolume" },
        { "{\"masterVolume\":40,\"window\":[1,2]}", "window", "masterVolume" },
        { "{\"masterVolume\":40,\"keyBindings\":{\"pause\":[\"Banana\"]}}", "keyBindings.pause", "masterVolume" },
        { "{\"masterVolume\":40,\"keyBindings\":{\"pause\":[\"J\", 7]}}", "keyBindings.pause", "masterVolume" },
        { "{\"masterVolume\":40,\"keyBindings\":{\"confirm\":[]}}", "keyBindings.confirm", "masterVolume" },
        { "{\"masterVolume\":40,\"keyBindings\":{\"back\":[\"F11\"]}}", "keyBindings.back", "masterVolume" },
        { "{\"masterVolume\":40,\"keyBindings\":{\"jump\":[\"J\"]}}", "keyBindings.jump", "masterVolume" },
        { "{\"masterVolume\":40,\"keyBindings\":{\"pause\":[\"Q\"]}}", "binds Q to both skill1 and pause", "masterVolume" },
        { "{\"masterVolume\":40,\"keyBindings\":[\"Q\"]}", "keyBindings", "masterVolume" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFile_StartsWithDefaultsForWhatIsBad_KeepsWhatIsSound_AndSetsTheFileAside(string text, string fault, string? kept)
    {
        System.IO.File.WriteAllText(FilePath, text);

        GameSettings settings = File.Load(Parameters);

        GameSettings defaults = GameSettings.Defaults(Parameters);
        // Only whether kept is null matters here: rows with a key carry a sound masterVolume of
        // 40, and the rest can't be read as an object of settings, so the default applies.
        Assert.Equal(kept is null ? defaults.MasterVolume : 40, settings.MasterVolume);
        Assert.Equal(defaults.MusicVolume, settings.MusicVolume);
        Assert.Equal(defaults.EffectsVolume, settings.EffectsVolume);
        Assert.Equal(defaults.FrameRateCap, settings.FrameRateCap);
        Assert.Equal(defaults.TextSize, settings.TextSize);
        Assert.Equal(defaults.GuideSpeed, settings.GuideSpeed);
        Assert.Null(settings.Window);
        // One bad binding resets the whole table, not just the action it names. Keeping the others
        // could leave a key with two actions, as in the row where pause takes Q from skill1.
        Assert.True(settings.KeyBindings.IsDefault);
        string aside = FilePath + ".corrupt-20270102T030405Z";
        Assert.Equal(text, System.IO.File.ReadAllText(aside));
        // One warning must name the file, the fault and the place of the copy, so the player can
        // find the old settings.
        LogAssert.Single(game.Warnings, FilePath, fault, aside);
        // The file is written again, repaired, so the next start is clean and says nothing.
        game.ClearLogs();
        // The second load reads what the first one wrote, so the sound value has to be in the
        // repaired file and not just in memory.
        Assert.Equal(settings.MasterVolume, File.Load(Parameters).MasterVolume);
        Assert.Empty(game.Warnings);
    }

    [Fact]
    public void AMissingFile_MeansDefaults_AndWritesNothing()
    {
        GameSettings settings = File.Load(Parameters);

        // Comparing the JSON covers all written settings at once, including ones added later.
        Assert.Equal(SettingsWriter.ToJson(GameSettings.Defaults(Parameters)), SettingsWriter.ToJson(settings));
        Assert.False(System.IO.File.Exists(FilePath));
        Assert.Empty(game.Warnings);
    }

    [Fact]
    public void ADirectoryInTheWay_IsMovedAside_AndTheSettingsCanBeSavedAgain()
    {
        Directory.CreateDirectory(FilePath);

        File.Load(Parameters);

        Assert.True(Directory.Exists(FilePath + ".corrupt-20270102T030405Z"));
        // Loading alone moves the directory away and writes a file in its place.
        Assert.True(System.IO.File.Exists(FilePath));
    }

    [Fact]
    public void AnUnknownKey_IsIgnored_WithNoWarning_AndTheRestIsRead()
    {
        // Also shows that names of choices are read regardless of case: "INSTANT" gives Instant.
        System.IO.File.WriteAllText(FilePath, "{\"masterVolume\":40,\"brightness\":3,\"guideSpeed\":\"INSTANT\"}");

        GameSettings settings = File.Load(Parameters);

        Assert.Equal((40, EGuideSpeed.Instant), (settings.MasterVolume, settings.GuideSpeed));
        Assert.Empty(game.Warnings);
        // A single file means that no copy was set aside; an unknown key does not count as damage.
        Assert.Single(Directory.GetFiles(directory));
    }

    [Fact]
    public void EverySetting_SurvivesASaveAndALoad_AsReadableJson()
    {
        GameSettings changed = GameSettings.Defaults(Parameters);
        changed.MasterVolume = 10;
        changed.MasterMuted = true;
        changed.MusicVolume = 20;
        changed.MusicMuted = true;
        changed.EffectsVolume = 30;
        changed.EffectsMuted = true;
        changed.MuteWhenUnfocused = false;
        changed.PauseWhenUnfocused = false;
        changed.FullScreen = true;
        // The negative position must survive, since a window on a screen to the left of the main
        // one has such coordinates.
        changed.Window = new WindowPlacement(-1200, 40, 700, 1000);
        // Zero is a valid cap, unlike the 75 that the damaged rows expect to be refused.
        changed.FrameRateCap = 0;
        changed.VerticalSync = true;
        changed.ReduceMotion = true;
        changed.ColorBlindPalette = true;
        changed.TextSize = ETextSize.Large;
        changed.GuideSpeed = EGuideSpeed.Slow;
        // Q is the default key of skill1. After the rebinding skill2 is expected to hold exactly
        // Q, so the two actions trade keys instead of sharing W.
        changed.KeyBindings.Rebind(EInputAction.Skill1, Key.W);
        changed.KeyBindings.Rebind(EInputAction.TurnLeft, Key.J);

        Assert.True(File.Save(changed));
        GameSettings loaded = File.Load(Parameters);

        Assert.Equal(Encoding.UTF8.GetString(SettingsWriter.ToJson(changed)), Encoding.UTF8.GetString(SettingsWriter.ToJson(loaded)));
        using JsonDocument written = JsonDocument.Parse(System.IO.File.ReadAllBytes(FilePath));
        Assert.Equal("large", written.RootElement.GetProperty("textSize").GetString());
        Assert.Equal(700, written.RootElement.GetProperty("window").GetProperty("width").GetInt32());
        JsonElement bindings = written.RootElement.GetProperty("keyBindings");
        // Rebinding replaces the first key and keeps the second: turnLeft has J and still Left.
        Assert.Equal(["J", "Left"], bindings.GetProperty("turnLeft").EnumerateArray().Select(key => key.GetString()));
        Assert.Equal(["Q"], bindings.GetProperty("skill2").EnumerateArray().Select(key => key.GetString()));
        // Every action is written, not just the two that were changed.
        Assert.Equal(InputActionTable.Count, bindings.EnumerateObject().Count());
        Assert.False(System.IO.File.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void BindingsThatGiveOneKeyToTwoActions_AreNeverSaved()
    {
        GameSettings sound = GameSettings.Defaults(Parameters);
        Assert.True(File.Save(sound));
        byte[] before = System.IO.File.ReadAllBytes(FilePath);
        // The clash is made on a copy, and the last check shows that the bindings of the first
        // object were not changed through it.
        GameSettings clashing = sound.Clone();
        // Set stores the keys as given, without the trade that Rebind makes, so Space now belongs
        // to both Pause and Confirm.
        clashing.KeyBindings.Set(EInputAction.Confirm, [Key.Enter, Key.Space]);

        // The refusal is reported as false, not thrown, and must come before the file is touched,
        // as the unchanged bytes below show.
        Assert.False(File.Save(clashing));

        Assert.Equal(before, System.IO.File.ReadAllBytes(FilePath));
        LogAssert.Single(game.Errors, "Space", "Pause", "Confirm");
        Assert.True(sound.KeyBindings.IsDefault);
    }
}
