/*
 * Checks how a level number is resolved to a level config, and how a bad level list is refused.
 * The first two tests write a small asset folder and only then read LevelsParameters.Instance,
 * because that read loads the list and is where a load error comes out. The last test writes no
 * folder, so it checks the list the game ships with.
 */
using Orbitide.Engine.Assets;
using Orbitide.Game.Levels;

namespace Orbitide.Game.Tests.Levels;

public sealed class LevelsParametersTests : IDisposable
{
    private readonly GameTestFixture game = new(withStartScene: false);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// A number past the end wraps as (number - 1) mod 3: 8 gives 7 mod 3 = 1, the second entry,
    /// L2. Numbers below 1 don't wrap but give the first level; 0 shows this, since wrapping
    /// backwards would give L3.
    /// </summary>
    [Theory]
    [InlineData(1, "Scenes/L1")]
    [InlineData(3, "Scenes/L3")]
    [InlineData(4, "Scenes/L1")]
    [InlineData(7, "Scenes/L1")]
    [InlineData(8, "Scenes/L2")]
    [InlineData(0, "Scenes/L1")]
    [InlineData(-5, "Scenes/L1")]
    [InlineData(int.MaxValue, "Scenes/L1")]
    public void LevelNumbersWrapAroundTheListAndNeverIndexOutsideIt(int levelNumber, string expectedScene)
    {
        TestAssetFolder folder = game.UseAssetFolder();
        for (int i = 1; i <= 3; i++)
        {
            folder.Write($"Configs/Levels/L{i}.json", $$"""{ "scene": { "scenePath": "Scenes/L{{i}}" } }""");
        }
        folder.Write("Parameters/LevelsParameters.json", """{ "levels": ["Configs/Levels/L1", "Configs/Levels/L2", "Configs/Levels/L3"], "maxCompletedLevels": 1000 }""");

        Assert.Equal(expectedScene, LevelsParameters.Instance.GetLevelConfig(levelNumber).Scene.ScenePath);
    }

    /// <summary>
    /// An empty list, a count of 0, a count of int.MaxValue and a missing count must each fail the
    /// load.
    /// </summary>
    [Theory]
    [InlineData("""{ "levels": [], "maxCompletedLevels": 1000 }""", "levels")]
    [InlineData("""{ "levels": ["Configs/Levels/L1"], "maxCompletedLevels": 0 }""", "maxCompletedLevels")]
    [InlineData("""{ "levels": ["Configs/Levels/L1"], "maxCompletedLevels": 2147483647 }""", "maxCompletedLevels")]
    [InlineData("""{ "levels": ["Configs/Levels/L1"] }""", "maxCompletedLevels")]
    public void ABadLevelListStopsTheLoadNamingTheField(string text, string field)
    {
        game.UseAssetFolder()
            .Write("Configs/Levels/L1.json", """{ "scene": { "scenePath": "Scenes/L1" } }""")
            .Write("Parameters/LevelsParameters.json", text);

        var error = Assert.Throws<AssetLoadException>(() => LevelsParameters.Instance);
        Assert.Contains("LevelsParameters.json", error.Message);
        Assert.Contains(field, error.Message);
    }

    [Fact]
    public void TheShippedListHasAtLeastTwentyLevelsWhoseScenesAreNumberedInOrder()
    {
        LevelsParameters levels = LevelsParameters.Instance;

        Assert.True(levels.Count >= 20);
        for (int number = 1; number <= levels.Count; number++)
        {
            // The number is padded to two digits, so 7 expects Level07. The loop stops at Count,
            // so no number here wraps.
            Assert.Equal($"Scenes/Levels/Level{number:00}", levels.GetLevelConfig(number).Scene.ScenePath);
        }
    }
}
