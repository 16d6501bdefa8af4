/*
 * Checks when a laid mine goes off, whom it hurts, how its glow pulses, and that the mine and its
 * blast come out of their pools without traces of their last use. The constructor registers the
 * test weapons, after which Lay can take a mine from the TestBomb template and give it a team and
 * damage. Tests then bring targets into touch and run frames, or call Destroy or Advance directly.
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

public sealed class BombTests : IDisposable
{
    private const float Damage = 40f;

    private readonly GameTestFixture game = new();

    public BombTests() => WeaponTowers.Register(new BattleContent(game).Folder);

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(ETeam.Neutral, false, true)]
    [InlineData(ETeam.Opponent, false, true)]
    [InlineData(ETeam.Opponent, true, true)]
    [InlineData(ETeam.Player, false, false)]
    public void AForeignTouchSetsItOffAndTakesItsDamage_NeutralAndDeadOnesIncluded(ETeam team, bool dead, bool explodes)
    {
        Bomb bomb = Lay(ETeam.Player);
        int destroyed = 0;
        bomb.Destroyed += () => destroyed++;
        // The visitor starts 3 units away and is moved onto the mine only once its dead flag is
        // set, so the touch happens with the row's state in place.
        ProbeTarget visitor = Dummies.Target(team, new Vector3(3f, 0f, 0f), marked: false);
        visitor.IsDead = dead;

        visitor.Transform.Position = new Vector3(0.2f, 0f, 0f);
        game.RunFrames(3);

        // The hit is credited to the mine's team and not to the visitor's. An own visitor takes no
        // hit and leaves the mine lying.
        Assert.Equal(explodes ? [(ETeam.Player, Damage)] : [], visitor.Hits);
        Assert.Equal(explodes ? 1 : 0, destroyed);
        // Gone from the battle: back in its pool.
        Assert.Equal(explodes, !bomb.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void AMineBackFromItsPoolCarriesNothingOverFromItsLastUse()
    {
        Bomb spent = Lay(ETeam.Opponent);
        // Read before GrowIn changes the scale, as the reference for the reused mine further down.
        Vector3 built = spent.Transform.LocalScale;
        int heardBefore = 0;
        spent.Destroyed += () => heardBefore++;
        // The growth takes 1 s but only two frames run, so it is cut off halfway and could go on
        // in the next use if it were not stopped.
        spent.GrowIn(new Vector3(2f), 1f);
        game.RunFrames(2);
        spent.Destroy();
        game.RunFrames(1);
        Assert.False(spent.GameObject.ActiveSelf);

        Bomb again = Object.Instantiate(ProjectileTemplates.Bomb("TestBomb"), new Vector3(0f, 0f, 4f), Quaternion.Identity);
        again.SetTeam(ETeam.Player);

        Assert.Same(spent, again);
        Assert.False(again.IsExploded);
        Assert.Equal(0f, again.Damage);
        // A fresh mine starts at a varying point in the first part of its pulse, so only a range
        // can be checked.
        Assert.InRange(again.Timer, 0f, WeaponTowers.BombPulse * Bomb.StartSpread);
        MeshRenderer body = again.GetComponentInChildren<MeshRenderer>()!;
        Assert.Same(body.GetComponent<MaterialSwitcher>()!.Team1Material, body.Material);
        // The last use's growth stops with it: the mine keeps the pose it was built with.
        game.RunSeconds(1.0);
        Assert.Equal(built, again.Transform.LocalScale);

        again.GrowIn(new Vector3(0.5f), 0.2f);
        game.RunSeconds(0.3);
        Assert.Equal(new Vector3(0.5f), again.Transform.LocalScale);
        // Destroying the reused mine must not reach the handler from its first use: the count
        // stays at the 1 from the first Destroy.
        again.Destroy();
        Assert.Equal(1, heardBefore);
    }

    [Fact]
    public void TwoVisitorsAtOnceSetItOffOnce()
    {
        Bomb bomb = Lay(ETeam.Opponent);
        int destroyed = 0;
        bomb.Destroyed += () => destroyed++;
        ProbeTarget first = Dummies.Target(ETeam.Player, new Vector3(0.1f, 0f, 0f), marked: false);
        ProbeTarget second = Dummies.Target(ETeam.Player, new Vector3(-0.1f, 0f, 0f), marked: false);

        game.RunFrames(3);

        Assert.Equal(1, destroyed);
        // Both targets overlap the mine, yet the hits add up to one: the first touch uses it up,
        // and the other visitor goes unharmed.
        Assert.Equal(1, first.Hits.Count + second.Hits.Count);
    }

    [Fact]
    public void ThePulseWrapsOncePerCycle_AndGlowsWithTheCurve()
    {
        Bomb bomb = Lay(ETeam.Player);

        // Subtracting the timer cancels the varying start, so the pulse ends exactly 0.3 s into
        // its second cycle.
        bomb.Advance(WeaponTowers.BombPulse + 0.3f - bomb.Timer);

        Assert.Equal(0.3f, bomb.Timer, 4);
        // The curve rises from 0 at the start to 1 half way, so 0.3 s into a 2 s cycle it stands at 0.3.
        MeshRenderer body = bomb.GetComponentInChildren<MeshRenderer>()!;
        Assert.Equal(0.3f, body.EmissionOverride!.Value.R, 3);
    }

    [Fact]
    public void ABlastGoesBackToItsPoolOnceItHasPlayed_AndComesBackPlayingAgainWhereTheNextMineGoesOff()
    {
        Lay(ETeam.Player).Destroy();
        GameObject first = Blasts().Single();
        // The two waits end 0.2 s before and 0.1 s after the lifetime, which pins the return to
        // the pool between them.
        game.RunSeconds(DetachedEffect.Lifetime - 0.2);
        Assert.True(first.ActiveInHierarchy);
        game.RunSeconds(0.3);
        Assert.Empty(Blasts());

        Bomb next = Lay(ETeam.Opponent);
        next.Transform.Position = new Vector3(3f, 0f, -2f);
        next.Destroy();

        GameObject second = Blasts().Single();
        Assert.Same(first, second);
        Assert.Equal(new Vector3(3f, 0f, -2f), second.Transform.Position);
        Assert.True(second.GetComponent<ParticleSystem>()!.IsPlaying);
    }

    /// <summary>
    /// Blasts waiting in the pool are inactive and are left out, so Single in the test fails unless
    /// exactly one is playing.
    /// </summary>
    private static List<GameObject> Blasts() =>
        SceneManager.GetActiveScene().RootObjects.Where(root => root.Name == "BombExplosion" && root.ActiveInHierarchy).ToList();

    /// <summary>
    /// The damage is set on every call because a mine from the pool comes back with 0.
    /// </summary>
    private static Bomb Lay(ETeam team)
    {
        Bomb bomb = Object.Instantiate(ProjectileTemplates.Bomb("TestBomb"), Vector3.Zero, Quaternion.Identity);
        bomb.SetTeam(team);
        bomb.Damage = Damage;
        return bomb;
    }
}
