/*
 * Checks how a RocketLauncher fires its volleys: one missile per level, launched one after another
 * at a fixed point, with the rest dropped when the launcher goes. The constructor builds a level 1
 * launcher on a planet held still. Tests place units near an aim point 4 units along +Z, wait
 * until CanFire turns false, which marks the first launch, and then change something while
 * missiles are still queued. The damage the units have lost tells how many missiles arrived and
 * how strong each was.
 */
using System.Numerics;
using Orbitide.Engine.Timing;
using Orbitide.Game.Content.Towers;
using Orbitide.Game.Core;
using Orbitide.Game.Core.Cards;
using Orbitide.Game.Core.Towers;
using Orbitide.Game.Tests.Core.Fixtures;

namespace Orbitide.Game.Tests.Core.Towers;

public sealed class RocketLauncherTests : IDisposable
{
    /// <summary>
    /// Longer than the volley wait and the 2 s of flight that follow, so no second volley can add
    /// to the damage counted.
    /// </summary>
    private const float FireRate = 5f;
    private const float Step = 1f / 60f;
    private static readonly float[] Damages = [10f, 20f, 30f];

    private readonly GameTestFixture game = new();
    private readonly BattleScene battle;
    private readonly RocketLauncher launcher;

    public RocketLauncherTests()
    {
        var content = new BattleContent(game)
            .Tower("Rack", WeaponTowers.Launcher, damages: Damages, fireRates: [FireRate, FireRate, FireRate])
            .Card("BuildRack", ECardType.BuildRocketLauncher, tower: "Rack", conditions: BattleContent.FreeSlots)
            .Card("UpgradeRack", ECardType.UpgradeRocketLaunchers, conditions: BattleContent.HasUpgradableTower("Rack"));
        WeaponTowers.Register(content.Folder);
        content.Start();
        battle = BattleScene.Create();
        // Pressing the planet holds it still, so aim points worked out from the launcher's
        // position stay in line with it.
        battle.Player.SetPressed(true);
        game.RunFrames(1);
        launcher = (RocketLauncher)battle.Player.BuildTower(TowerTemplates.Template(BattleContent.LoadTower("Rack")), battle.Player.Slots[0])!;
    }

    /// <summary>
    /// The two ways a launcher goes in the test below; after either it must count as dead.
    /// </summary>
    public enum Ending
    {
        Killed,
        PlanetDeactivated,
    }

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AVolleyHasOneMissilePerLevel_AllFlyingToWhereTheTargetStoodWhenItWasFired(int level)
    {
        Upgrade(level);
        Vector3 aim = launcher.Transform.Position + Vector3.UnitZ * 4f;
        ProbeUnit target = Dummies.Unit(ETeam.Opponent, aim);
        ProbeUnit bystander = Dummies.Unit(ETeam.Player, aim + Vector3.UnitX * 0.5f);
        game.RunUntil(() => !launcher.CanFire, 1, "the volley");

        // Moved 20 units aside right after the first launch. A missile that followed its target
        // would miss the bystander, who stands half a unit from the old position.
        target.Transform.Position = aim + Vector3.UnitX * 20f;
        game.RunSeconds(2);

        // Missiles spare no side: the own unit beside the aim point takes every one of them.
        Assert.Equal(level * launcher.Damage, bystander.MaxHealth - bystander.CurrentHealth, 3);
        Assert.Equal(target.MaxHealth, target.CurrentHealth);
    }

    [Fact]
    public void ATargetDestroyedMidVolleyLeavesTheRestOfTheVolleyFlyingToWhereItStood()
    {
        Upgrade(3);
        Vector3 aim = launcher.Transform.Position + Vector3.UnitZ * 4f;
        ProbeUnit target = Dummies.Unit(ETeam.Opponent, aim);
        ProbeUnit bystander = Dummies.Unit(ETeam.Player, aim + Vector3.UnitX * 0.5f);
        game.RunUntil(() => !launcher.CanFire, 1, "the volley");

        // Two of the three missiles are still queued here, so they have to fly to a remembered
        // position rather than ask the destroyed target for one.
        Orbitide.Engine.Objects.Object.Destroy(target.GameObject);
        game.RunSeconds(2);

        Assert.Equal(3 * launcher.Damage, bystander.MaxHealth - bystander.CurrentHealth, 3);
        Assert.Equal(0, game.Host.Loop.ExceptionCount);
    }

