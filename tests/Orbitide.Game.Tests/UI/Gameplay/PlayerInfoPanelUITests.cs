/*
 * Damages a planet or opens a level, then checks what the health panels on the battle screen show.
 * Both tests start from GameplayBattle.Start, which gives them the screen to search for panels and
 * the controller to fetch planets from. Game time moves only when a test runs frames or seconds on
 * the fixture, so the order of hit, wait and assert decides which stage of the bar animation is
 * seen.
 */
using Orbitide.Game.Core;
using Orbitide.Game.Tests.UI.Gameplay.Fixtures;
using Orbitide.Game.UI.Gameplay;

namespace Orbitide.Game.Tests.UI.Gameplay;

/// <summary>The planets' health panels on the gameplay screen.</summary>
public sealed class PlayerInfoPanelUITests : IDisposable
{
    private readonly GameTestFixture game = new(withStartScene: false);

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(ETeam.Player)]
    [InlineData(ETeam.Opponent)]
    public void AfterAHitTheFrontBarDropsAtOnce_AndTheBackBarFollowsAMomentLater(ETeam team)
    {
        GameplayBattle battle = GameplayBattle.Start(game, completedLevels: 3);
        PlayerInfoPanelUI panel = battle.Screen.GetComponentsInChildren<PlayerInfoPanelUI>().Single(info => info.Team == team);
        Planet planet = battle.Controller.GetCurrentPlanet(team)!;
        float max = planet.MaxHealth;

        // The extra 0.6 leaves a fraction, as the text is expected to be cut to a whole number:
        // with a maximum of 100, health of 74.4 shows as 74.
        planet.DealDamage(ETeam.Neutral, max * 0.25f + 0.6f);
        game.RunFrames(2);

        Assert.Equal(((int)planet.CurrentHealth).ToString(), panel.DisplayedHealth);
        Assert.Equal(planet.CurrentHealth / max, panel.FrontBar!.Value, 3);
        Assert.Equal(1f, panel.BackBar!.Value, 3);
        game.RunSeconds(PlayerInfoPanelUI.BackBarDelay + PlayerInfoPanelUI.BackBarDuration + 0.1);
        Assert.Equal(panel.FrontBar.Value, panel.BackBar.Value, 3);
    }

    [Fact]
    public void InALevelBothHealthPanelsShow_AndTheMissionTimerHidesItself()
    {
        GameplayBattle battle = GameplayBattle.Start(game, completedLevels: 3);

        List<PlayerInfoPanelUI> shown = battle.Screen.GetComponentsInChildren<PlayerInfoPanelUI>();
        Assert.Equal([ETeam.Player, ETeam.Opponent], shown.Select(panel => panel.Team).Order());
        Assert.Empty(battle.Screen.GetComponentsInChildren<MissionInfoPanelUI>());
        // Searching again with inactive objects included proves that the timer panel exists and is
        // merely switched off.
        Assert.Single(battle.Screen.GetComponentsInChildren<MissionInfoPanelUI>(includeInactive: true));
    }
}
