/*
 * Checks the missile's flight to a fixed point, what sets it off early, whom its blast hurts, and
 * its reuse from the pool. The constructor registers the test weapons; Launch then places a
 * missile with a team and damage but no target, so it stays put until a test calls SetTarget or
 * Explode. MeteoriteAt and UnitAt place a victim and return a check to be run after the blast.
 * SplittingMeteorite adds new objects to the scene while a blast is being dealt.
 */
using System.Numerics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Rendering;
using Orbitide.Engine.Scenes;
using Orbitide.Game.Content.Projectiles;
using Orbitide.Game.Core;
using Orbitide.Game.Core.Projectiles;
using Orbitide.Game.Tests.Core.Fixtures;
using Object = Orbitide.Engine.Objects.Object;

namespace Orbitide.Game.Tests.Core.Projectiles;

public sealed class MissileTests : IDisposable
{
    private const float Damage = 25f;
    /// <summary>
    /// Taken from the registered weapon, so the distances in the rows follow if that radius
    /// changes.
    /// </summary>
    private const float Radius = WeaponTowers.ExplosionRadius;

    private readonly GameTestFixture game = new();

    public MissileTests() => WeaponTowers.Register(new BattleContent(game).Folder);

    public enum Victim
    {
        Meteorite,
        OwnUnit,
        EnemyUnit,
        InactiveEnemyUnit,
        DeadMeteorite,
        MarkedEnemyDamageable,
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The edge counts as inside: a meteorite at exactly the radius is hurt, and one 0.1 beyond it
    /// is not. The side makes no difference, so the player's own unit suffers from the player's
    /// missile.
    /// </summary>
    [Theory]
    [InlineData(Victim.Meteorite, Radius - 0.1f, true)]
    [InlineData(Victim.Meteorite, Radius, true)]
    [InlineData(Victim.Meteorite, Radius + 0.1f, false)]
    [InlineData(Victim.OwnUnit, Radius - 0.1f, true)]
    [InlineData(Victim.EnemyUnit, Radius - 0.1f, true)]
    [InlineData(Victim.EnemyUnit, Radius + 0.1f, false)]
    [InlineData(Victim.InactiveEnemyUnit, 0.5f, false)]
    [InlineData(Victim.DeadMeteorite, 0.5f, false)]
    [InlineData(Victim.MarkedEnemyDamageable, 0.5f, false)]
    public void TheBlastHurtsOnlyLivingMeteoritesAndActiveUnitsInItsRadius_OfEverySide(Victim victim, float distance, bool hurt)
    {
        Vector3 centre = new(2f, 0f, 1f);
        // A unit vector on the ground diagonal times the distance, so the victim lies exactly that
        // far from the centre in both x and z.
        Vector3 at = centre + Vector3.Normalize(new Vector3(1f, 0f, 1f)) * distance;
        // MeteoriteAt and UnitAt create their victim here, before the missile is launched; the
        // function they return only reads its state later.
        Func<bool> wasHurt = victim switch
        {
            Victim.Meteorite or Victim.DeadMeteorite => MeteoriteAt(at, victim == Victim.DeadMeteorite),
            Victim.MarkedEnemyDamageable => () => Dummies.Target(ETeam.Opponent, at).Hits.Count > 0,
            _ => UnitAt(at, victim == Victim.OwnUnit ? ETeam.Player : ETeam.Opponent, active: victim != Victim.InactiveEnemyUnit),
        };
        Missile missile = Launch(centre);

        // Set off by hand where it was launched. No target and no frame are involved, so the blast
        // alone decides the result.
        missile.Explode();

        Assert.Equal(hurt, wasHurt());
    }

