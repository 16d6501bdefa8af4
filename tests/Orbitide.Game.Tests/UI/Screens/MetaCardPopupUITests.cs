/*
 * Checks the card popup by seeding the player's saved cards, opening the lobby on the cards tab,
 * showing the popup for one card id and comparing what it displays with values worked out from the
 * card and tower configuration. OwnCards has to run before OpenPopup, because the lobby it opens
 * must start from the seeded save. Both helpers work on the same game fixture, which xUnit creates
 * anew for each test case and disposes afterwards.
 */
using Orbitide.Engine.Input;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Rendering;
using Orbitide.Game.Content.Towers;
using Orbitide.Game.Core.Meta.Cards;
using Orbitide.Game.Core.Towers;
using Orbitide.Game.Tests.UI.Lobby.Fixtures;
using Orbitide.Game.UI;
using Orbitide.Game.UI.Screens;
using Orbitide.Engine.Assets;
using Object = Orbitide.Engine.Objects.Object;

namespace Orbitide.Game.Tests.UI.Screens;

/// <summary>The card popup of the shipped lobby: its statistics by tower role, the upgrade with duplicates and the turning tower.</summary>
public sealed class MetaCardPopupUITests : IDisposable
{
    /// <summary>
    /// These are card ids: they are written into the save by OwnCards and matched against
    /// MetaCardConfig.ID in OpenPopup, so they have to agree with the shipped card definitions.
    /// </summary>
    private const int Turret = 1;
    private const int Mine = 2;
    private const int Spaceport = 3;
    private const int Shield = 5;

    /// <summary>
    /// No start scene is requested, since OwnCards opens the lobby itself after writing the save.
    /// </summary>
    private readonly GameTestFixture game = new(withStartScene: false);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// No row sets both flags: a turret shows damage, a spaceport shows its units, and the mine and
    /// the shield show neither. Rows above level 1 make the level multiplier differ from 1, which a
    /// level 1 row cannot test.
    /// </summary>
    public static TheoryData<int, int, bool, bool> Roles => new()
    {
        // card, its level, damage shown, unit group shown
        { Mine, 1, false, false },
        { Shield, 3, false, false },
        { Turret, 1, true, false },
        { Turret, 3, true, false },
        { Spaceport, 2, false, true },
    };

    [Theory]
    [MemberData(nameof(Roles))]
    public void TheStatisticsShowByTheTowersRole_NowAndAfterTheNextLevel(int card, int level, bool damageShown, bool unitsShown)
    {
        // The card has no duplicates, so the next-level values must appear even while the upgrade
        // is out of reach.
        OwnCards((card, level, 0));
        MetaCardPopupUI popup = OpenPopup(card);
        TowerConfig tower = popup.Card!.Card.Value.Tower!.Value;
        MetaCards cards = Global.MetaCards;
        // The multiplier grows linearly from 1 at level 1. With a step of 0.1, level 3 gives 1 +
        // 0.1 * 2 = 1.2 now and 1.3 after the next level, which is why the asserts below add one
        // step to the multiplier.
        double health = 1d + cards.HealthUpgradeStep * (level - 1);
        double damage = 1d + cards.DamageUpgradeStep * (level - 1);

        Assert.Equal((damageShown, unitsShown), (popup.DamageStat!.GameObject.ActiveSelf, popup.UnitsStatsGroup!.ActiveSelf));
        Assert.Equal((Whole(health * tower.Health), Whole((health + cards.HealthUpgradeStep) * tower.Health)), Values(popup.HealthStat!));
        if (damageShown)
        {
            // The fire rate divides the damage, so it acts as the time per shot: 10 damage at a
            // rate of 0.5 reads as 20 per second. The multiplier is applied before Whole rounds
            // down, so rounding happens once.
            double perSecond = tower.Damages[0] / tower.FireRates[0];
            Assert.Equal((Whole(damage * perSecond), Whole((damage + cards.DamageUpgradeStep) * perSecond)), Values(popup.DamageStat));
        }
        if (unitsShown)
        {
            // A unit's health grows with the card's health step, the same one that scales the
            // tower's own health.
            Assert.Equal((Whole(health * tower.UnitHealth[0]), Whole((health + cards.HealthUpgradeStep) * tower.UnitHealth[0])), Values(popup.UnitsHealthStat!));
        }
    }

