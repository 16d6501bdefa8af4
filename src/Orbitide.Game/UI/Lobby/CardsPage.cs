using Orbitide.Engine.Objects;
using Orbitide.Engine.UI;
using Orbitide.Game.Core.Meta.Cards;
using Orbitide.Game.Core.Meta.Cards.UI;
using Orbitide.Game.Currencies;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.UI.Lobby;

/// <summary>
/// The card collection: the grid of every bank card (available ones first, then by rarity from epic down,
/// then in bank order), locked placeholders after them, and the buttons that draw one or ten cards for soft
/// currency and show what was drawn.
/// </summary>
public sealed class CardsPage : LobbyPage
{
    private readonly List<MetaCardContentUI> spawnedCards = new();

    public DrawButtons Draws { get; } = new(ECurrencyType.Soft);

    public ButtonUI? X1Button => Draws.X1Button;

    public ButtonUI? X10Button => Draws.X10Button;

    /// <summary>The grid's content, scrolled by the page's scroll view.</summary>
    public RectTransform? Content { get; internal set; }

    internal Func<Transform, MetaCardContentUI>? TileFactory { get; set; }

    public IReadOnlyList<MetaCardContentUI> SpawnedCards => spawnedCards;

    /// <summary>Pays and draws; nothing happens when the balance is short.</summary>
    public void Draw(int amount)
    {
        MetaCards cards = Global.MetaCards;
        if (!Draws.TryPay(amount >= 10))
        {
            return;
        }
        List<MetaCardConfig> before = cards.GetAllCards();
        List<MetaCardConfig> drawn = cards.PurchaseCards(amount >= 10 ? 10 : 1);
        List<MetaCardConfig> fresh = drawn.FindAll(card => !before.Contains(card));
        Global.UIController?.ShowScreen<NewCardsScreenUI>(new NewCardsScreenUI.Parameters(drawn, fresh));
        Sort();
    }

    protected override void Awake()
    {
        base.Awake();
        MetaCards cards = Global.MetaCards;
        FillGrid(cards);
        Draws.Setup(cards.X1Price, cards.X10Price, DrawOne, DrawTen);
    }

    protected override void OnDestroy()
    {
        Draws.Release(DrawOne, DrawTen);
        base.OnDestroy();
    }

    private void FillGrid(MetaCards cards)
    {
        if (Content is null || TileFactory is null)
        {
            return;
        }
        foreach (MetaCardConfig card in MetaCardsBank.Instance?.Definitions ?? [])
        {
            MetaCardContentUI tile = TileFactory(Content.Transform);
            tile.SetCard(card);
            spawnedCards.Add(tile);
        }
        for (int i = 0; i < cards.FakeCardsAmount; i++)
        {
            MetaCardContentUI tile = TileFactory(Content.Transform);
            tile.SetCard(null);
            spawnedCards.Add(tile);
        }
        Sort();
    }

    /// <summary>Available first, then rarer first, ties in their current order (placeholders count as unavailable common cards).</summary>
    private void Sort()
    {
        List<MetaCardContentUI> ordered = spawnedCards
            .Select((tile, index) => (tile, index))
            .OrderByDescending(entry => entry.tile.IsAvailable)
            .ThenByDescending(entry => entry.tile.Rarity)
            .ThenBy(entry => entry.index)
            .Select(entry => entry.tile)
            .ToList();
        spawnedCards.Clear();
        spawnedCards.AddRange(ordered);
        foreach (MetaCardContentUI tile in ordered)
        {
            tile.Transform.SetAsLastSibling();
        }
    }

    private void DrawOne() => Draw(1);

    private void DrawTen() => Draw(10);
}
