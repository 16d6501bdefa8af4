using Orbitide.Engine.Assets;
using Orbitide.Game.Core.Meta.Skills;
using Orbitide.Game.Core.Skills;
using Orbitide.Game.Tests.UI.Gameplay.Fixtures;
using Orbitide.Game.UI.Gameplay;

namespace Orbitide.Game.Tests.UI.Gameplay;

/// <summary>What the player is told of the rival's skills: each one named, with its icon, as it fires, and gone after a while.</summary>
public sealed class RivalSkillBannerTests : IDisposable
{
    private readonly GameTestFixture game = new(withStartScene: false);

    public void Dispose() => game.Dispose();

    [Fact]
    public void ARivalSkillIsAnnouncedAsItFires_AndTheBannerFadesAfterItsTime()
    {
        GameplayBattle battle = GameplayBattle.Start(game, completedLevels: 4);
        battle.Tap(battle.View(0));
        RivalSkillBanner banner = battle.Screen.GetComponentsInChildren<RivalSkillBanner>(includeInactive: true).Single();
        Assert.False(banner.Group!.GameObject.ActiveSelf);
        SkillConfig impact = Resources.Load<SkillConfig>("Configs/Skills/OrbitalImpact");

        OpponentSkills rival = battle.Controller.OpponentPlanet!.GetComponent<OpponentSkills>()!;
        rival.Begin([impact], 0f);
        game.RunFrames(3);
        // Recharged at once, it would fire every frame: one announcement is what is looked at.
        rival.Enabled = false;

        Assert.Same(impact, banner.Shown);
        Assert.True(banner.Group.GameObject.ActiveSelf);
        Assert.Equal(impact.Title, banner.NameText!.Value);
        Assert.NotNull(banner.Icon!.Sprite);
        game.RunSeconds(banner.ShowSeconds + RivalSkillBanner.PopDuration + RivalSkillBanner.FadeDuration + 0.1);
        Assert.False(banner.Group.GameObject.ActiveSelf);
    }
}
