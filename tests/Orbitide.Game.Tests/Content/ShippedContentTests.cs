/*
 * Sweeps the shipped assets with broad checks: the JSON parses, the wording fits a mouse and the
 * tab labels, the parameters and banks load, and each level's scene is registered. The text checks
 * draw on two sources, the strings inside the JSON files, walked by CollectStrings, and the
 * constants of the tutorial flows, found by TutorialTexts through reflection. The other tests load
 * content through the game's own singletons and start-up, where an exception is itself a failure.
 */
using System.Text.Json;
using Orbitide.Engine.Assets;
using Orbitide.Game.Audio;
using Orbitide.Game.Core.Meta.Cards;
using Orbitide.Game.GameSystems;
using Orbitide.Game.Levels;
using Orbitide.Game.Startup;

namespace Orbitide.Game.Tests.Content;

/// <summary>
/// Everything the game ships under assets/ as a whole: every file is well-formed, every tuning asset and
/// system loads and validates, the banks load with sound IDs, and every level's scene is registered.
/// Each area's own tests check its rules in depth; this one makes sure nothing shipped is left unchecked.
/// </summary>
public sealed class ShippedContentTests : IDisposable
{
    /// <summary>
    /// System.Text.Json refuses comments and trailing commas by default; authored files may contain
    /// both.
    /// </summary>
    private static readonly JsonDocumentOptions AuthoredJson = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private readonly GameTestFixture game = new(withStartScene: false);

    public void Dispose() => game.Dispose();

    [Fact]
    public void EveryShippedJsonFileIsWellFormed()
    {
        string[] files = Directory.GetFiles(AssetDatabase.DefaultRoot, "*.json", SearchOption.AllDirectories);

        // Without this, a wrong root folder with no JSON in it would let the loop check nothing
        // and pass.
        Assert.NotEmpty(files);
        foreach (string file in files)
        {
            // The parser's message does not say which file it read, so the failure is reported
            // again with the relative path. The first malformed file ends the test.
            try
            {
                using JsonDocument document = JsonDocument.Parse(File.ReadAllText(file), AuthoredJson);
            }
            catch (JsonException exception)
            {
                Assert.Fail($"{Path.GetRelativePath(AssetDatabase.DefaultRoot, file)}: {exception.Message}");
            }
        }
    }

    // The game is played with a mouse: no text it shows asks for a tap, a touch or a finger.
    [Fact]
    public void NoShippedTextSpeaksOfTouch()
    {
        // The word boundaries keep longer words out: "Tap here" matches, "tape" does not.
        var touchWords = new System.Text.RegularExpressions.Regex(@"\b(tap|taps|tapped|tapping|touch|finger)\b", System.Text.RegularExpressions.RegexOptions.IgnoreCase);
        var found = new List<string>();
        foreach (string file in Directory.GetFiles(AssetDatabase.DefaultRoot, "*.json", SearchOption.AllDirectories))
        {
            using JsonDocument document = JsonDocument.Parse(File.ReadAllText(file), AuthoredJson);
            // Only string values reach the callback; property names are not checked. Matches are
            // gathered so that one failure lists them all.
            CollectStrings(document.RootElement, text =>
            {
                if (touchWords.IsMatch(text))
                {
                    found.Add($"{Path.GetRelativePath(AssetDatabase.DefaultRoot, file)}: {text}");
                }
            });
        }
        // Tutorial texts are constants in code, so the walk over the JSON files cannot find them.
        found.AddRange(TutorialTexts().Where(text => touchWords.IsMatch(text)));

        Assert.Empty(found);
    }

