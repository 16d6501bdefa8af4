using Orbitide.Engine.Assets;
using Orbitide.Game.Content.Scenes;
using Orbitide.Game.Core;
using Orbitide.Game.Core.AI;
using Orbitide.Game.Core.Cards;
using Orbitide.Game.Core.Meta.Cards;
using Orbitide.Game.Core.Meta.Skills;
using Orbitide.Game.Core.Meta.Talents;
using Orbitide.Game.GameSystems;

namespace Orbitide.Game.Tests.Content;

/// <summary>
/// The rules the shipped difficulty curve and economy rely on: everything costs something, a player who wins
/// every level can buy a talent at least every second win, the coins a won level is sure to pay never fall
/// from one level to the next, the opponents only grow, never in one jump of pace, and past the last authored
/// profile more slowly than a career's meta progression does, and a drawn shield card cannot crowd out a planet.
/// </summary>
public sealed class ProgressionTuningTests : IDisposable
{
    /// <summary>Levels checked, past the authored profiles into the extrapolated ones.</summary>
    private const int LastLevel = 60;

    /// <summary>
    /// Talent purchases and skill levels the opponent may gain per level past the last profile. A career gains
    /// more than this in talents and card and skill level-ups, also once its talent tree is bought out (the
    /// balance tool's career report measures it), so the extrapolated curve has no wall.
    /// </summary>
    private const float MaxExtrapolatedGrowthPerLevel = 0.9f;

    /// <summary>
    /// The most the opponent's pace may quicken from one level to the next once the first levels are past, as a
    /// fraction of its interval. A quicker step shows as a wall in the win rate of a player without meta progression.
    /// </summary>
    private const float MaxPaceStep = 0.2f;

    /// <summary>The first level whose pace step counts: the first three levels start slow and close in quickly.</summary>
    private const int FirstSmoothLevel = 4;

    private readonly GameTestFixture game = new(withStartScene: false);

    public ProgressionTuningTests() => GameSystemsInitializer.InitializeGameSystems();

    public void Dispose() => game.Dispose();

    [Fact]
    public void EveryPriceIsPositive_AndTenDrawsNeverCostMoreThanTenSingleOnes()
    {
        var prices = new List<(string What, long Price)>
        {
            ("card draw", MetaCards.Instance.X1Price),
            ("ten card draws", MetaCards.Instance.X10Price),
            ("skill draw", SkillsSystem.Instance.X1Price),
            ("ten skill draws", SkillsSystem.Instance.X10Price),
        };
        prices.AddRange(TalentsSystem.Instance.Parameters.TalentInfos.Select(static info => ($"{info.Talent} talent", (long)info.Price)));

        Assert.All(prices, price => Assert.True(price.Price > 0, $"the {price.What} costs {price.Price}"));
        Assert.True(MetaCards.Instance.X10Price <= 10 * MetaCards.Instance.X1Price);
        Assert.True(SkillsSystem.Instance.X10Price <= 10 * SkillsSystem.Instance.X1Price);
    }

    [Fact]
    public void TwoFirstWinsPayForAnyTalent()
    {
        int reward = Global.GeneralParameters.HardReward;

        Assert.All(TalentsSystem.Instance.Parameters.TalentInfos, info => Assert.True(info.Price <= 2 * reward, $"the {info.Talent} talent costs {info.Price}, two wins pay {2 * reward}"));
    }

    /// <summary>
    /// A won level has destroyed the opponent's planet, and every point of damage the player's side dealt it
    /// paid coins: its whole health, with the planet-health talents of the level's opponent, is about the least a
    /// win pays (meteorites that strike it pay no one). The first battle pays at most its cap, so the second
    /// level's floor must reach that cap.
    /// </summary>
    [Fact]
    public void TheCoinsAWonLevelIsSureToPayNeverFallFromOneLevelToTheNext()
    {
        double previous = LevelControllerBase.FirstBattleCoinsCap;
        for (int level = 2; level <= LastLevel; level++)
        {
            double floor = CoinFloor(level);
            Assert.True(floor >= previous, $"a win of level {level} is sure of {floor:0.#} coins, below the {previous:0.#} of level {level - 1}");
            previous = floor;
        }
    }

    [Fact]
    public void OpponentsOnlyGrowFromLevelToLevel()
    {
        for (int level = 1; level < LastLevel; level++)
        {
            AIProfile profile = AIParameters.Instance.GetProfile(level);
            AIProfile next = AIParameters.Instance.GetProfile(level + 1);
            string at = $"from level {level} to {level + 1}";

            Assert.True(next.ActionsInterval <= profile.ActionsInterval, $"the opponent decides more slowly {at}");
            Assert.True(next.SkillsLevel >= profile.SkillsLevel, $"the opponent's skills weaken {at}");
            foreach (ETalentType talent in Enum.GetValues<ETalentType>())
            {
                Assert.True(next.GetTalentsAmount(talent) >= profile.GetTalentsAmount(talent), $"the opponent loses {talent} talents {at}");
            }
        }
    }

    [Fact]
    public void TheOpponentsPaceNeverQuickensInOneJump()
    {
        for (int level = FirstSmoothLevel; level < LastLevel; level++)
        {
            float interval = AIParameters.Instance.GetProfile(level).ActionsInterval;
            float next = AIParameters.Instance.GetProfile(level + 1).ActionsInterval;

            Assert.True(next >= interval * (1f - MaxPaceStep), $"the opponent decides every {next} s at level {level + 1}, after {interval} s at level {level}");
        }
    }

    /// <summary>
    /// A shield neither fights nor pays gold, so every shield past the first only takes a slot from a tower that
    /// does: a player who draws the Shield card must not end up weaker than one who never did.
    /// </summary>
    [Fact]
    public void APlanetBuildsOneShieldAtMost()
    {
        CardConfig card = Resources.Load<CardConfig>("Configs/Cards/BuildShield");

        CardConditionInfo limit = Assert.Single(card.Conditions, condition => condition.Type == ECardConditionType.MaxTowers && ReferenceEquals(condition.Tower?.Value, card.Tower?.Value));
        Assert.Equal(1, limit.Amount);
    }

    [Fact]
    public void PastTheLastProfileTheOpponentGrowsMoreSlowlyThanACareer()
    {
        AIProfile last = AIParameters.Instance.GetProfile(AIParameters.Instance.ProfileCount);
        AIProfile later = AIParameters.Instance.GetProfile(LastLevel);
        int levels = LastLevel - AIParameters.Instance.ProfileCount;

        float growth = (Purchases(later) - Purchases(last)) / levels;

        Assert.True(growth <= MaxExtrapolatedGrowthPerLevel, $"past the last profile the opponent gains {growth:0.##} purchases a level");
    }

    private static double CoinFloor(int level)
    {
        float health = BattleSceneContentParameters.Instance.OpponentPlanet.Settings.MaxHealth;
        float talent = TalentsSystem.Instance.GetTalentInfo(ETalentType.PlanetHealth)!.Value;
        int purchases = AIParameters.Instance.GetProfile(level).GetTalentsAmount(ETalentType.PlanetHealth);
        return health * (1f + talent * purchases) * Global.GeneralParameters.PlanetSoftRewardPerHealthPoint;
    }

    private static float Purchases(AIProfile profile) =>
        Enum.GetValues<ETalentType>().Sum(profile.GetTalentsAmount) + (int)profile.SkillsLevel;
}
