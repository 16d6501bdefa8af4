/*
 * Loads the content that ships under the asset root and fails on the first piece that does not
 * hold up. One test walks the JSON files on disk and only parses them; the others go through the
 * game's own entry points, GameSystemsInitializer or GameStartup, or through the static Instance
 * of a parameters or bank class. xUnit builds a new instance of the class for each test, so each
 * runs between the creation of its own fixture and Dispose.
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
    /// JsonDocument rejects comments and trailing commas by default, so without these options a
    /// file that uses either would be reported as malformed.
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

        // An empty folder would let the loop below pass without checking anything.
        Assert.NotEmpty(files);
        foreach (string file in files)
        {
            try
            {
                using JsonDocument document = JsonDocument.Parse(File.ReadAllText(file), AuthoredJson);
            }
            catch (JsonException exception)
            {
                // A JsonException gives a position but no file name, so the relative path is put
                // in front of it.
                Assert.Fail($"{Path.GetRelativePath(AssetDatabase.DefaultRoot, file)}: {exception.Message}");
            }
        }
    }

    [Fact]
    public void EveryTuningAssetAndGameSystemLoadsAndValidates()
    {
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
        // The list is kept by hand: a sound field added to GeneralParameters is checked only once
        // it is named here.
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
        GameStartup.Run();

        LevelsParameters levels = LevelsParameters.Instance;
        // Levels are numbered from 1, so the loop includes Count itself: 20 levels are asked for
        // as 1 to 20.
        for (int number = 1; number <= levels.Count; number++)
        {
            string path = levels.GetLevelConfig(number).Scene.ScenePath;
            Assert.True(Engine.Timing.EngineLoop.Current.Scenes.IsRegistered(path), $"level {number} plays '{path}', which no scene builder makes");
        }
    }
}