    [Fact]
    public void Upgrading_SpendsTheDuplicatesNeeded_KeepsTheRest_AndShowsTheNextLevel()
    {
        OwnCards((Turret, 1, 5));
        MetaCards cards = Global.MetaCards;
        MetaCardPopupUI popup = OpenPopup(Turret);
        // Read before the tap, while the card is still at level 1. With the shipped need of 2, the
        // five duplicates leave 3 after the upgrade.
        int need = cards.GetMax(Turret);
        Assert.True(need <= 5, "the shipped first upgrade should need at most 5 duplicates");
        Assert.True(popup.UpgradeButton!.Interactable);
        Assert.True(popup.Progress.FilledState!.ActiveSelf);

        game.Host.Tap(popup.UpgradeButton.RectTransform.ScreenRect.Center);

        Assert.Equal((2, 5 - need), (cards.GetLevel(Turret), cards.GetAmount(Turret)));
        Assert.Equal(string.Format(popup.Progress.LevelTextFormat, 2), popup.Progress.LevelText!.Value);
        // The button is compared with the game's own answer for the new level: 3 duplicates left
        // against 4 needed at level 2 is too few for a second upgrade.
        Assert.Equal(cards.CanUpgrade(Turret), popup.UpgradeButton.Interactable);
        Assert.Equal(2, popup.TowerPreview!.Level);
    }

    // The shipped cards need 2 duplicates at level 1 and 4 at level 2; a button that cannot be pressed says what is missing.
    [Theory]
    [InlineData(1, 0, "2 MORE CARDS")]
    [InlineData(1, 1, "1 MORE CARD")]
    [InlineData(2, 1, "3 MORE CARDS")]
    [InlineData(1, 2, "UPGRADE")]
    public void TheUpgradeButton_SaysHowManyDuplicatesAreMissing_AndAPressWithTooFewChangesNothing(int level, int amount, string caption)
    {
        // The caption counts need minus amount: level 2 with 1 duplicate gives 4 - 1 = 3 missing,
        // and level 1 with 2 gives none missing, so the button reads as an upgrade.
        OwnCards((Mine, level, amount));
        MetaCardPopupUI popup = OpenPopup(Mine);
        bool ready = caption == "UPGRADE";
        Assert.Equal(caption, popup.UpgradeCaption.Text!.Value);
        Assert.Equal(ready, popup.UpgradeButton!.Interactable);
        Assert.Equal(ready, popup.Progress.FilledState!.ActiveSelf);
        if (ready)
        {
            return;
        }

        // The refusal is tried twice, by a pointer tap on the screen and by a direct click on the
        // button, so it must not depend on the pointer path alone.
        game.Host.Tap(popup.UpgradeButton.RectTransform.ScreenRect.Center);
        popup.UpgradeButton.PerformClick();

        Assert.Equal((level, amount), (Global.MetaCards.GetLevel(Mine), Global.MetaCards.GetAmount(Mine)));
        Assert.Equal(caption, popup.UpgradeCaption.Text.Value);
    }

