using Orbitide.Game.Autoplay;
using Orbitide.Game.Core.Cards;
using Orbitide.Game.Tests.Core.Fixtures;
using Orbitide.Game.Tests.UI.Gameplay.Fixtures;
using Orbitide.Game.UI.Gameplay;

namespace Orbitide.Game.Tests.UI.Gameplay;

/// <summary>
/// Whether the player can pay for a card, as everything on the gameplay screen sees it: the card is offered
/// pressable, a tap plays it and the bot would pick it, all exactly when the planet can afford it.
/// </summary>
public sealed class CardAffordabilityTests : IDisposable
{
    private readonly GameTestFixture game = new(withStartScene: false);

    public void Dispose() => game.Dispose();

    [Theory]
    [MemberData(nameof(AffordabilityCases.Rows), MemberType = typeof(AffordabilityCases))]
    public void TheCardTheTapAndTheBotAgreeWithThePlanet(string situation, long goldOverPrice, bool affordable)
    {
        GameplayBattle battle = GameplayBattle.Start(game, completedLevels: 3);
        CardContentUI view = battle.View(0);
        CardConfig card = view.CurrentCard!;
        // The other cards are put away, so that what the bot picks tells of this card alone.
        foreach (CardContentUI other in battle.Panel.Contents.Skip(1))
        {
            other.GameObject.SetActive(false);
        }
        if (situation == AffordabilityCases.Destroyed)
        {
            battle.Player.Die();
        }
        else if (situation == AffordabilityCases.OtherSideDestroyed)
        {
            battle.Controller.OpponentPlanet!.Die();
        }
        // The gold is set last, so the card hears of it as of any payment.
        battle.Player.SpendGold(battle.Player.Gold);
        battle.Player.AddGold(card.Price + goldOverPrice);
        CardContentUI? picked = new AutoplayCardPicker(new Random(1), saveChance: 0f).Pick(battle.Panel, battle.Player);
        int plays = 0;
        battle.Panel.CardClicked.Subscribe(() => plays++);
        int hand = battle.Player.HandVersion;

        Assert.Equal(affordable, battle.Player.CanAfford(card));
        Assert.Equal(affordable, view.GameObject.ActiveInHierarchy && view.Button!.Interactable);
        Assert.Equal(affordable ? view : null, picked);
        battle.Tap(view);
        game.RunFrames(2);

        Assert.Equal(affordable ? 1 : 0, plays);
        Assert.Equal(affordable, hand != battle.Player.HandVersion);
    }
}