    [Fact]
    public void AMissileFliesToThePointFixedAtLaunch_ExplodesThere_AndGoesBackToItsPoolThreeSecondsLater()
    {
        Vector3 target = new(4f, 0f, 3f);
        // A unit of the missile's own team, standing right at the target. It neither stops the
        // missile early nor escapes the blast.
        ProbeUnit bystander = Dummies.Unit(ETeam.Player, target);
        Missile missile = Launch(Vector3.Zero);
        missile.SetTarget(target);
        // The target is 5 units away (4 and 3 along the axes), so the flight takes 5 divided by
        // the speed. The two runs below stop at 90% and 110% of that time.
        float flight = target.Length() / WeaponTowers.MissileSpeed;

        game.RunSeconds(flight * 0.9);
        Assert.False(missile.IsExploded);
        game.RunSeconds(flight * 0.2);

        Assert.True(missile.IsExploded);
        Assert.True(Vector3.Distance(target, missile.Transform.Position) < 0.01f);
        Assert.Equal(bystander.MaxHealth - Damage, bystander.CurrentHealth);
        // The removal delay has been running since the explosion, up to a tenth of the flight ago.
        // The check holds while that tenth is shorter than the 0.2 s left here.
        game.RunSeconds(Missile.RemoveDelay - 0.2);
        Assert.True(missile.GameObject.ActiveInHierarchy);
        game.RunSeconds(0.3);
        Assert.False(missile.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void AMissileBackFromItsPoolCarriesNothingOverFromItsLastFlight()
    {
        // The first use differs from a fresh missile in its team, damage and target, and is blown
        // up in mid-flight, so anything carried over would show below.
        Missile spent = Launch(Vector3.Zero);
        spent.SetTeam(ETeam.Opponent);
        spent.Damage = 40f;
        spent.SetTarget(new Vector3(3f, 0f, 0f));
        game.RunSeconds(0.1);
        spent.Explode();
        // The wait must outlast the removal delay. Until then the missile is not back in its pool,
        // and the next Instantiate would not return the same object.
        game.RunSeconds(Missile.RemoveDelay + 0.1);

        Missile again = Object.Instantiate(ProjectileTemplates.Missile("TestMissile"), new Vector3(0f, 0f, 5f), Quaternion.Identity);

        Assert.Same(spent, again);
        Assert.False(again.IsExploded);
        // No SetTeam has been called since the reuse, so Player is what the reset itself leaves,
        // and the body and trail shown below have to match it.
        Assert.Equal(ETeam.Player, again.Team);
        Assert.Equal(0f, again.Damage);
        Transform visual = again.Transform.Find("Visual")!;
        Assert.True(visual.GameObject.ActiveSelf);
        Assert.True(visual.Find("Player")!.GameObject.ActiveSelf);
        Assert.False(visual.Find("Opponent")!.GameObject.ActiveSelf);
        Assert.True(again.Transform.Find("Trails")!.Find("PlayerTrail")!.GetComponent<ParticleSystem>()!.IsPlaying);
        Assert.Equal(Vector3.One, again.Transform.LocalScale);
        // No tween of the last flight moves it: it waits where it was placed for a target of its own.
        game.RunSeconds(0.5);
        Assert.Equal(new Vector3(0f, 0f, 5f), again.Transform.Position);

        ProbeUnit enemy = Dummies.Unit(ETeam.Opponent, new Vector3(0f, 0f, 8f));
        again.SetTeam(ETeam.Player);
        again.Damage = Damage;
        again.SetTarget(new Vector3(0f, 0f, 8f));
        // The new target is 3 units on, from z 5 to z 8, so the time is 3 divided by the speed
        // plus a margin. The damage dealt is the new 25, not the old 40.
        game.RunSeconds(3f / WeaponTowers.MissileSpeed + 0.3);
        Assert.True(again.IsExploded);
        Assert.Equal(enemy.MaxHealth - Damage, enemy.CurrentHealth);
    }

    [Fact]
    public void AnExplosionGoesBackToItsPoolOnceItHasPlayed_AndComesBackPlayingAgainWhereAndAsLargeAsTheNextBlast()
    {
        Launch(new Vector3(1f, 0f, 0f)).Explode();
        GameObject first = Explosions().Single();
        // The explosion object is scaled to the blast radius, so what is seen matches what is
        // hurt.
        Assert.Equal(new Vector3(Radius), first.Transform.LocalScale);
        game.RunSeconds(DetachedEffect.Lifetime - 0.2);
        Assert.True(first.ActiveInHierarchy);
        game.RunSeconds(0.3);
        Assert.Empty(Explosions());

        // The second blast goes off in another place, so a reused object that kept its old
        // position would fail.
        Launch(new Vector3(-4f, 0f, 2f)).Explode();

        GameObject second = Explosions().Single();
        Assert.Same(first, second);
        Assert.Equal(new Vector3(-4f, 0f, 2f), second.Transform.Position);
        Assert.Equal(new Vector3(Radius), second.Transform.LocalScale);
        Assert.All(second.GetComponentsInChildren<ParticleSystem>(), burst => Assert.True(burst.IsPlaying));
    }

    /// <summary>
    /// Counts active root objects by name, so explosions resting in the pool are left out.
    /// </summary>
    private static List<GameObject> Explosions() =>
        SceneManager.GetActiveScene().RootObjects.Where(root => root.Name == "MissileExplosion" && root.ActiveInHierarchy).ToList();

    [Fact]
    public void AMissileWhosePathHasNoLengthExplodesAtOnce_WithoutGoingToNaN()
    {
        Missile missile = Launch(new Vector3(1f, 0f, 1f));
        ProbeUnit enemy = Dummies.Unit(ETeam.Opponent, new Vector3(1.5f, 0f, 1f));

        // The target is the missile's own position. A direction normalised from zero length would
        // be NaN, so the missile has to go off inside this call, before any frame runs.
        missile.SetTarget(missile.Transform.Position);

        Assert.True(missile.IsExploded);
        Assert.Equal(enemy.MaxHealth - Damage, enemy.CurrentHealth);
        // A few more frames give a leftover movement the chance to spoil the position before it is
        // checked.
        game.RunFrames(3);
        Assert.True(Orbitide.Engine.Mathematics.Mathf.IsFinite(missile.Transform.Position));
    }

    /// <summary>
    /// Both conditions are needed: the dummy must carry the marker and belong to another team.
    /// Neutral counts as another team.
    /// </summary>
    [Theory]
    [InlineData(ETeam.Opponent, true, true)]
    [InlineData(ETeam.Neutral, true, true)]
    [InlineData(ETeam.Opponent, false, false)]
    [InlineData(ETeam.Player, true, false)]
    public void TouchingAMarkedForeignDamageableSetsItOff_AnUnmarkedOneOrAFriendDoesNot(ETeam team, bool marked, bool explodesEarly)
    {
        Dummies.Target(team, new Vector3(0f, 0f, 3f), marked);
        // The middle of the draw range: a path straight down the middle, through the dummy.
        SharedRandom.Generator = new ScriptedRandom(1L << 23);
        Missile missile = Launch(Vector3.Zero);
        missile.SetTarget(new Vector3(0f, 0f, 8f));

        // Enough time for 5.5 units: past the dummy at 3 but short of the target at 8, so an
        // explosion seen here can only come from the touch.
        game.RunSeconds(5.5 / WeaponTowers.MissileSpeed);

        Assert.Equal(explodesEarly, missile.IsExploded);
    }

    [Fact]
    public void PiecesOfAMeteoriteSplitByTheBlastNeitherUpsetItNorAreHitByIt()
    {
        var splitting = new GameObject("Splitting").AddComponent<SplittingMeteorite>();
        // An ordinary meteorite within the same blast. Its death shows that the blast still
        // reaches other victims although one of them split.
        Func<bool> after = MeteoriteAt(new Vector3(0.4f, 0f, 0f), dead: false);
        Missile missile = Launch(Vector3.Zero);

        missile.Explode();

        Assert.True(splitting.IsDead);
        Assert.True(after());
        Assert.Equal(2, splitting.Pieces.Count);
        // The pieces appear inside the radius during the blast. They survive because the blast
        // hurts only what was there when it began.
        Assert.All(splitting.Pieces, piece => Assert.False(piece.IsDead));
        Assert.Equal(0, game.Host.Loop.ExceptionCount);
    }

    /// <summary>
    /// Sets the damage on every launch, since a missile taken from the pool starts with 0.
    /// </summary>
    private static Missile Launch(Vector3 at)
    {
        Missile missile = Object.Instantiate(ProjectileTemplates.Missile("TestMissile"), at, Quaternion.Identity);
        missile.SetTeam(ETeam.Player);
        missile.Damage = Damage;
        return missile;
    }

    private static Func<bool> MeteoriteAt(Vector3 at, bool dead)
    {
        var rock = new GameObject("Meteorite");
        rock.Transform.Position = at;
        ProbeMeteorite meteorite = rock.AddComponent<ProbeMeteorite>();
        if (dead)
        {
            // This blow kills the meteorite and is its first hit, so only a count above 1 proves
            // that the blast struck it again.
            meteorite.DealDamage(ETeam.Neutral, 1f);
            return () => meteorite.Hits > 1;
        }
        return () => meteorite.IsDead;
    }

    /// <summary>
    /// Any health below the maximum counts as hurt, whatever the amount; the exact damage is
    /// checked in other tests.
    /// </summary>
    private static Func<bool> UnitAt(Vector3 at, ETeam team, bool active)
    {
        ProbeUnit unit = Dummies.Unit(team, at, active: active);
        return () => unit.CurrentHealth < unit.MaxHealth;
    }

    /// <summary>Breaks into two pieces where it stands when it is hit, as a large meteorite does.</summary>
    private sealed class SplittingMeteorite : Meteorite
    {
        public List<ProbeMeteorite> Pieces { get; } = new();

        /// <summary>
        /// Creates the pieces inside the call the blast makes, at the parent's own position, so the
        /// set of meteorites changes while the blast is at work.
        /// </summary>
        public override void DealDamage(ETeam attacker, float damage)
        {
            IsDead = true;
            for (int i = 0; i < 2; i++)
            {
                var piece = new GameObject("Piece");
                piece.Transform.Position = Transform.Position;
                Pieces.Add(piece.AddComponent<ProbeMeteorite>());
            }
        }
    }
}