    [Theory]
    [InlineData(Turret, 1)]
    [InlineData(Spaceport, 2)]
    [InlineData(Shield, 7)]
    public void TheTowerTurnsInThePicture_BuiltFromItsBattleLookAtTheCardsLevel_InThePlayersColours(int card, int level)
    {
        OwnCards((card, level, 0));
        MetaCardPopupUI popup = OpenPopup(card);
        TowerPreviewUI preview = popup.TowerPreview!;
        TowerConfig tower = popup.Card!.Card.Value.Tower!.Value;
        // A card's level may exceed the tower's highest one, so it is capped before it picks a
        // look. The list counts from 0, so level 1 uses entry 0.
        int shownLevel = Math.Min(level, Tower.MaxLevel);
        TowerLook look = TowerTemplates.LoadLook(tower.Template)!;
        TowerPalette palette = Resources.Load<TowerPalette>("Templates/Towers/Palette");

        Assert.Equal(shownLevel, preview.Level);
        List<MeshRenderer> parts = preview.Model!.GetComponentsInChildren<MeshRenderer>();
        Assert.Equal(look.Levels[shownLevel - 1].Parts.Count, parts.Count);
        Assert.Contains(parts, part => part.Material!.Color == palette.TeamColor(Orbitide.Game.Core.ETeam.Player));
        Assert.DoesNotContain(parts, part => part.Material!.Color == palette.TeamColor(Orbitide.Game.Core.ETeam.Opponent));
        // A layer is a bit number and the mask a set of bits: layer 5 becomes 1 << 5 = 32.
        // Equality means the camera draws that one layer and that all the parts share it.
        Assert.All(parts, part => Assert.Equal(preview.Camera!.CullingMask, 1 << part.GameObject.Layer));
        Assert.NotEqual(~0, preview.Camera!.CullingMask);
        // The camera must render into the very texture the picture shows, or the popup would
        // display something other than the model.
        Assert.Same(preview.Texture, preview.Camera.TargetTexture);
        Assert.Same(preview.Texture, preview.Image!.Texture);
        // Only the preview draws the model: it is no tower of the battle and no main camera sees it.
        Assert.Null(preview.Model.GetComponentInChildren<Tower>());
        Assert.NotSame(preview.Camera, Camera.Main);

        // A changed angle is enough here, so the turning speed and direction can be altered
        // without breaking the test.
        float before = preview.Angle;
        game.RunSeconds(0.5);
        Assert.NotEqual(before, preview.Angle);
    }

    [Fact]
    public void ClosingThePopup_TakesTheStageAway()
    {
        OwnCards((Turret, 1, 0));
        MetaCardPopupUI popup = OpenPopup(Turret);
        // The model and camera are picked up while the popup is still open, because the test has
        // to ask about them after it has gone.
        GameObject model = popup.TowerPreview!.Model!;
        Camera camera = popup.TowerPreview.Camera!;

        game.Host.PressKey(Key.Escape);
        ReturningPlayer.WaitUntilGone(game, popup);
        game.RunFrames(1);

        Assert.False(Object.Exists(model));
        Assert.False(Object.Exists(camera));
    }

    /// <summary>Writes the cards the player owns (id, level, duplicates) and opens the lobby on the cards tab.</summary>
    private void OwnCards(params (int Id, int Level, int Amount)[] owned)
    {
        // Three dollar signs make a placeholder need three braces, which leaves the JSON's single
        // braces literal. The tuple (1, 1, 5) becomes {"ID":1,"Amount":5,"Level":1}; note that
        // level and amount change places.
        string cards = string.Join(",", owned.Select(card => $$$"""{"ID":{{{card.Id}}},"Amount":{{{card.Amount}}},"Level":{{{card.Level}}}}"""));
        game.Store.SetString("GameSystem_MetaCardsData", $$"""{"cards":[{{cards}}],"purchasedCards":3}""");
        LobbyScreenUI lobby = ReturningPlayer.OpenLobby(game, completedLevels: 6);
        lobby.ShowTab(lobby.CardsTab);
        game.RunFrames(2);
    }

    private MetaCardPopupUI OpenPopup(int id)
    {
        // First throws when no definition has the id, so a card removed from the bank fails here
        // and not in a later assert.
        MetaCardConfig card = MetaCardsBank.Instance!.Definitions.First(item => item.ID == id);
        return ReturningPlayer.Show<MetaCardPopupUI>(game, new MetaCardPopupUI.Parameters(card));
    }

    private static (string, string) Values(StatsContentUI stat) => (stat.CurrentValue!.Value, stat.NextValue!.Value);

    /// <summary>The whole number a statistic shows; the tiny margin keeps 504 from reading as 503.99.</summary>
    private static string Whole(double value) => Math.Floor(value + 1e-6).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
