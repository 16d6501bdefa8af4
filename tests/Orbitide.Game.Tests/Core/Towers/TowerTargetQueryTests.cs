/*
 * Checks how TowerTargetQuery picks targets around a point. FindTarget returns a single one,
 * priority targets first and then the nearest, while FindNearest fills a buffer by distance alone.
 * Targets are set on the x axis with the query at the origin, so the size of x is the distance.
 * The queries run directly on the marked objects, without a tower or a battle.
 */
using System.Numerics;
using Orbitide.Engine.Objects;
using Orbitide.Game.Core;
using Orbitide.Game.Core.Towers;
using Orbitide.Game.Tests.Core.Fixtures;
using Object = Orbitide.Engine.Objects.Object;

namespace Orbitide.Game.Tests.Core.Towers;

public sealed class TowerTargetQueryTests : IDisposable
{
    private const float Range = 10f;

    private readonly GameTestFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void APriorityTargetAtTheEdgeOfTheRangeBeatsAnOrdinaryOneRightNextToTheTower()
    {
        Marked(ETeam.Opponent, 1f);
        ProbeTarget edge = Marked(ETeam.Opponent, Range, priority: true);
        // Would win as a priority target if it counted, but at 10.01 it lies just outside, while
        // the one at exactly 10 is still in range.
        Marked(ETeam.Opponent, Range + 0.01f, priority: true);

        Assert.Same(edge, TowerTargetQuery.FindTarget(ETeam.Player, Vector3.Zero, Range));
    }

    [Fact]
    public void AmongEqualsTheNearestWins_AndAtEqualDistancesTheOneRegisteredFirst()
    {
        // The first target created is the farthest, so creation order alone does not decide. It
        // only settles the tie between 4 and -4, which are equally far away.
        Marked(ETeam.Opponent, 6f);
        ProbeTarget first = Marked(ETeam.Opponent, 4f);
        Marked(ETeam.Opponent, -4f);

        Assert.Same(first, TowerTargetQuery.FindTarget(ETeam.Player, Vector3.Zero, Range));
    }

    [Theory]
    [InlineData(ETeam.Player, false, true, false)]
    [InlineData(ETeam.Opponent, false, true, true)]
    [InlineData(ETeam.Neutral, false, true, true)]
    [InlineData(ETeam.Opponent, true, true, false)]
    [InlineData(ETeam.Opponent, false, false, false)]
    public void OnlyLivingActiveDamageablesOfAnotherTeamAreCandidates_MeteoritesForBothSides(ETeam team, bool dead, bool active, bool candidate)
    {
        ProbeTarget target = Marked(team, 2f);
        target.IsDead = dead;
        target.IsActive = active;

        IDamageable? found = TowerTargetQuery.FindTarget(ETeam.Player, Vector3.Zero, Range);

        // Compared by reference, since a result of null is the right answer in the rows where the
        // target is no candidate.
        Assert.Equal(candidate, ReferenceEquals(found, target));
        if (team == ETeam.Neutral)
        {
            // A neutral target is an enemy to both teams, so the same object must also be found
            // when the opponent asks.
            Assert.Same(target, TowerTargetQuery.FindTarget(ETeam.Opponent, Vector3.Zero, Range));
        }
    }

    [Fact]
    public void MarkersWithoutADamageable_OrWhoseObjectIsGone_AreSkippedByEveryQuery()
    {
        var bare = new GameObject("Marker without damageable");
        // Set as priority so that it would be preferred if the query did not skip it. The
        // destroyed target is a priority one and nearer than the living one for the same reason.
        bare.AddComponent<TowerTarget>().PriorityTarget = true;
        ProbeTarget gone = Marked(ETeam.Opponent, 0.5f, priority: true);
        Object.Destroy(gone.GameObject);
        game.RunFrames(1);
        ProbeTarget alive = Marked(ETeam.Opponent, 3f);
        // Has room for two although only one target is valid, so the returned count shows how many
        // entries were really filled.
        Span<IDamageable?> nearest = new IDamageable?[2];

        Assert.Same(alive, TowerTargetQuery.FindTarget(ETeam.Player, Vector3.Zero, Range));
        Assert.Equal(1, TowerTargetQuery.FindNearest(ETeam.Player, Vector3.Zero, Range, null, nearest));
        Assert.Same(alive, nearest[0]);
    }

    [Fact]
    public void TheNearestQueryIgnoresPriority_LeavesOutTheExcluded_AndKeepsTheClosestFew()
    {
        ProbeTarget primary = Marked(ETeam.Opponent, 0f);
        ProbeTarget far = Marked(ETeam.Opponent, 5f, priority: true);
        ProbeTarget near = Marked(ETeam.Opponent, 1f);
        Marked(ETeam.Opponent, 7f);
        ProbeTarget sameAsNear = Marked(ETeam.Opponent, -1f);
        // The length of the buffer sets how many are kept. Without the primary, the distances are
        // 1, 1, 5 and 7, so the one at 7 falls out; near comes before its equal because it was
        // created first, and the priority of the one at 5 moves it no further forward.
        Span<IDamageable?> found = new IDamageable?[3];

        int count = TowerTargetQuery.FindNearest(ETeam.Player, Vector3.Zero, Range, primary, found);

        Assert.Equal(3, count);
        Assert.Same(near, found[0]);
        Assert.Same(sameAsNear, found[1]);
        Assert.Same(far, found[2]);
    }

    /// <summary>
    /// Puts the damageable and its TowerTarget marker on the same object, as the queries look for
    /// the marker but return the damageable. A negative x gives a target at the same distance on
    /// the other side.
    /// </summary>
    private static ProbeTarget Marked(ETeam team, float x, bool priority = false)
    {
        var target = new GameObject($"{team} at {x}");
        target.Transform.Position = new Vector3(x, 0f, 0f);
        ProbeTarget damageable = target.AddComponent<ProbeTarget>();
        damageable.Team = team;
        target.AddComponent<TowerTarget>().PriorityTarget = priority;
        return damageable;
    }
}
