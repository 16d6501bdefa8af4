/*
 * Writes a planet layout that is valid except for its orbit, loads it, and expects the error
 * message to name the file, the field and the rule that was broken.
 */
using Orbitide.Engine.Assets;
using Orbitide.Game.Content.Scenes;

namespace Orbitide.Game.Tests.Content.Scenes;

public sealed class BattleSceneContentPlanetTests : IDisposable
{
    private readonly GameTestFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Each row breaks one value and keeps the other valid: too few points with a radius of 4.6, or
    /// 8 points with a radius of 5.6, just over the limit of 5.5.
    /// </summary>
    [Theory]
    // Units circle from one orbital point to another, and fire only within the orbit-entry distance.
    [InlineData(1, 4.6f, "orbitalPointCount", "needs at least 2 points")]
    [InlineData(0, 4.6f, "orbitalPointCount", "needs at least 2 points")]
    [InlineData(8, 5.6f, "orbitRadius", "must lie within 5.5")]
    public void AnOrbitUnitsCannotFollowStopsTheLoad_NamingTheFileAndField(int points, float orbitRadius, string field, string message)
    {
        TestAssetFolder folder = game.UseAssetFolder();
        // The radius is written with the invariant culture, since a decimal comma, as in "4,6",
        // would break the JSON.
        folder.Write("Layout/Planet.json", $$"""
            { "position": [0, 0, 0], "radius": 2.3, "slotCount": 8, "orbitRadius": {{orbitRadius.ToString(System.Globalization.CultureInfo.InvariantCulture)}},
              "orbitalPointCount": {{points}}, "settings": { "maxHealth": 100, "initialGold": 0, "tutorialInitialGold": 0,
              "goldRegenerationInterval": 1, "goldRegenerationReward": 1 } }
            """);

        AssetLoadException error = Assert.Throws<AssetLoadException>(() => Resources.Load<BattleSceneContentPlanet>("Layout/Planet"));

        Assert.Contains("assets/Layout/Planet.json", error.Message);
        Assert.Contains($"field '{field}'", error.Message);
        Assert.Contains(message, error.Message);
    }
}
