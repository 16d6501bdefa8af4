/*
 * Checks tweens of a transform's position, scale and rotation, and along paths and jumps, by
 * comparing the transform with hand-worked values at known times. A test builds an EngineLoop,
 * starts a tween through the static Tweens calls, then advances time with loop.Tick and reads the
 * transform back. The tween calls are handed no loop, yet ticking it moves them, so the loop is
 * built first. Several tests put the transform under a moved, scaled or turned parent so that a
 * mix-up of world and local space changes the result.
 */
using System.Numerics;
using Orbitide.Engine.Input;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Timing;
using Orbitide.Engine.Tweening;

namespace Orbitide.Engine.Tests.Tweening;

public class TransformTweenTests
{
    /// <summary>
    /// Public because it is a parameter of a public test method, and C# rejects a less accessible
    /// type there.
    /// </summary>
    public enum VectorProperty
    {
        Position,
        LocalPosition,
        Scale,
    }

    /// <summary>
    /// Default distance allowed by AssertNear; the path tests pass a looser 0.05 because they
    /// compare points on a sampled curve.
    /// </summary>
    private const float Near = 1e-4f;

    [Theory]
    [InlineData(VectorProperty.Position)]
    [InlineData(VectorProperty.LocalPosition)]
    [InlineData(VectorProperty.Scale)]
    public void Vector_tweens_follow_the_eased_line_and_end_on_the_target(VectorProperty property)
    {
        var loop = new EngineLoop(new ScriptedInputDevice());
        Transform child = ChildOfMovedParent();
        Vector3 start = Read(child, property);
        var end = new Vector3(4f, -2f, 6f);
        Tween tween = Create(child, property, end, 1f).SetEase(Ease.OutQuad);

        loop.Tick(0.25);
        // OutQuad is 1 - (1 - t)², so a quarter of the way gives 1 - 0.5625 = 0.4375 and half way
        // gives 0.75.
        AssertNear(start + (end - start) * 0.4375f, Read(child, property));
        loop.Tick(0.25);
        AssertNear(start + (end - start) * 0.75f, Read(child, property));
        loop.Tick(0.25);
        // At 0.75 s the eased value is already 0.9375, so this shows that completion follows
        // elapsed time and not closeness to the target.
        Assert.False(tween.IsComplete);
        loop.Tick(0.25);

        AssertNear(end, Read(child, property));
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void Uniform_scale_sets_every_axis()
    {
        var loop = new EngineLoop(new ScriptedInputDevice());
        var go = new GameObject("scaled");
        Tweens.Scale(go.Transform, 3f, 0.5f);

        loop.Tick(0.25);

        // Half of the 0.5 s has passed, so a scale of 1 heading for 3 stands at 1 + 2 * 0.5 = 2.
        // No ease is set, so the default has to give exactly one half at half time.
        Assert.Equal(new Vector3(2f), go.Transform.LocalScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Rotation_tweens_slerp_to_the_target(bool world)
    {
        var loop = new EngineLoop(new ScriptedInputDevice());
        var parent = new GameObject("parent");
        parent.Transform.LocalRotation = Mathf.AngleAxis(90f, Vector3.UnitY);
        Transform child = new GameObject("child", parent.Transform).Transform;
        // World: from the parent's 90 degrees to 180; local: from identity to 90. Either way 90 degrees of turn.
        Quaternion target = Mathf.AngleAxis(world ? 180f : 90f, Vector3.UnitY);
        float startAngle = world ? 90f : 0f;
        Tween tween = world ? Tweens.Rotation(child, target, 1f) : Tweens.LocalRotation(child, target, 1f);

        loop.Tick(0.25);
        // With no ease set, a quarter of the time is a quarter of the 90 degree turn, 22.5 degrees
        // on top of the starting angle.
        AssertAngle(startAngle + 22.5f, world ? child.Rotation : child.LocalRotation);
        loop.Tick(0.25);
        AssertAngle(startAngle + 45f, world ? child.Rotation : child.LocalRotation);
        loop.Tick(0.25);
        loop.Tick(0.25);

        AssertAngle(startAngle + 90f, world ? child.Rotation : child.LocalRotation);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void Path_passes_through_every_point_and_ends_on_the_last()
    {
        var loop = new EngineLoop(new ScriptedInputDevice());
        var parent = new GameObject("parent");
        parent.Transform.LocalPosition = new Vector3(100f, 0f, 0f);
        Transform child = new GameObject("walker", parent.Transform).Transform;
        Vector3[] points = [new(2f, 0f, 0f), new(2f, 0f, 2f), new(0f, 1f, 2f), new(-1f, 0f, 0f)];
        Tween tween = Tweens.LocalPath(child, points, 1f);
        var closest = new float[points.Length];
        // Starting from the largest float lets the first measured distance replace it.
        Array.Fill(closest, float.MaxValue);

        // 128 even steps over a curve about 8 long: consecutive positions are about 0.06 apart.
        for (int frame = 0; frame < 128; frame++)
        {
            // 1/128 is a power of two, so 128 of these steps add up to exactly 1 second and the
            // tween finishes on the last one without rounding drift.
            loop.Tick(1.0 / 128);
            for (int p = 0; p < points.Length; p++)
            {
                closest[p] = MathF.Min(closest[p], Vector3.Distance(points[p], child.LocalPosition));
            }
        }

        for (int p = 0; p < points.Length; p++)
        {
            // With steps of about 0.06 the nearest sample is at most about 0.03 from a point on
            // the curve, so 0.05 leaves a little room yet still catches a curve that cuts a
            // corner.
            Assert.True(closest[p] < 0.05f, $"point {p} missed by {closest[p]}");
        }
        // Exact equality, unlike the tolerance above: the end has to be the given point itself and
        // not a sampled approximation.
        Assert.Equal(points[^1], child.LocalPosition);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void Path_moves_at_an_even_speed_from_where_the_transform_is_when_it_starts()
    {
        var loop = new EngineLoop(new ScriptedInputDevice());
        Transform walker = new GameObject("walker").Transform;
        walker.LocalPosition = new Vector3(9f, 9f, 9f);
        // A short first segment and a long second one: by curve parameter, half time would be at x = 1.
        Tween tween = Tweens.LocalPath(walker, [new(1f, 0f, 0f), new(4f, 0f, 0f)], 1f);
        // Moved after the tween is created but before the first tick. The path must start here and
        // not at (9, 9, 9), so the start has to be read when playing begins. The route is then 4
        // long and covers 1 unit per quarter second.
        walker.LocalPosition = Vector3.Zero;

        loop.Tick(0.25);
        AssertNear(new Vector3(1f, 0f, 0f), walker.LocalPosition, 0.05f);
        loop.Tick(0.25);
        AssertNear(new Vector3(2f, 0f, 0f), walker.LocalPosition, 0.05f);
        loop.Tick(0.25);
        AssertNear(new Vector3(3f, 0f, 0f), walker.LocalPosition, 0.05f);
        loop.Tick(0.25);

        Assert.Equal(new Vector3(4f, 0f, 0f), walker.LocalPosition);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void A_rerouted_path_plays_again_from_where_the_transform_is_through_the_new_points_in_the_new_time()
    {
        var loop = new EngineLoop(new ScriptedInputDevice());
        Transform walker = new GameObject("walker").Transform;
        PathTween tween = Tweens.LocalPath(walker, [new(1f, 0f, 0f), new(2f, 0f, 0f)], 1f);
        TickSeconds(loop, 1.0);
        Assert.True(tween.IsComplete);
        // Away from the old route, so a replay that reused the old start or the old points would
        // end up somewhere else.
        walker.LocalPosition = new Vector3(0f, 0f, 5f);

        // Reroute returns the tween, so Restart can be chained to play the finished tween again.
        // From z = 5 through 6 to 9 is 4 units in 2 s, which puts the walker at z = 7 after one
        // second.
        tween.Reroute([new(0f, 0f, 6f), new(0f, 0f, 9f)], 2f).Restart();
        TickSeconds(loop, 1.0);

        AssertNear(new Vector3(0f, 0f, 7f), walker.LocalPosition, 0.05f);
        Assert.True(tween.IsPlaying);
        TickSeconds(loop, 1.0);
        Assert.Equal(new Vector3(0f, 0f, 9f), walker.LocalPosition);
        Assert.True(tween.IsComplete);
        // The route had two points and a single one is refused. Assert.Throws accepts only the
        // exact exception type, so this must be a plain ArgumentException while the negative
        // duration must give ArgumentOutOfRangeException.
        Assert.Throws<ArgumentException>(() => tween.Reroute([Vector3.One], 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => tween.Reroute([Vector3.One, Vector3.Zero], -1f));
    }

    /// <summary>Quarter-second frames: one frame never advances more than a third of a second.</summary>
    private static void TickSeconds(EngineLoop loop, double seconds)
    {
        // The tick count is rounded, so only multiples of 0.25 are honoured: 1.0 gives 4 ticks,
        // while 0.3 gives 1 tick and advances just 0.25 s.
        for (int i = 0; i < (int)Math.Round(seconds / 0.25); i++)
        {
            loop.Tick(0.25);
        }
    }

    [Fact]
    public void Path_rejects_missing_points_and_a_resolution_below_one()
    {
        _ = new EngineLoop(new ScriptedInputDevice());
        Transform walker = new GameObject("walker").Transform;

        Assert.Throws<ArgumentException>(() => Tweens.LocalPath(walker, [], 1f));
        // One point is given here so that the resolution is the only bad argument.
        Assert.Throws<ArgumentOutOfRangeException>(() => Tweens.LocalPath(walker, [Vector3.One], 1f, resolution: 0));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Jump_peaks_at_half_time_with_the_ease_only_on_the_straight_part(bool world)
    {
        var loop = new EngineLoop(new ScriptedInputDevice());
        var parent = new GameObject("parent");
        parent.Transform.LocalPosition = new Vector3(0f, 10f, 0f);
        // The parent's up points along world +Z, so a local hop and a world hop go different ways.
        parent.Transform.LocalRotation = Mathf.AngleAxis(90f, Vector3.UnitX);
        Transform child = new GameObject("hopper", parent.Transform).Transform;
        Vector3 start = world ? child.Position : child.LocalPosition;
        // The end is offset from the start in the same space that is tweened and at the same
        // height, so any y offset seen on the way comes from the arc alone.
        Vector3 end = start + new Vector3(4f, 0f, 2f);
        Tween tween = (world ? Tweens.Jump(child, end, 3f, 1f) : Tweens.LocalJump(child, end, 3f, 1f)).SetEase(Ease.InQuad);

        loop.Tick(0.25);
        // InQuad(0.25) = 0.0625 along the line; the arc is 3 * 4 * 0.25 * 0.75 = 2.25 up.
        AssertNear(start + new Vector3(0.25f, 2.25f, 0.125f), world ? child.Position : child.LocalPosition);
        loop.Tick(0.25);
        // InQuad(0.5) = 0.25 along the line; the arc is at its full height.
        AssertNear(start + new Vector3(1f, 3f, 0.5f), world ? child.Position : child.LocalPosition);
        loop.Tick(0.25);
        loop.Tick(0.25);

        AssertNear(end, world ? child.Position : child.LocalPosition);
        Assert.True(tween.IsComplete);
    }

    /// <summary>
    /// The child sits at local (1, 0, 0) but world (10 + 2 * 1, 0, 0) = (12, 0, 0), so a tween that
    /// wrote the wrong space would miss the expected values.
    /// </summary>
    private static Transform ChildOfMovedParent()
    {
        var parent = new GameObject("parent");
        parent.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        parent.Transform.LocalScale = new Vector3(2f);
        var child = new GameObject("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        return child.Transform;
    }

    /// <summary>
    /// Has to pair up with Read. Values other than the two positions fall through to scale in both,
    /// so a new enum member needs an arm in each or it would silently test scale.
    /// </summary>
    private static Tween Create(Transform transform, VectorProperty property, Vector3 to, float duration) => property switch
    {
        VectorProperty.Position => Tweens.Position(transform, to, duration),
        VectorProperty.LocalPosition => Tweens.LocalPosition(transform, to, duration),
        _ => Tweens.Scale(transform, to, duration),
    };

    private static Vector3 Read(Transform transform, VectorProperty property) => property switch
    {
        VectorProperty.Position => transform.Position,
        VectorProperty.LocalPosition => transform.LocalPosition,
        _ => transform.LocalScale,
    };

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = Near) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    private static void AssertAngle(float expectedDegreesAboutY, Quaternion actual)
    {
        // Measures the angle between two whole rotations, so a tilt away from the y axis counts as
        // an error too, not just a wrong turn about it.
        float off = Mathf.Angle(Mathf.AngleAxis(expectedDegreesAboutY, Vector3.UnitY), actual);
        Assert.True(off < 0.1f, $"expected {expectedDegreesAboutY} degrees about y, off by {off}");
    }
}
