/*
 * Runs a Laser in a simulated battle and checks whom its beam burns, how it chains, and when the
 * beam and its hum stop. The constructor writes tower and card content, starts the game, creates
 * the battle and builds one laser for the player, in that order, because the tower is loaded from
 * the started content. Each test places targets relative to the tower, lets game time run, then
 * reads the hits the targets recorded and the laser's own state.
 */
using System.Numerics;
using Orbitide.Engine.Audio;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Timing;
using Orbitide.Game.Audio;
using Orbitide.Game.Content.Towers;
using Orbitide.Game.Tests.Audio.Fixtures;
using Orbitide.Game.Core;
using Orbitide.Game.Core.Cards;
using Orbitide.Game.Core.Towers;
using Orbitide.Game.Tests.Core.Fixtures;
using Object = Orbitide.Engine.Objects.Object;

namespace Orbitide.Game.Tests.Core.Towers;

public sealed class LaserTests : IDisposable
{
    /// <summary>
    /// Used as the fire rate of all three levels, so an upgrade changes the damage but not the
    /// rhythm of the ticks.
    /// </summary>
    private const float Tick = 0.5f;
    private const int Ticks = 4;

    private readonly GameTestFixture game = new();
    private readonly Laser laser;
    private readonly Vector3 tower;
    private readonly Vector3 ahead;
    private readonly TestAssetFolder folder;

