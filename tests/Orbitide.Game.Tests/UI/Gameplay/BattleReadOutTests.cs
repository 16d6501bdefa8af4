using System.Globalization;
using Orbitide.Engine.Timing;
using Orbitide.Engine.UI;
using Orbitide.Game.Tests.UI.Gameplay.Fixtures;
using Orbitide.Game.UI.Gameplay;

namespace Orbitide.Game.Tests.UI.Gameplay;

/// <summary>
/// What the player reads on the gameplay screen hand after hand: the gold counter and the price badge of every
/// dealt card, read from their texts as the player reads them, against what the planet really holds.
/// </summary>
public sealed class BattleReadOutTests : IDisposable
{
    private const int Plays = 4;

    private readonly GameTestFixture game = new(withStartScene: false);

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheGoldCounterAndEveryPriceBadge_ReadTheTruth_PlayAfterPlay()
    {
        GameplayBattle battle = GameplayBattle.Start(game, completedLevels: 3);
        Text gold = battle.Screen.GetComponentInChildren<GoldCurrenyIndicator>()!.ValueText!;
        var shownGold = new HashSet<string>();

        for (int play = 0; play < Plays; play++)
        {
            AssertTheHandReadsAsDealt(battle, play);
            game.RunUntil(() => Shown(battle).Any(view => view.Button!.Interactable), 30, $"an affordable card before play {play}");
            AssertTheCounterShowsTheGold(battle, gold);
            int hand = battle.Player.HandVersion;

            battle.Tap(Shown(battle).First(view => view.Button!.Interactable));

            Assert.True(hand != battle.Player.HandVersion, $"play {play} did not play: {string.Join(", ", Shown(battle).Select(v => v.CurrentCard!.Price + " " + v.Button!.Interactable + " " + v.AcceptsTouches))} ready {battle.Panel.IsReady} gold {battle.Player.Gold} conditions {string.Join(",", Shown(battle).Select(v => battle.Player.CheckCardConditions(v.CurrentCard!)))} towers {battle.Player.BuildedTowers.Count} types {string.Join(",", Shown(battle).Select(v => v.CurrentCard!.Type))} slots {battle.Player.Slots.Length} free {battle.Player.HasFreeSlots()}");
            AssertTheCounterShowsTheGold(battle, gold);
            shownGold.Add(gold.Value);
            battle.WaitUntilReady();
        }
        Assert.True(shownGold.Count > 1, "the gold counter never moved");
    }

    [Fact]
    public void TheGoldCounterIsWrittenTheMomentThePlayersGoldChanges_AndLeftAloneOtherwise()
    {
        GameplayBattle battle = GameplayBattle.Start(game, completedLevels: 3);
        Text gold = battle.Screen.GetComponentInChildren<GoldCurrenyIndicator>()!.ValueText!;
        // Paused, no gold comes in; a counter that rewrote itself every frame would wipe the mark.
        Time.TimeScale = 0f;
        gold.Value = "mark";
        game.RunFrames(10);
        Assert.Equal("mark", gold.Value);

        battle.Controller.OpponentPlanet!.AddGold(5);
        Assert.Equal("mark", gold.Value);
        battle.Player.AddGold(7);
        Assert.Equal(Text(battle.Player.Gold), gold.Value);
        battle.Player.SpendGold(3);
        Assert.Equal(Text(battle.Player.Gold), gold.Value);
    }

    /// <summary>
    /// Every shown card of the panel is the planet's card at the same place, face up, its badge showing its own
    /// price, pressable exactly when paid for; the views past the hand's end are hidden.
    /// </summary>
    private static void AssertTheHandReadsAsDealt(GameplayBattle battle, int play)
    {
        List<CardContentUI> views = Shown(battle);
        Assert.Equal(battle.Player.AvailableCards.Count, views.Count);
        Assert.Equal(views, battle.Panel.Contents.Take(views.Count));
        for (int i = 0; i < views.Count; i++)
        {
            CardContentUI view = views[i];
            Assert.Same(battle.Player.AvailableCards[i], view.CurrentCard);
            Assert.True(view.IsFaceShown, $"card {i} of hand {play} is face down");
            Assert.Equal(1f, view.PriceCanvasGroup!.Alpha);
            Assert.NotEmpty(view.PriceTexts);
            Assert.All(view.PriceTexts, badge => Assert.Equal(Text(view.CurrentCard!.Price), badge.Value));
            Assert.Equal(battle.Player.Gold >= view.CurrentCard!.Price, view.Button!.Interactable);
        }
    }

    /// <summary>
    /// Gold that arrives late in a frame (a payment routine) is shown the next frame, so the counter gets a few
    /// frames to agree; a counter that is frozen or off never does.
    /// </summary>
    private void AssertTheCounterShowsTheGold(GameplayBattle battle, Text counter)
    {
        game.Host.RunUntil(() => counter.Value == Text(battle.Player.Gold), 0.1);
        Assert.Equal(Text(battle.Player.Gold), counter.Value);
    }

    private static List<CardContentUI> Shown(GameplayBattle battle) => battle.Panel.Contents.Where(view => view.GameObject.ActiveSelf).ToList();

    private static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);
}
