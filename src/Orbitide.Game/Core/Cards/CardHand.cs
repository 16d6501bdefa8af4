using Orbitide.Engine.Assets;
using Orbitide.Engine.Objects;

namespace Orbitide.Game.Core.Cards;

/// <summary>
/// One side's hand of up to <see cref="Planet.MaxCards"/> battle cards, drawn from the card pool by weight
/// among the cards whose conditions the planet meets, and drawn anew, whole, after every played card. Reserve
/// cards are drawn only when no other card can be. A tower's death drops the cards it made unplayable and
/// fills the hand's free places with cards that have become playable, so the hand never stays short.
/// Each drawing gets a new <see cref="Version"/>, which a tap quotes so that it can only play the hand it
/// was shown. The player's hand is mirrored to the card panel while the panel is there to show it.
/// </summary>
public sealed class CardHand
{
    private readonly Planet planet;
    private readonly List<CardConfig> cards = new(Planet.MaxCards);
    private readonly List<CardConfig> candidates = new();
    private bool isFirstRefresh = true;
    private int version;
    private ICardsPanel? panel;

    public CardHand(Planet planet)
    {
        this.planet = planet;
    }

    public IReadOnlyList<CardConfig> Cards => cards;

    /// <summary>Counts the drawings; a tap on a hand that has since been drawn again plays nothing.</summary>
    public int Version => version;

    /// <summary>True until the side's first hand has been drawn; only that hand deals the start cards first.</summary>
    public bool IsFirstRefresh => isFirstRefresh;

    public bool HasPanel => panel is not null;

    /// <summary>While set, the only card a tap may play.</summary>
    public CardConfig? ActiveTutorialCard { get; private set; }

    /// <summary>
    /// Draws a whole new hand from <paramref name="pool"/>: in the first hand the start cards in pool order,
    /// then cards picked by weight until the hand is full or no card with weight is left.
    /// </summary>
    public void Refresh(IReadOnlyList<AssetRef<CardConfig>> pool)
    {
        cards.Clear();
        CollectCandidates(pool);
        for (int drawn = 0; drawn < Planet.MaxCards; drawn++)
        {
            CardConfig? card = isFirstRefresh ? FirstStartCard() : null;
            card ??= candidates.GetRandom(static candidate => candidate.Weight);
            if (card is null)
            {
                break;
            }
            cards.Add(card);
            candidates.Remove(card);
        }
        version++;
        ShowOnPanel();
        isFirstRefresh = false;
    }

    /// <summary>
    /// After one of the side's towers has died: drops the cards whose conditions no longer hold, last to
    /// first, then fills the free places with cards drawn by weight among those that now pass and are not in
    /// the hand. A hand that changed by more than losing cards is dealt again.
    /// </summary>
    public void RemoveInvalidCards(IReadOnlyList<AssetRef<CardConfig>> pool)
    {
        for (int i = cards.Count - 1; i >= 0; i--)
        {
            CardConfig card = cards[i];
            if (planet.CheckCardConditions(card))
            {
                continue;
            }
            cards.RemoveAt(i);
            if (CanUsePanel())
            {
                panel!.RemoveCard(card);
            }
        }
        if (!TopUp(pool))
        {
            return;
        }
        version++;
        ShowOnPanel();
        if (CanUsePanel())
        {
            panel!.ForceRefresh();
        }
    }

    /// <summary>Fills the hand's free places from the candidates not in it yet; whether any card was added.</summary>
    private bool TopUp(IReadOnlyList<AssetRef<CardConfig>> pool)
    {
        CollectCandidates(pool);
        foreach (CardConfig held in cards)
        {
            candidates.Remove(held);
        }
        bool added = false;
        while (cards.Count < Planet.MaxCards && candidates.GetRandom(static candidate => candidate.Weight) is { } card)
        {
            cards.Add(card);
            candidates.Remove(card);
            added = true;
        }
        return added;
    }

    /// <summary>The pool's cards that pass their conditions, in pool order; the reserve cards only if no other card does.</summary>
    private void CollectCandidates(IReadOnlyList<AssetRef<CardConfig>> pool)
    {
        candidates.Clear();
        for (int pass = 0; pass < 2 && candidates.Count == 0; pass++)
        {
            bool reserve = pass == 1;
            for (int i = 0; i < pool.Count; i++)
            {
                CardConfig card = pool[i].Value;
                if (card.IsReserve == reserve && planet.CheckCardConditions(card))
                {
                    candidates.Add(card);
                }
            }
        }
    }

    /// <summary>Gives the hand its view; the current hand, if drawn, is shown on it.</summary>
    public void SetPanel(ICardsPanel cardsPanel)
    {
        panel = cardsPanel;
        if (!isFirstRefresh)
        {
            ShowOnPanel();
        }
    }

    /// <summary>
    /// Restricts taps to one card (none lifts the restriction). The hand itself stays as drawn: the panel
    /// shows the card in place of one of the hand's, and a tap on it plays it all the same.
    /// </summary>
    public void SetActiveTutorialCard(CardConfig? card) => ActiveTutorialCard = card;

    /// <summary>
    /// Whether a tap quoting <paramref name="handVersion"/> may play <paramref name="card"/> (price and
    /// conditions aside): a card of the hand, or while a tutorial card is set that card alone, held or not.
    /// </summary>
    public bool AcceptsTap(CardConfig card, int handVersion) =>
        handVersion == version
        && (ActiveTutorialCard is null ? cards.Contains(card) : ReferenceEquals(ActiveTutorialCard, card));

    private CardConfig? FirstStartCard()
    {
        foreach (CardConfig candidate in candidates)
        {
            if (candidate.GiveAtStart)
            {
                return candidate;
            }
        }
        return null;
    }

    private void ShowOnPanel()
    {
        if (CanUsePanel())
        {
            panel!.RefreshCards(cards.ToArray(), version);
        }
    }

    /// <summary>The panel is only driven while the battle runs and its view still exists and is shown.</summary>
    private bool CanUsePanel()
    {
        if (panel is null || !planet.IsPlayer || LevelControllerBase.IsBattleOver)
        {
            return false;
        }
        return panel is not Component view || (Object.Exists(view) && !view.IsDestroyPending && view.GameObject.ActiveInHierarchy);
    }
}