    [Fact]
    public void EachMissileCarriesTheDamageTheTowerHasAtItsOwnLaunch()
    {
        Upgrade(2);
        Vector3 aim = launcher.Transform.Position + Vector3.UnitZ * 4f;
        Dummies.Unit(ETeam.Opponent, aim);
        ProbeUnit bystander = Dummies.Unit(ETeam.Player, aim + Vector3.UnitX * 0.5f);
        game.RunUntil(() => !launcher.CanFire, 1, "the volley");

        // Between the first launch and the second, 0.175 s later, the rack reaches level 3.
        Upgrade(3, from: 2);
        game.RunSeconds(2);

        // One missile of 20 and one of 30 make 50. Damage fixed for the whole volley would give
        // 40, or 60 if it were read at the end.
        Assert.Equal(Damages[1] + Damages[2], bystander.MaxHealth - bystander.CurrentHealth, 3);
    }

    [Fact]
    public void TheMissilesOfAVolleyLeaveOneSpacingApart_AndALauncherTakenOffTheFieldDropsTheRest()
    {
        Upgrade(3);
        Dummies.Unit(ETeam.Opponent, launcher.Transform.Position + Vector3.UnitZ * 4f);
        game.RunUntil(() => !launcher.CanFire, 1, "the volley");
        // The first of the three missiles leaves in the very frame the volley starts, so two
        // remain.
        Assert.Equal(2, launcher.QueuedMissiles);

        // The checks fall at half a spacing and at one and a half, on either side of the second
        // launch and before the third, which is due at two.
        game.RunSeconds(RocketLauncher.VolleySpacing * 0.5);
        Assert.Equal(2, launcher.QueuedMissiles);
        game.RunSeconds(RocketLauncher.VolleySpacing);
        Assert.Equal(1, launcher.QueuedMissiles);

        // The queue must be empty as soon as the object is inactive, since no frame runs before
        // the check.
        launcher.GameObject.SetActive(false);
        Assert.Equal(0, launcher.QueuedMissiles);
    }

    [Theory]
    [InlineData(Ending.Killed)]
    [InlineData(Ending.PlanetDeactivated)]
    public void ALauncherThatDiesWithAVolleyQueued_LaunchesNothingMore_NotEvenInTheFrameItGoes(Ending ending)
    {
        Upgrade(3);
        Vector3 aim = launcher.Transform.Position + Vector3.UnitZ * 4f;
        ProbeUnit target = Dummies.Unit(ETeam.Opponent, aim);
        game.RunUntil(() => !launcher.CanFire, 1, "the volley");
        float damage = launcher.Damage;
        // It goes just before the frame in which the second missile is due: that frame still runs its update.
        float secondDue = Time.GameTime + RocketLauncher.VolleySpacing;
        // Ends when one more step would reach the due time, so the launcher is brought down with
        // the second missile about to leave.
        while (Time.GameTime + Step < secondDue)
        {
            game.RunFrames(1);
        }

        if (ending == Ending.Killed)
        {
            launcher.DealDamage(ETeam.Opponent, launcher.CurrentHealth);
        }
        else
        {
            battle.Player.Deactivate();
        }
        game.RunSeconds(2);

        Assert.True(launcher.IsDead);
        // Only the missile that left with the volley arrives.
        Assert.Equal(damage, target.MaxHealth - target.CurrentHealth, 3);
    }

    /// <summary>
    /// Applies one card for each level between from and level. The launcher must already be at
    /// from: a call with 3 and from 2 applies a single card, while the default applies two.
    /// </summary>
    private void Upgrade(int level, int from = 1)
    {
        for (int i = from; i < level; i++)
        {
            launcher.ApplyCard(BattleContent.LoadCard("UpgradeRack"));
        }
    }
}
