using Orbitide.Engine.Objects;
using Orbitide.Game.Content.Screens.Icons;
using Orbitide.Game.Core.Meta.UI;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.Core.Meta.Cards.UI;

/// <summary>A meta card's tile in the card grid and on the new-cards screen; its frame shows the card's rarity.</summary>
public sealed class MetaCardContentUI : LevelledContentUI
{
    /// <summary>One frame per rarity, in rarity order.</summary>
    public GameObject[] RarityFrames { get; internal set; } = [];

    /// <summary>The card shown; none for a placeholder.</summary>
    public MetaCardConfig? Card { get; private set; }

    /// <summary>The rarity the grid orders by; a placeholder counts as common.</summary>
    public EMetaCardRarity Rarity => Card?.Rarity ?? EMetaCardRarity.Common;

    public bool CanUpgrade => IsAvailable && Card is not null && Global.MetaCards.CanUpgrade(Card.ID);

    public void SetCard(MetaCardConfig? card)
    {
        Card = card;
        for (int i = 0; i < RarityFrames.Length; i++)
        {
            RarityFrames[i].SetActive(card is not null && i == (int)card.Rarity);
        }
        ShowItem(card?.Title, card is null ? null : area => IconArt.Draw(area, card.Icon));
        Refresh();
    }

    protected override bool HasItem => Card is not null;

    protected override bool CheckAvailable() => Global.MetaCards.IsAvailable(Card!.ID);

    protected override (int Level, int Amount, int Need) ReadProgress()
    {
        MetaCards cards = Global.MetaCards;
        int id = Card!.ID;
        return (cards.GetLevel(id), cards.GetAmount(id), cards.GetMax(id));
    }

    protected override void OpenPopup() => Global.UIController?.ShowScreen<MetaCardPopupUI>(new MetaCardPopupUI.Parameters(Card!));

    protected override void Subscribe(bool subscribe)
    {
        if (subscribe)
        {
            EventBus.MetaCardsPurchased.Subscribe(OnPurchased);
            EventBus.MetaCardUpgraded.Subscribe(OnUpgraded);
        }
        else
        {
            EventBus.MetaCardsPurchased.Unsubscribe(OnPurchased);
            EventBus.MetaCardUpgraded.Unsubscribe(OnUpgraded);
        }
    }

    private void OnPurchased(int amount) => Refresh();

    private void OnUpgraded(string name, int level) => Refresh();
}
