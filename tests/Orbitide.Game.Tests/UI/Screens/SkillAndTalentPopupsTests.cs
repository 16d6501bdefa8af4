/*
 * Plays through the skill and talent popups on top of their lobby pages: equipping, removing and
 * upgrading a skill, and buying talents with or without hard currency. OpenSkills and OpenTalents
 * prepare the player, open the lobby and return the page, which the tests keep so that they can
 * see its slots or nodes change after a popup closes. Saved skills and the starting balance must
 * be settled before the lobby opens. Popups that close themselves are waited for before the page
 * is checked.
 */
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.UI;
using Orbitide.Game.Core.Meta.Skills;
using Orbitide.Game.Core.Meta.Talents;
using Orbitide.Game.Core.Meta.Talents.UI;
using Orbitide.Game.Currencies;
using Orbitide.Game.Tests.Integrations.Analytics.Fixtures;
using Orbitide.Game.Tests.UI.Lobby.Fixtures;
using Orbitide.Game.UI;
using Orbitide.Game.UI.Lobby;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.Tests.UI.Screens;

/// <summary>The skill popup's equip and remove buttons and the talent popup's purchase, opened from the shipped pages.</summary>
public sealed class SkillAndTalentPopupsTests : IDisposable
{
    /// <summary>
    /// These skill ids go into the save and are looked up in the skills bank, so they have to match
    /// the shipped definitions.
    /// </summary>
    private const int Amplification = 1;
    private const int Heal = 3;

    private readonly GameTestFixture game = new(withStartScene: false);

    public void Dispose() => game.Dispose();

    [Fact]
    public void EquippingFromThePopup_FillsTheFirstSlot_AndTheNextPopupOffersRemoval()
    {
        SkillsPage page = OpenSkills();
        SkillConfig skill = SkillsBank.Instance!.Definitions.First(item => item.ID == Heal);
        SkillPopupUI popup = ReturningPlayer.Show<SkillPopupUI>(game, new SkillPopupUI.Parameters(skill));
        // The popup offers exactly one of the two buttons, depending on whether the skill is
        // equipped.
        Assert.Equal((true, false), (popup.EquipButton!.GameObject.ActiveSelf, popup.RemoveButton!.GameObject.ActiveSelf));

        game.Host.Tap(popup.EquipButton.RectTransform.ScreenRect.Center);
        // Equipping closes the popup by itself; without the wait, the next one could be shown
        // while this one is still leaving.
        ReturningPlayer.WaitUntilGone(game, popup);

        Assert.True(Global.SkillsSystem.IsSkillEquipped(Heal));
        // All slots were empty, so the skill must land in the first one. The page itself is
        // checked as well as the system behind it.
        Assert.Same(skill, page.EquippedSkills[0].Skill);
        Assert.True(page.EquippedSkills[0].GameObject.ActiveSelf);

        // A new popup is opened because the buttons are to be judged from the state after
        // equipping.
        popup = ReturningPlayer.Show<SkillPopupUI>(game, new SkillPopupUI.Parameters(skill));
        Assert.Equal((false, true), (popup.EquipButton!.GameObject.ActiveSelf, popup.RemoveButton!.GameObject.ActiveSelf));
        game.Host.Tap(popup.RemoveButton.RectTransform.ScreenRect.Center);
        ReturningPlayer.WaitUntilGone(game, popup);

        Assert.False(Global.SkillsSystem.IsSkillEquipped(Heal));
        Assert.False(page.EquippedSkills[0].GameObject.ActiveSelf);
    }

