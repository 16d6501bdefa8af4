/*
 * Checks when a Mine pays its gold, who sees the payment, and what stops it. The constructor
 * prepares the content and a small interface with a HUD and a floating text layer, then creates a
 * battle whose planets earn nothing by themselves. Tests build a mine, run game time to just
 * before or just after a payment is due, and compare the planet's gold with the amount read at the
 * start.
 */
using Orbitide.Engine.Assets;
using Orbitide.Engine.Objects;
using Orbitide.Engine.UI;
using Orbitide.Game.Content.Effects;
using Orbitide.Game.Content.Screens;
using Orbitide.Game.Content.Towers;
using Orbitide.Game.Core.Effects;
using Orbitide.Game.UI;
using Orbitide.Game.Core;
using Orbitide.Game.Core.Cards;
using Orbitide.Game.Core.Towers;
using Orbitide.Game.Tests.Core.Fixtures;

namespace Orbitide.Game.Tests.Core.Towers;

public sealed class MineTests : IDisposable
{
    // No gold of their own, so every coin counted here is the mine's.
    private static readonly PlanetSettings Settings = new(maxHealth: 1000f, initialGold: 0, tutorialInitialGold: 0,
        goldRegenerationInterval: 10000f, goldRegenerationReward: 0);

    private readonly GameTestFixture game = new();
    private readonly BattleScene battle;
    /// <summary>
    /// Kept so that a test can search it for the floating texts a payment raises.
    /// </summary>
    private readonly RectTransform hud;

    public MineTests()
    {
        var content = new BattleContent(game)
            .Tower("Drill", WeaponTowers.Mine, ETowerType.Normal, damages: [0f, 0f, 0f], fireRates: [0f, 0f, 0f])
            .Card("BuildDrill", ECardType.BuildMine, tower: "Drill", conditions: BattleContent.FreeSlots)
            .Card("UpgradeDrill", ECardType.UpgradeMines, conditions: BattleContent.HasUpgradableTower("Drill"));
        WeaponTowers.Register(content.Folder);
        // Floating texts are built from these templates and fonts, so the test's asset folder gets
        // the shipped ones before the content starts.
        content.Folder.CopyShipped("Fonts")
            .Write("Templates/FloatingText.json", File.ReadAllText(Path.Combine(AssetDatabase.DefaultRoot, "Templates", "FloatingText.json")))
            .Write("Templates/DamageText.json", File.ReadAllText(Path.Combine(AssetDatabase.DefaultRoot, "Templates", "DamageText.json")));
        content.Progress(firstLevelCompleted: true).Start();
        TopCamera.Create();
        RectTransform root = RectTransform.Create("Interface");
        Canvas canvas = root.GameObject.AddComponent<Canvas>();
        hud = UIKit.Stretch("HUD", root.Transform);
        root.GameObject.AddComponent<UIController>().Configure(UIKit.Stretch("Screens", root.Transform), hud, canvas);
        FloatingTextBuilder.AddLayer(hud.GameObject);
        battle = BattleScene.Create(player: Settings, opponent: Settings);
        game.RunFrames(1);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void AnUpgradeDuringAWaitShortensOnlyTheWaitsAfterIt()
    {
        // With I0 and I1 as the first two waits, the checks fall at I0 - 0.1, I0 + 0.1, I0 + I1 -
        // 0.1 and I0 + I1 + 0.1 s. The upgrade at 3 s must leave the first payment at I0, and only
        // the second wait may use I1.
        Mine mine = Build(battle.Player);
        long start = battle.Player.Gold;

        game.RunSeconds(3);
        mine.ApplyCard(BattleContent.LoadCard("UpgradeDrill"));
        game.RunSeconds(WeaponTowers.MineIntervals[0] - 3 - 0.1);
        Assert.Equal(start, battle.Player.Gold);
        game.RunSeconds(0.2);
        Assert.Equal(start + WeaponTowers.MineReward, battle.Player.Gold);
        game.RunSeconds(WeaponTowers.MineIntervals[1] - 0.2);
        Assert.Equal(start + WeaponTowers.MineReward, battle.Player.Gold);
        game.RunSeconds(0.2);
        Assert.Equal(start + 2 * WeaponTowers.MineReward, battle.Player.Gold);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OnlyThePlayerSeesTheGoldRise(bool player)
    {
        Planet planet = player ? battle.Player : battle.Opponent;
        long start = planet.Gold;
        Build(planet);

        game.RunSeconds(WeaponTowers.MineIntervals[0] + 0.1);

        Assert.Equal(start + WeaponTowers.MineReward, planet.Gold);
        List<FloatingText> texts = hud.GameObject.GetComponentsInChildren<FloatingText>();
        // The opponent's mine pays as well, but the expected list of texts is then empty.
        Assert.Equal(player ? ["+" + WeaponTowers.MineReward] : [], texts.Select(text => text.ValueText!.Value));
    }

    [Fact]
    public void ACompletedBattleStopsEveryMine_AlsoTheWinnersOne()
    {
        Build(battle.Player);
        Build(battle.Opponent);
        // A hit of the planet's full health ends the battle at once. The player's gold is read
        // only after that, so whatever is added later could come only from a mine still running.
        battle.Opponent.DealDamage(ETeam.Player, battle.Opponent.MaxHealth);
        Assert.True(battle.Controller.IsCompleted);
        long player = battle.Player.Gold;

        game.RunSeconds(WeaponTowers.MineIntervals[0] + 0.1);

        Assert.Equal(player, battle.Player.Gold);
    }

    [Fact]
    public void AMineThatDiesInTheFrameItsPaymentIsDue_PaysNothing()
    {
        Mine mine = Build(battle.Player);
        long start = battle.Player.Gold;
        // Stops one and a half frames short of the payment, so the two frames run after the
        // killing blow carry the clock half a frame past it.
        game.RunSeconds(WeaponTowers.MineIntervals[0] - 1.5 * game.Host.Step);

        // The killing blow lands in the frame the wait ends, before the mine's object goes at its end.
        mine.DealDamage(ETeam.Opponent, mine.MaxHealth);
        game.RunFrames(2);

        Assert.True(mine.IsDead);
        Assert.Equal(start, battle.Player.Gold);
    }

    /// <summary>
    /// Passes no slot, as a mine needs no place or direction for these checks. The planet may
    /// return null, which the tests do not expect here.
    /// </summary>
    private static Mine Build(Planet planet) =>
        (Mine)planet.BuildTower(TowerTemplates.Template(BattleContent.LoadTower("Drill")), null)!;
}
