/*
 * Plays short battles through the real level controller and checks how they start, how coins are
 * earned and paid, how they end and what is saved. Each test configures `content`, calls `Start`,
 * creates a `BattleScene` and passes it to `Watched`, then causes deaths or adds coins and reads
 * the outcome. Global events and the controller's own `Ended` land in the shared `events` list in
 * the order they were raised, while `results` holds what the result screen would receive. Progress
 * saves go to `writes`, so a test can count them. Content has to be started before the scene is
 * created.
 */
using System.Numerics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Storage;
using Orbitide.Engine.Timing;
using Orbitide.Game.Content.Projectiles;
using Orbitide.Game.Content.Towers;
using Orbitide.Game.Core;
using Orbitide.Game.Core.Cards;
using Orbitide.Game.Core.Projectiles;
using Orbitide.Game.Core.Skills;
using Orbitide.Game.Core.Towers;
using Orbitide.Game.Currencies;
using Orbitide.Game.Levels;
using Orbitide.Game.Rewards;
using Orbitide.Game.Saves;
using Orbitide.Game.Tests.Core.Fixtures;
using Object = Orbitide.Engine.Objects.Object;

namespace Orbitide.Game.Tests.Core;

/// <summary>
/// xUnit builds a new instance for each test case, so the lists and the recording backend start
/// empty each time and indexes such as the last write refer to that case alone.
/// </summary>
public sealed class LevelControllerTests : IDisposable
{
    private readonly GameTestFixture game = new(step: 0.1);
    private readonly RecordingBackend writes = new();
    private readonly BattleContent content;
    private readonly List<string> events = new();
    private readonly List<(bool Success, Reward[] Rewards)> results = new();