    // A skill equipped into any slot pops in to the slot's own size: inside the panel and clear of its header.
    [Theory]
    [InlineData("[-1,-1,-1]", 0)]
    [InlineData("[2,-1,-1]", 1)]
    [InlineData("[2,4,-1]", 2)]
    public void ANewlyEquippedSkill_SitsInsideTheEquippedPanel_UnderItsHeader(string slots, int slot)
    {
        // Skills 2 and 4 are owned so that they can fill the slots before the tested one:
        // "[2,4,-1]" leaves index 2 as the first free slot. The save is written here because the
        // helper's own holds a single skill.
        game.Store.SetString("GameSystem_SkillsSystemData",
            $$$"""{"skills":[{"ID":2,"Amount":0,"Level":1},{"ID":4,"Amount":0,"Level":1},{"ID":{{{Heal}}},"Amount":0,"Level":1}],"purchasedSkills":3,"equippedSkills":{{{slots}}}}""");
        // The flag keeps OpenSkills from overwriting the save written above.
        SkillsPage page = OpenSkills(seeded: true);
        SkillConfig skill = SkillsBank.Instance!.Definitions.First(item => item.ID == Heal);
        SkillPopupUI popup = ReturningPlayer.Show<SkillPopupUI>(game, new SkillPopupUI.Parameters(skill));

        game.Host.Tap(popup.EquipButton!.RectTransform.ScreenRect.Center);
        ReturningPlayer.WaitUntilGone(game, popup);
        // The new tile pops in, so half a second passes before it is measured at its final size.
        game.RunSeconds(0.5);

        Rect panel = page.Transform.Find("Equipped")!.GetComponent<RectTransform>()!.ScreenRect;
        Rect header = page.Transform.Find("Equipped")!.Find("Title")!.GetComponent<RectTransform>()!.ScreenRect;
        // The slots before the new one are checked too, as they are filled and must fit as well.
        // Later slots are empty and are skipped.
        for (int i = 0; i <= slot; i++)
        {
            Rect tile = page.EquippedSkills[i].RectTransform.ScreenRect;
            Assert.True(tile.XMin >= panel.XMin && tile.XMax <= panel.XMax && tile.YMin >= panel.YMin && tile.YMax <= panel.YMax,
                $"slot {i} at {tile} spills out of the panel at {panel}");
            // Y grows upwards, so a tile is clear of the header when its top stays at or below the
            // header's bottom, give or take half a unit.
            Assert.True(tile.YMax <= header.YMin + 0.5f, $"slot {i} at {tile} covers the header at {header}");
        }
        Assert.Same(skill, page.EquippedSkills[slot].Skill);
    }