    // One name for one thing: a guide that sends the player to a tab calls it by the tab's own label.
    [Fact]
    public void EveryTabTheGuidesNameIsCalledAsItsLabelReads()
    {
        string[] labels = Resources.Load<Orbitide.Game.Content.Screens.LobbyScreenLook>("Screens/LobbyScreenUI").Tabs.Select(tab => tab.Label).ToArray();
        // Captures the yellow words only when "tab" follows them: a yellow Skills followed by
        // "tab" gives Skills, while other highlighted words are ignored.
        var tabNamed = new System.Text.RegularExpressions.Regex(@"<color=yellow>([^<]+)</color> tab\b");
        string[] named = TutorialTexts().SelectMany(text => tabNamed.Matches(text).Select(match => match.Groups[1].Value)).ToArray();

        // If the markup or the namespace of the flows changed, nothing would be found and the
        // check below would pass on an empty list.
        Assert.NotEmpty(named);
        Assert.All(named, name => Assert.Contains(name, labels));
    }

    /// <summary>
    /// Reads the public string constants of the types in exactly this namespace. It is matched as
    /// text, so a rename of the namespace must be repeated here; private constants and static
    /// readonly fields are not seen.
    /// </summary>
    private static IEnumerable<string> TutorialTexts() =>
        typeof(GameStartup).Assembly.GetTypes()
            .Where(type => type.Namespace == "Orbitide.Game.Tutorials.Flows")
            .SelectMany(type => type.GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static))
            .Where(field => field.IsLiteral && field.FieldType == typeof(string))
            .Select(field => (string)field.GetRawConstantValue()!);

    /// <summary>
    /// Descends through objects and arrays to any depth and hands over each string it meets;
    /// numbers, booleans and nulls match no case and are passed over.
    /// </summary>
    private static void CollectStrings(JsonElement element, Action<string> visit)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                visit(element.GetString()!);
                break;
            case JsonValueKind.Object:
                foreach (JsonProperty property in element.EnumerateObject())
                {
                    CollectStrings(property.Value, visit);
                }
                break;
            case JsonValueKind.Array:
                foreach (JsonElement item in element.EnumerateArray())
                {
                    CollectStrings(item, visit);
                }
                break;
        }
    }

    [Fact]
    public void EveryTuningAssetAndGameSystemLoadsAndValidates()
    {
        // Much of the test is this call: a system whose data fails to load or validate throws
        // here.
        GameSystemsInitializer.InitializeGameSystems();

        Assert.True(GeneralParameters.Instance.LevelToUnlockSpeed >= 1);
        Assert.True(LevelsParameters.Instance.Count >= 20);
    }

    [Fact]
    public void TheBanksLoadAndEverySoundTheGameNamesIsInTheAudioBank()
    {
        AudioBank audio = Assert.IsType<AudioBank>(AudioBank.Instance);
        Assert.NotNull(MetaCardsBank.Instance);
        GeneralParameters general = GeneralParameters.Instance;
        // Listed by hand, so a sound added to the general parameters is checked only once it is
        // entered here as well.
        AudioID[] named =
        {
            general.ButtonClickSound, general.TowerBuildSound, general.TowerUpgradeSound, general.LevelStartedSound,
            general.MeteoriteDestroySound, general.MeteoriteExplosionSound, general.DamageReceivedSound,
            general.TowerExplosionSound, general.PlanetDestroySound, general.LevelCompletedSound,
            general.LevelFailedSound, general.LobbyTabActivationSound,
        };
        foreach (AudioID sound in named)
        {
            Assert.NotNull(audio.GetItem(sound.ID));
        }
    }

    [Fact]
    public void EveryLevelOfTheListPlaysARegisteredScene()
    {
        // Start-up has to run first, because the scene registry is questioned below.
        GameStartup.Run();

        LevelsParameters levels = LevelsParameters.Instance;
        // Levels are numbered from 1, so the count itself is the last valid number.
        for (int number = 1; number <= levels.Count; number++)
        {
            string path = levels.GetLevelConfig(number).Scene.ScenePath;
            Assert.True(Engine.Timing.EngineLoop.Current.Scenes.IsRegistered(path), $"level {number} plays '{path}', which no scene builder makes");
        }
    }
}