    /// <summary>
    /// Field initialisers have already built the game fixture here, so this store replaces the one
    /// in use before `content` is created and started. Saves made later by the battle therefore
    /// reach `writes`. The three subscriptions are made before a scene exists, because LevelStarted
    /// is raised while the scene is being created.
    /// </summary>
    public LevelControllerTests()
    {
        GameStorage.Store = new KeyValueStore(writes);
        content = new BattleContent(game)
            .Tower("Gun", BareTowers.Turret)
            .Card("BuildGun", ECardType.BuildTurret, tower: "Gun", conditions: BattleContent.FreeSlots);
        EventBus.LevelStarted.Subscribe(() => events.Add("LevelStarted"));
        EventBus.LevelCompleted.Subscribe(() => events.Add("LevelCompleted"));
        EventBus.LevelFailed.Subscribe(() => events.Add("LevelFailed"));
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The neutral team has no planet and no opposing planet, so both lookups give null rather than
    /// falling back to one of the two sides.
    /// </summary>
    [Fact]
    public void TheControllerRegistersAndAnnouncesTheLevel_AndNamesEachSidesPlanets()
    {
        content.Start();

        BattleScene battle = Watched(BattleScene.Create());

        Assert.Same(battle.Controller, Global.LevelController);
        Assert.Equal(["LevelStarted"], events);
        Assert.Same(battle.Player, battle.Controller.GetCurrentPlanet(ETeam.Player));
        Assert.Same(battle.Opponent, battle.Controller.GetCurrentPlanet(ETeam.Opponent));
        Assert.Null(battle.Controller.GetCurrentPlanet(ETeam.Neutral));
        Assert.Same(battle.Opponent, battle.Controller.GetOpponentPlanet(ETeam.Player));
        Assert.Same(battle.Player, battle.Controller.GetOpponentPlanet(ETeam.Opponent));
        Assert.Null(battle.Controller.GetOpponentPlanet(ETeam.Neutral));
    }

    [Fact]
    public void CoinsComeFromMeteoritesUnitsAndDamageToTheOpponentsPlanet()
    {
        content.Progress(firstLevelCompleted: true).Start();
        BattleScene battle = Watched(BattleScene.Create());
        game.RunFrames(1);
        int changes = 0;
        EventBus.CoinsCollectedChanged.Subscribe(() => changes++);

        // The first two sources are simulated by raising their events directly, while the third is
        // real damage to the planet: 9 points at 0.5 each give 4.5, added to 5 and 3. Each source
        // has to announce its change separately, hence three notifications.
        EventBus.MeteoriteDestroyed.Raise();
        EventBus.UnitDestroyed.Raise();
        battle.Opponent.DealDamage(ETeam.Player, 9f);

        // 5 per meteorite, 3 per unit and 0.5 per point of damage make 12.5, which rounds to 12.
        Assert.Equal(12, battle.Controller.CollectedCoins);
        Assert.Equal(3, changes);
    }

    public enum Blast
    {
        Emp,
        Missile,
    }

    [Theory]
    [InlineData(Blast.Emp)]
    [InlineData(Blast.Missile)]
    public void APlayersBlastThatKillsUnitsOfBothSides_PaysCoinsForTheOpponentsUnitsOnly(Blast blast)
    {
        WeaponTowers.Register(content.Folder);
        content.Progress(firstLevelCompleted: true).Start();
        BattleScene battle = Watched(BattleScene.Create());
        game.RunFrames(1);
        // Both blasts cover the same layout: the units stand 0.5 from the centre, and the EMP has
        // a radius of 1. The EMP goes off from the player's planet, so its centre is that planet's
        // position, while the missile can be placed anywhere. Health 1 against damage 10 makes
        // each hit a kill.
        Vector3 centre = blast == Blast.Emp ? battle.Player.Transform.Position : new Vector3(4f, 0f, 0f);
        ProbeUnit[] units =
        [
            Dummies.Unit(ETeam.Player, centre + new Vector3(0.5f, 0f, 0f), health: 1f),
            Dummies.Unit(ETeam.Opponent, centre + new Vector3(-0.5f, 0f, 0f), health: 1f),
            Dummies.Unit(ETeam.Opponent, centre + new Vector3(0f, 0f, 0.5f), health: 1f),
        ];

        if (blast == Blast.Emp)
        {
            battle.Player.GetComponent<PlanetSkills>()!.ApplyEMP(damage: 10f, radius: 1f);
        }
        else
        {
            Missile missile = Object.Instantiate(ProjectileTemplates.Missile("TestMissile"), centre, Quaternion.Identity);
            // Team and damage are set before `Explode`, because the blast needs them at that
            // moment to decide whose kills these are and how hard it hits.
            missile.SetTeam(ETeam.Player);
            missile.Damage = 10f;
            missile.Explode();
        }

        Assert.All(units, unit => Assert.True(unit.IsDead));
        // 3 coins for each of the two opponent units; the player's own loss pays nothing.
        Assert.Equal(6, battle.Controller.CollectedCoins);
    }

    /// <summary>
    /// The two halves separate rounding to even from rounding up or down: 12.5 goes down to 12 and
    /// 13.5 goes up to 14. The player's death ends the battle as a loss, which still pays the
    /// coins, and the balance must match the rounded number shown by the controller.
    /// </summary>
    [Theory]
    [InlineData(12.5f, 12)]
    [InlineData(13.5f, 14)]
    public void CoinsAreRoundedHalfToEven(float coins, int paid)
    {
        content.Progress(firstLevelCompleted: true).Start();
        BattleScene battle = Watched(BattleScene.Create());
        game.RunFrames(1);

        battle.Controller.AddCoins(coins);
        battle.Player.Die();

        Assert.Equal(paid, battle.Controller.CollectedCoins);
        Assert.Equal(paid, ECurrencyType.Soft.GetAmount());
    }

    /// <summary>
    /// In the first battle 30 coins are raised to the minimum of 100 whether it is won or lost, and
    /// 300 are cut to 175. The cap already holds while coins are collected, which is why it is
    /// checked before the death. A loss also marks the first battle as played, but only a win
    /// raises the number of completed levels.
    /// </summary>
    [Theory]
    [InlineData(false, 30f, 100)]
    [InlineData(true, 30f, 100)]
    [InlineData(false, 300f, 175)]
    public void TheFirstBattleCapsCoinsAt175_PaysAtLeast100_AndIsMarkedPlayedWonOrLost(bool won, float coins, int paid)
    {
        content.Progress(firstLevelCompleted: false).Start();
        BattleScene battle = Watched(BattleScene.Create(levelNumber: 1));
        game.RunFrames(1);

        battle.Controller.AddCoins(coins);
        Assert.True(battle.Controller.CollectedCoins <= LevelControllerBase.FirstBattleCoinsCap);
        (won ? battle.Opponent : battle.Player).Die();

        Assert.Equal(paid, ECurrencyType.Soft.GetAmount());
        Assert.True(Global.SavesManager.IsFirstLevelCompleted);
        Assert.Equal(won ? 1 : 0, Global.SavesManager.CompletedLevels);
        Assert.True(writes.ProgressWrites[^1].IsFirstLevelCompleted);
        Assert.Equal(won ? 1 : 0, writes.ProgressWrites[^1].CompletedLevels);
    }

    /// <summary>
    /// Potions depend on the skills unlock at 4 and hard currency on the talents unlock at 8. Level
    /// 6 is past the first only, so it pays potions and coins; level 8 reaches both, the threshold
    /// itself included. Level 3 with 5 completed is a replay and leaves the count at 5. At the
    /// completed-levels limit the count cannot grow, so a win on the level above it pays like a
    /// replay.
    /// </summary>
    [Theory]
    [InlineData(6, 5, new[] { ECurrencyType.Potion, ECurrencyType.Soft }, 6)]
    [InlineData(8, 7, new[] { ECurrencyType.Hard, ECurrencyType.Potion, ECurrencyType.Soft }, 8)]
    [InlineData(3, 5, new[] { ECurrencyType.Soft }, 5)]
    [InlineData(LevelsParameters.MaxCompletedLevelsLimit + 1, LevelsParameters.MaxCompletedLevelsLimit, new[] { ECurrencyType.Soft }, LevelsParameters.MaxCompletedLevelsLimit)]
    public void AFirstWinPaysHardCurrencyAndPotionsOnceTheirSystemsAreReachable_AndAReplayPaysOnlyCoins(
        int level, int completedLevels, ECurrencyType[] paid, int completedAfter)
    {
        content.Unlocks(skillsAt: 4, talentsAt: 8).Progress(firstLevelCompleted: true, completedLevels).Start();
        BattleScene battle = Watched(BattleScene.Create(levelNumber: level));
        game.RunFrames(1);
        battle.Controller.AddCoins(40f);

        battle.Opponent.Die();

        Assert.Equal(paid, battle.Controller.PaidRewards.Select(reward => reward.Currency));
        Assert.Equal(completedAfter, Global.SavesManager.CompletedLevels);
        Assert.Equal(["LevelStarted", "LevelCompleted", "Ended"], events);
        Assert.Equal(40, ECurrencyType.Soft.GetAmount());
    }

    [Fact]
    public void TheEndOfABattleWritesItsRewardsAndTheLevelInOneSave()
    {
        // With skills out of reach and talents open from level 1, the win pays hard currency and
        // coins but no potions.
        content.Unlocks(skillsAt: int.MaxValue, talentsAt: 1).Progress(firstLevelCompleted: true, completedLevels: 2).Start();
        BattleScene battle = Watched(BattleScene.Create(levelNumber: 3));
        game.RunFrames(1);
        battle.Controller.AddCoins(10f);
        // Setup may already have written progress, so only writes made after this count belong to
        // the end of the battle. `Assert.Single` then fails if the rewards and the level are saved
        // separately, since a stop between two writes would keep one without the other.
        int before = writes.ProgressWrites.Count;

        battle.Opponent.Die();

        RecordingBackend.ProgressWrite write = Assert.Single(writes.ProgressWrites.Skip(before));
        Assert.Equal(3, write.CompletedLevels);
        Assert.Equal(20, write.Balance(ECurrencyType.Hard));
        Assert.Equal(10, write.Balance(ECurrencyType.Soft));
    }

    /// <summary>A run killed at any moment keeps the first win whole or not at all: reward, level and first-battle flag in one write.</summary>
    [Fact]
    public void TheFirstBattlesWinWritesItsReward_TheLevel_AndTheFirstBattleFlagInOneSave()
    {
        content.Unlocks(skillsAt: int.MaxValue, talentsAt: 1).Progress(firstLevelCompleted: false).Start();
        BattleScene battle = Watched(BattleScene.Create(levelNumber: 1));
        game.RunFrames(1);
        int before = writes.ProgressWrites.Count;

        battle.Opponent.Die();

        RecordingBackend.ProgressWrite write = Assert.Single(writes.ProgressWrites.Skip(before));
        Assert.Equal(1, write.CompletedLevels);
        Assert.True(write.IsFirstLevelCompleted);
        Assert.Equal(20, write.Balance(ECurrencyType.Hard));
    }

    /// <summary>
    /// The player's planet dies first, so the battle is lost, and neither the opponent's death nor
    /// `Leave` may end it again. The huge damage to the opponent comes after the end and must pay
    /// nothing: the balance stays at the 10 coins added before. The loser's tower is gone after the
    /// next frame.
    /// </summary>
    [Fact]
    public void ABattleEndsOnce_HoweverManyDeathsArriveInOneFrame()
    {
        content.Progress(firstLevelCompleted: true).Start();
        BattleScene battle = Watched(BattleScene.Create());
        game.RunFrames(1);
        battle.Controller.AddCoins(10f);
        battle.Player.BuildTower(TowerTemplates.Template(BattleContent.LoadTower("Gun")), null);

        battle.Player.DealDamage(ETeam.Opponent, float.MaxValue);
        battle.Opponent.DealDamage(ETeam.Player, float.MaxValue);
        battle.Controller.Leave();
        game.RunFrames(1);

        Assert.True(battle.Controller.IsCompleted);
        Assert.Equal(["LevelStarted", "LevelFailed", "Ended"], events);
        Assert.Equal(10, ECurrencyType.Soft.GetAmount());
        Assert.Empty(battle.Player.BuildedTowers);
    }

    [Theory]
    [InlineData(true, 1.0)]
    [InlineData(false, 2.0)]
    public void AfterTheEndTheResultScreenOpensAfterItsDelay_WithThePaidRewards_AtNormalSpeed(bool won, double delay)
    {
        content.Progress(firstLevelCompleted: true).Start();
        BattleScene battle = Watched(BattleScene.Create());
        game.RunFrames(1);
        battle.Controller.AddCoins(7f);
        // A speed other than 1 is set before the death so that the return to normal speed can be
        // seen.
        Time.TimeScale = 1.5f;

        (won ? battle.Opponent : battle.Player).Die();

        Assert.Equal(1f, Time.TimeScale);
        // The two runs bracket the delay: a win is checked at about 0.85 and then 1.05 seconds, a
        // loss at about 1.85 and then 2.05. Nothing may arrive before the delay, and exactly one
        // result after it.
        game.Host.RunSeconds(delay - 0.15);
        Assert.Empty(results);
        game.Host.RunSeconds(0.2);
        (bool success, Reward[] rewards) = Assert.Single(results);
        Assert.Equal(won, success);
        Assert.Equal([(ECurrencyType.Soft, 7)], rewards.Select(reward => (reward.Currency, reward.Amount)));
    }

    /// <summary>
    /// Both sides own a tower, so the win has to tell them apart: the opponent's dies and the
    /// player's stands. The player's side of a loss is seen in
    /// `ABattleEndsOnce_HoweverManyDeathsArriveInOneFrame`, where the list of built towers ends
    /// empty.
    /// </summary>
    [Fact]
    public void AWinClearsTheOpponentsTowers_AndALossThePlayers()
    {
        content.Progress(firstLevelCompleted: true).Start();
        BattleScene battle = Watched(BattleScene.Create());
        game.RunFrames(1);
        Tower mine = battle.Player.BuildTower(TowerTemplates.Template(BattleContent.LoadTower("Gun")), null)!;
        Tower theirs = battle.Opponent.BuildTower(TowerTemplates.Template(BattleContent.LoadTower("Gun")), null)!;

        battle.Opponent.Die();

        Assert.True(theirs.IsDead);
        Assert.False(mine.IsDead);
    }

    /// <summary>Notes the controller's end and its result, which the game flow turns into screens.</summary>
    private BattleScene Watched(BattleScene battle)
    {
        // `Ended` goes into the same list as the global events, so a test can check that it
        // follows LevelCompleted or LevelFailed. These handlers belong to one controller and can
        // only be attached once the scene exists.
        battle.Controller.Ended += _ => events.Add("Ended");
        battle.Controller.ResultDelayPassed += (success, rewards) => results.Add((success, rewards));
        return battle;
    }
}