    [Theory]
    [InlineData(Heal, 0, false)]
    [InlineData(Heal, 1, true)]
    [InlineData(Amplification, 1, true)]
    public void TheSkillsDescription_CarriesTheNextLevelsGain_OnlyWhileItCanBeUpgraded(int id, int duplicates, bool upgradable)
    {
        // Duplicates come first and the id second, the reverse of this test's own parameters.
        OpenSkills(duplicates, id);
        SkillConfig skill = SkillsBank.Instance!.Definitions.First(item => item.ID == id);
        SkillPopupUI popup = ReturningPlayer.Show<SkillPopupUI>(game, new SkillPopupUI.Parameters(skill));

        Assert.Equal(upgradable, popup.UpgradeButton!.Interactable);
        // The shipped skills need one duplicate at level 1.
        Assert.Equal(upgradable ? "UPGRADE" : "1 MORE CARD", popup.UpgradeCaption.Text!.Value);
        // The green text marks the gain of the next level, so its presence stands for the whole
        // hint.
        Assert.Equal(upgradable, popup.DescriptionText!.Value.Contains("<color=green>", StringComparison.Ordinal));
        // The gain is written "(+" and the value, so a value's own sign would double it.
        Assert.DoesNotContain("++", popup.DescriptionText.Value, StringComparison.Ordinal);
        if (upgradable)
        {
            game.Host.Tap(popup.UpgradeButton.RectTransform.ScreenRect.Center);
            // The single duplicate is spent by this upgrade, so the skill cannot go further and
            // the open popup has to drop the gain from its description.
            Assert.Equal(2, Global.SkillsSystem.GetLevel(id));
            Assert.DoesNotContain("<color=green>", popup.DescriptionText.Value, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void TheFreeFirstNode_IsBoughtWithoutHardCurrency()
    {
        // The balance is zero, so the purchase can succeed only if the first node really costs
        // nothing.
        TalentNodeUI first = OpenTalents(hard: 0).SpawnedNodes[0];
        // The node is clicked directly, which does not depend on where it lies on the page.
        first.Button!.PerformClick();
        TalentPurchasePopup popup = ReturningPlayer.Topmost<TalentPurchasePopup>(game);

        Assert.Equal((true, false), (popup.FreeObject!.ActiveSelf, popup.PriceObject!.ActiveSelf));
        Assert.True(popup.PurchaseButton!.Interactable);
        game.Host.Tap(popup.PurchaseButton.RectTransform.ScreenRect.Center);
        ReturningPlayer.WaitUntilGone(game, popup);

        Assert.Equal(ETalentState.Purchased, first.State);
        Assert.True(first.PurchasedState!.ActiveSelf);
        // The balance must still be exactly zero: a free talent may not take it below.
        Assert.Equal(0, ECurrencyType.Hard.GetAmount());
    }

    [Fact]
    public void EachTalentBought_IsWrittenToTheAnalyticsLog_WithTheNewTotal()
    {
        // The analytics output is set up before the lobby opens, so that both purchases are
        // recorded.
        using var output = new AnalyticsOutput();
        TalentsPage page = OpenTalents(hard: 1000);

        for (int bought = 0; bought < 2; bought++)
        {
            // The ready node is searched for again in each round, because buying one makes another
            // available. The first is free and the second has a price, which the 1000 hard
            // currency is there to cover.
            TalentNodeUI next = page.SpawnedNodes.First(node => node.State == ETalentState.Ready);
            next.Button!.PerformClick();
            TalentPurchasePopup popup = ReturningPlayer.Topmost<TalentPurchasePopup>(game);
            game.Host.Tap(popup.PurchaseButton!.RectTransform.ScreenRect.Center);
            ReturningPlayer.WaitUntilGone(game, popup);
        }

        // Other events are filtered out, so these two must match in order and content. The total
        // is written as a string and counts up with each purchase.
        Assert.Equal(
            [("upgrade_purchased", """{"total":"1"}"""), ("upgrade_purchased", """{"total":"2"}""")],
            output.Events().Where(e => e.Event == "upgrade_purchased"));
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(5, true)]
    public void ANodeWithAPrice_IsBoughtWithHardCurrency_WhenTheBalanceCoversIt(int beyondPrice, bool affordable)
    {
        TalentsPage page = OpenTalents(hard: 0);
        // The free first node is bought without its popup, just to make a node with a price ready.
        page.SpawnedNodes[0].Purchase();
        TalentNodeUI next = page.SpawnedNodes.First(node => node.State == ETalentState.Ready);
        int price = Global.TalentsSystem.GetTalentInfo(next.Talent)!.Price;
        // The balance is set relative to the price: -1 is one short, 0 is exact and 5 leaves
        // change. Starting from zero makes the sum the whole balance.
        ECurrencyType.Hard.Add(price + beyondPrice);
        next.Button!.PerformClick();
        TalentPurchasePopup popup = ReturningPlayer.Topmost<TalentPurchasePopup>(game);

        Assert.Equal((false, true), (popup.FreeObject!.ActiveSelf, popup.PriceObject!.ActiveSelf));
        Assert.All(popup.PriceTexts, text => Assert.Equal(((long)price).FormatToShort(), text.Value));
        Assert.Equal(affordable, popup.PurchaseButton!.Interactable);
        // The tap is made even when the button is disabled, to show that it then changes nothing.
        game.Host.Tap(popup.PurchaseButton.RectTransform.ScreenRect.Center);
        // A fixed number of frames is run here, as the popup is not expected to go away when the
        // purchase is refused.
        game.RunFrames(2);

        Assert.Equal(affordable ? ETalentState.Purchased : ETalentState.Ready, next.State);
        // At a price of 20, a balance of 25 drops to 5, while a balance of 19 stays at 19.
        Assert.Equal(affordable ? beyondPrice : price + beyondPrice, ECurrencyType.Hard.GetAmount());
    }

    [Theory]
    [InlineData(ETalentState.Purchased)]
    [InlineData(ETalentState.Inactive)]
    public void APositionThatCannotBeBought_ShowsItsStateAndNoPurchaseButton(ETalentState state)
    {
        // Plenty of currency rules out a low balance as the reason for the missing button, leaving
        // the talent's state.
        OpenTalents(hard: 1000);
        // The state is handed to the popup directly, so no node has to be brought into it first.
        TalentPurchasePopup popup = ReturningPlayer.Show<TalentPurchasePopup>(game, new TalentPurchasePopup.Parameters(ETalentType.TowersDamage, state, false, null));

        Assert.False(popup.PurchaseButton!.GameObject.ActiveSelf);
        Assert.Equal(state == ETalentState.Purchased, popup.PurchasedObject!.ActiveSelf);
        Assert.Equal(state == ETalentState.Inactive, popup.InactiveObject!.ActiveSelf);
    }

    /// <summary>Opens the skills page of a player who owns one skill at level 1 with some duplicates.</summary>
    private SkillsPage OpenSkills(int duplicates = 0, int owned = Heal, bool seeded = false)
    {
        // A caller that has written its own save passes seeded and keeps it; duplicates and owned
        // then have no effect.
        if (!seeded)
        {
            game.Store.SetString("GameSystem_SkillsSystemData",
                $$$"""{"skills":[{"ID":{{{owned}}},"Amount":{{{duplicates}}},"Level":1}],"purchasedSkills":2,"equippedSkills":[-1,-1,-1]}""");
        }
        LobbyScreenUI lobby = ReturningPlayer.OpenLobby(game, completedLevels: 12);
        lobby.ShowTab(lobby.SkillsTab);
        game.RunFrames(3);
        // The page is read after the tab has been shown and a few frames have run, since the cast
        // result is used without a null check.
        return (SkillsPage)lobby.SkillsTab.Page!;
    }

    /// <summary>
    /// The balance is passed to OpenLobby and so is in place before the talents page is first
    /// shown.
    /// </summary>
    private TalentsPage OpenTalents(long hard)
    {
        LobbyScreenUI lobby = ReturningPlayer.OpenLobby(game, completedLevels: 12, hard: hard);
        lobby.ShowTab(lobby.TalentsTab);
        game.RunFrames(3);
        return (TalentsPage)lobby.TalentsTab.Page!;
    }
}
