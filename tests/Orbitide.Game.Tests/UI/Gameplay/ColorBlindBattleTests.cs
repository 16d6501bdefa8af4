/*
 * Starts a battle with the colour-blind palette already on and compares the icons of the dealt
 * cards and both health bar fills with SignalPalette. The setting is then switched off in the same
 * battle, and the bars must show the authored colours of the gameplay look at the very next read,
 * with no frame run in between.
 */
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.UI;
using Orbitide.Game.Content.Screens;
using Orbitide.Game.Core;
using Orbitide.Game.Core.Cards;
using Orbitide.Game.Settings;
using Orbitide.Game.Tests.UI.Gameplay.Fixtures;
using Orbitide.Game.UI.Gameplay;

namespace Orbitide.Game.Tests.UI.Gameplay;

/// <summary>A battle with the colour-blind palette: the hand and the health bars as the player sees them.</summary>
public sealed class ColorBlindBattleTests : IDisposable
{
    private readonly GameTestFixture game = new(withStartScene: false);

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheHandAndTheHealthBars_TakeThePalette_AndTheBarsFollowTheSwitchAtOnce()
    {
        // Set before the battle starts, so the first hand is already dealt under the palette.
        SettingsManager.Change(static s => s.ColorBlindPalette = true);
        GameplayBattle battle = GameplayBattle.Start(game, completedLevels: 4);
        SignalPalette palette = SignalPalette.Instance;

        // A hand may hold fewer cards than the panel has places.
        List<CardContentUI> dealt = battle.Panel.Contents.Where(static view => view.CurrentCard is not null).ToList();
        Assert.NotEmpty(dealt);
        foreach (CardContentUI view in dealt)
        {
            CardConfig card = view.CurrentCard!;
            // A build card is sorted out first, whatever its IsUpgrade says; a card that is
            // neither build nor upgrade counts as a train card.
            ESignal kind = card.Type.IsBuild() ? ESignal.BuildCard : card.IsUpgrade ? ESignal.UpgradeCard : ESignal.TrainCard;
            Assert.Equal(palette.Of(kind), view.Icon!.Color);
            Assert.Equal(card.IsUpgrade, view.UpgradeArrow!.ActiveSelf);
        }
        Assert.Equal(palette.Player, BarColor(battle, ETeam.Player));
        Assert.Equal(palette.Opponent, BarColor(battle, ETeam.Opponent));

        SettingsManager.Change(static s => s.ColorBlindPalette = false);

        GameplayInfoPanelLook authored = GameplayScreenBuilder.Look.InfoPanel;
        Assert.Equal(authored.PlayerBar, BarColor(battle, ETeam.Player));
        Assert.Equal(authored.OpponentBar, BarColor(battle, ETeam.Opponent));
    }

    private static Color BarColor(GameplayBattle battle, ETeam team)
    {
        // Single throws unless exactly one info panel under the screen belongs to the team.
        PlayerInfoPanelUI panel = battle.Screen.GameObject.GetComponentsInChildren<PlayerInfoPanelUI>().Single(p => p.Team == team);
        return panel.FrontBar!.Fill!.GameObject.GetComponent<Image>()!.Color;
    }
}