    public LaserTests()
    {
        var content = new BattleContent(game)
            .Tower("Beam", WeaponTowers.Laser, damages: [10f, 20f, 30f], fireRates: [Tick, Tick, Tick])
            .Card("BuildBeam", ECardType.BuildLaser, tower: "Beam", conditions: BattleContent.FreeSlots)
            .Card("UpgradeBeam", ECardType.UpgradeLasers, conditions: BattleContent.HasUpgradableTower("Beam"));
        folder = content.Folder;
        WeaponTowers.Register(folder);
        content.Start();
        BattleScene battle = BattleScene.Create();
        // Held still, and its first slot facing out of the planet towards the opponent.
        battle.Player.SetPressed(true);
        // Turns the slot's forward to +Y and its up to +Z, so the laser standing on it burns along
        // +Z, the axis on which the tests line up their targets.
        battle.Player.Slots[0].LocalRotation = Mathf.LookRotation(Vector3.UnitY, Vector3.UnitZ);
        game.RunFrames(1);
        laser = (Laser)battle.Player.BuildTower(TowerTemplates.Template(BattleContent.LoadTower("Beam")), battle.Player.Slots[0])!;
        tower = laser.Transform.Position;
        ahead = tower + Vector3.UnitZ * 5f;
    }

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(1, false, false)]
    [InlineData(2, true, false)]
    [InlineData(3, true, true)]
    public void ItBurnsWhatLiesAhead_AndFromLevelTwoChainsToTheNearestEnemiesAtHalfDamage(int level, bool nearestChained, bool secondChained)
    {
        Upgrade(level);
        // Counted from the primary target, the friend stands at 0.8, nearest at 1.2, second at 2
        // and third at 3. The friend is closest but on the player's side, and second is created
        // before nearest, so only team and distance together give the expected chain.
        ProbeTarget primary = Dummies.Target(ETeam.Opponent, ahead, marked: false);
        ProbeTarget friend = Dummies.Target(ETeam.Player, ahead + Vector3.UnitX * 0.8f);
        ProbeTarget second = Dummies.Target(ETeam.Opponent, ahead - Vector3.UnitX * 2f);
        ProbeTarget nearest = Dummies.Target(ETeam.Opponent, ahead + Vector3.UnitX * 1.2f);
        ProbeTarget third = Dummies.Target(ETeam.Opponent, ahead + Vector3.UnitX * 3f);
        ProbeTarget outOfReach = Dummies.Target(ETeam.Opponent, ahead - Vector3.UnitX * (WeaponTowers.LaserRange + 0.5f));

        // Runs 2.25 s: ticks fall due at 0.5, 1, 1.5 and 2 s, and the spare half interval keeps
        // rounding from losing the fourth or adding a fifth.
        game.RunSeconds(Tick * Ticks + Tick * 0.5);

        float damage = laser.Damage;
        Assert.True(laser.IsFiring);
        Assert.Equal(Ticks * damage, primary.Hits.Sum(hit => hit.Damage), 3);
        Assert.Equal(nearestChained ? Ticks * damage * Laser.ChainDamageFactor : 0f, nearest.Hits.Sum(hit => hit.Damage), 3);
        Assert.Equal(secondChained ? Ticks * damage * Laser.ChainDamageFactor : 0f, second.Hits.Sum(hit => hit.Damage), 3);
        Assert.Equal(nearestChained, laser.IsChainFiring(0));
        Assert.Equal(secondChained, laser.IsChainFiring(1));
        Assert.All([friend, third, outOfReach], bystander => Assert.Empty(bystander.Hits));
        Assert.All(primary.Hits.Concat(nearest.Hits), hit => Assert.Equal(ETeam.Player, hit.Attacker));
    }

    [Fact]
    public void TheFirstTickComesOneIntervalAfterTheTowerWasBuilt()
    {
        ProbeTarget primary = Dummies.Target(ETeam.Opponent, ahead, marked: false);

        // Stops at 0.4 s, with the beam lit but no tick due. The second stretch ends at 0.6 s,
        // past the tick at 0.5 s and well short of the one at 1 s.
        game.RunSeconds(Tick * 0.8);
        Assert.True(laser.IsFiring);
        Assert.Empty(primary.Hits);
        game.RunSeconds(Tick * 0.4);
        Assert.Single(primary.Hits);
    }

    [Theory]
    [InlineData(ETeam.Player, false, true)]
    [InlineData(ETeam.Opponent, true, true)]
    [InlineData(ETeam.Opponent, false, false)]
    public void AFriendADeadOrAnInactiveDamageableInFrontShieldsTheEnemyBehind(ETeam team, bool dead, bool active)
    {
        // Stands 3 units out on the same line as the enemy at 5, so the beam meets it first.
        ProbeTarget front = Dummies.Target(team, tower + Vector3.UnitZ * 3f, marked: false);
        front.IsDead = dead;
        front.IsActive = active;
        ProbeTarget behind = Dummies.Target(ETeam.Opponent, ahead, marked: false);

        game.RunSeconds(Tick * 2.5);

        Assert.False(laser.IsFiring);
        Assert.Null(laser.Target);
        Assert.Empty(front.Hits);
        Assert.Empty(behind.Hits);
    }

    [Fact]
    public void TargetsThatVanishWhileTheBeamBurnsAreDroppedWithoutAFault_AndTheBeamGoesOut()
    {
        Upgrade(3);
        ProbeTarget primary = Dummies.Target(ETeam.Opponent, ahead, marked: false);
        ProbeTarget chained = Dummies.Target(ETeam.Opponent, ahead + Vector3.UnitX);
        game.RunSeconds(Tick * 1.5);
        Assert.True(laser.IsChainFiring(0));

        // Both objects go while the laser still holds them as targets, so its next updates meet
        // destroyed objects. The exception count and the error list show whether it coped.
        Object.Destroy(chained.GameObject);
        Object.Destroy(primary.GameObject);
        game.RunSeconds(Tick * 2);

        Assert.False(laser.IsFiring);
        Assert.False(laser.IsChainFiring(0));
        Assert.Empty(laser.AdditionalTargets);
        Assert.Equal(0, game.Host.Loop.ExceptionCount);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void TheHumLoopsWhileTheBeamBurns_FallsSilentInAPause_AndGoesWithTheBeam()
    {
        AudioTestContent.Write(folder);
        new GameObject("Audio").AddComponent<AudioManager>();
        laser.LaserLoop = AudioID.Create<AudioID>(AudioTestContent.Hum);
        ProbeTarget primary = Dummies.Target(ETeam.Opponent, ahead, marked: false);
        game.RunFrames(2);
        AudioSource hum = laser.LoopSound!;
        Assert.True(hum.Enabled);
        Assert.True(hum.IsPlaying);

        Time.TimeScale = 0f;
        game.RunFrames(2);
        Assert.False(hum.Enabled);
        Time.TimeScale = 1f;
        game.RunFrames(2);
        Assert.True(hum.IsPlaying);

        // Losing its only target puts the beam out. The source was kept in a local because
        // LoopSound is null by then, and the last check needs it to show that the sound object is
        // destroyed too.
        Object.Destroy(primary.GameObject);
        game.RunFrames(2);
        Assert.Null(laser.LoopSound);
        Assert.False(Object.Exists(hum));
    }

    [Fact]
    public void ADyingLaserPutsOutEveryBeam()
    {
        Upgrade(2);
        Dummies.Target(ETeam.Opponent, ahead, marked: false);
        Dummies.Target(ETeam.Opponent, ahead + Vector3.UnitX);
        game.RunSeconds(Tick);

        // No frame runs between this call and the checks, so Die itself has to put the beams out.
        laser.Die();

        Assert.False(laser.IsFiring);
        Assert.False(laser.IsChainFiring(0));
    }

    private void Upgrade(int level)
    {
        // The laser starts at level 1, so reaching a level takes one card fewer than its number:
        // none for 1, two for 3.
        for (int i = 1; i < level; i++)
        {
            laser.ApplyCard(BattleContent.LoadCard("UpgradeBeam"));
        }
    }
}
