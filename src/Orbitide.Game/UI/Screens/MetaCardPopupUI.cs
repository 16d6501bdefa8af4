/*
 * Fills a popup from the card handed over in its screen parameters and lets the player upgrade
 * that card. Show stores the card, draws what an upgrade leaves alone (rarity, icon, title,
 * description), subscribes the button and ends with Refresh. Refresh reads the changing numbers
 * from Global.MetaCards and passes them to the progress view, the caption, the button and
 * ShowStats. A press on the button runs Upgrade, which changes the card there and calls Refresh
 * again, so the popup keeps no copy of level or amount.
 */
using Orbitide.Engine.Objects;
using Orbitide.Engine.UI;
using Orbitide.Game.Audio;
using Orbitide.Game.Content.Screens.Icons;
using Orbitide.Game.Core.Meta.Cards;
using Orbitide.Game.Core.Meta.UI;
using Orbitide.Game.Core.Towers;

namespace Orbitide.Game.UI.Screens;

/// <summary>
/// One meta card: its picture, rarity, texts, level and duplicates, a preview of its tower's statistics now
/// and after the next level, and the upgrade button, pressable once the duplicates reach the need.
/// </summary>
public sealed class MetaCardPopupUI : PopupUI
{
    public GameObject[] Rarities { get; internal set; } = [];

    public RectTransform? IconArea { get; internal set; }

    /// <summary>The card's tower at the card's level, turning.</summary>
    public TowerPreviewUI? TowerPreview { get; internal set; }

    public LevelledProgressView Progress { get; } = new();

    public Text? TitleText { get; internal set; }

    public Text? DescriptionText { get; internal set; }

    public ButtonUI? UpgradeButton { get; internal set; }

    /// <summary>The upgrade button's caption: its label, or the duplicates still missing.</summary>
    public UpgradeCaption UpgradeCaption { get; } = new();

    public StatsContentUI? DamageStat { get; internal set; }

    public StatsContentUI? HealthStat { get; internal set; }

    public GameObject? UnitsStatsGroup { get; internal set; }

    public StatsContentUI? UnitsDamageStat { get; internal set; }

    public StatsContentUI? UnitsHealthStat { get; internal set; }

    internal AudioID? UpgradeSound { get; set; }

    public MetaCardConfig? Card { get; private set; }

    public override void Show()
    {
        base.Show();
        // Null when the screen was opened without parameters of this type; the popup then stays
        // unfilled and Refresh and Upgrade do nothing.
        Card = GetParameters<Parameters>()?.Card;
        if (Card is null)
        {
            return;
        }
        for (int i = 0; i < Rarities.Length; i++)
        {
            // The rarity's numeric value is the index, so the array must follow the enum's order:
            // value 2 activates Rarities[2] and switches the others off.
            Rarities[i].SetActive(i == (int)Card.Rarity);
        }
        if (IconArea is not null)
        {
            IconArt.Draw(IconArea, Card.Icon);
        }
        if (TitleText is not null)
        {
            TitleText.Value = Card.Title;
        }
        if (DescriptionText is not null)
        {
            DescriptionText.Value = Card.Description;
        }
        UpgradeButton?.Clicked.Subscribe(Upgrade);
        Refresh();
    }

    /// <summary>
    /// Call this after anything changes the card's level or amount, since the popup does not watch
    /// for such changes itself.
    /// </summary>
    public void Refresh()
    {
        if (Card is null)
        {
            return;
        }
        MetaCards cards = Global.MetaCards;
        int id = Card.ID;
        int level = cards.GetLevel(id);
        Progress.Show(level, cards.GetAmount(id), cards.GetMax(id));
        UpgradeCaption.Show(cards.GetAmount(id), cards.GetMax(id));
        if (UpgradeButton is not null)
        {
            UpgradeButton.Interactable = cards.CanUpgrade(id);
        }
        // Level 0 is previewed as level 1, while the progress view above still receives the 0.
        ShowStats(Card.Card.Value.Tower?.Value, Math.Max(level, 1), cards);
    }

    protected override void OnDestroy()
    {
        UpgradeButton?.Clicked.Unsubscribe(Upgrade);
        base.OnDestroy();
    }

    /// <summary>
    /// Without a tower the preview and the figures keep whatever they showed before.
    /// </summary>
    private void ShowStats(TowerConfig? tower, int level, MetaCards cards)
    {
        if (tower is null)
        {
            return;
        }
        TowerPreview?.Show(tower, level);
        MetaCardStats stats = MetaCardStats.Of(tower, level, cards.HealthUpgradeStep, cards.DamageUpgradeStep);
        // Only the damage row and the units group can be hidden; their values are written even
        // then.
        DamageStat?.GameObject.SetActive(stats.ShowsDamage);
        DamageStat?.SetValue(stats.Damage, stats.NextDamage);
        HealthStat?.SetValue(stats.Health, stats.NextHealth);
        UnitsStatsGroup?.SetActive(stats.ShowsUnits);
        UnitsHealthStat?.SetValue(stats.UnitHealth, stats.NextUnitHealth);
        UnitsDamageStat?.SetValue(stats.UnitDamage, stats.NextUnitDamage);
    }

    // A second press before the button has caught up (a double click, Enter held) finds nothing to pay for.
    private void Upgrade()
    {
        if (Card is null || !Global.MetaCards.CanUpgrade(Card.ID))
        {
            return;
        }
        UpgradeSound?.Play();
        Global.MetaCards.UpgradeCard(Card.ID);
        // Must follow UpgradeCard, so that the level, amount and button state read here are the
        // new ones.
        Refresh();
    }

    public sealed class Parameters : ScreenParameters
    {
        public Parameters(MetaCardConfig card)
        {
            Card = card;
        }

        public MetaCardConfig Card { get; }
    }
}
