/*
 * Checks the maths helpers at the inputs where simple formulas go wrong: looking along the up
 * axis, rounding exact halves, and angles that cross a full turn. Rotations are judged by where
 * they send the unit axes, not by their components, since a quaternion and its negation describe
 * the same rotation.
 */
using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Tests.Objects;

namespace Orbitide.Engine.Tests.Mathematics;

public sealed class MathfTests
{
    /// <summary>
    /// Straight up or down is parallel to the usual up vector, so their cross product is zero and
    /// normalising it would give NaN. The 1e-4 rows come close to that case, and 25 shows that the
    /// direction need not be unit length.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, -1f, 0f)]
    [InlineData(0f, 25f, 0f)]
    [InlineData(1e-4f, 1f, 0f)]
    [InlineData(0f, -1f, 1e-4f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 0f, -1f)]
    [InlineData(1f, 1f, 1f)]
    public void LookRotation_PointsForwardAlongTheDirection_EvenStraightUpOrDown(float x, float y, float z)
    {
        var direction = new Vector3(x, y, z);

        Quaternion rotation = Mathf.LookRotation(direction);

        Assert.True(float.IsFinite(rotation.X) && float.IsFinite(rotation.Y) && float.IsFinite(rotation.Z) && float.IsFinite(rotation.W));
        Assert.Equal(1f, rotation.Length(), 1e-5f);
        VectorAssert.Near(Vector3.Normalize(direction), Vector3.Transform(Vector3.UnitZ, rotation));
        Vector3 up = Vector3.Transform(Vector3.UnitY, rotation);
        // Up must stay perpendicular to the view direction, even where it cannot stay near the Y
        // axis.
        Assert.True(MathF.Abs(Vector3.Dot(up, Vector3.Normalize(direction))) < 1e-4f);
    }

    [Fact]
    public void LookRotation_KeepsTheGivenUpWhenItCan_AndIsIdentityForNoDirection()
    {
        Quaternion rotation = Mathf.LookRotation(new Vector3(1f, 0f, 0f), Vector3.UnitY);

        VectorAssert.Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, rotation));
        Assert.Equal(Quaternion.Identity, Mathf.LookRotation(Vector3.Zero));
    }

    /// <summary>
    /// Rounding halves away from zero would give 3 for 2.5, but here it is 2, while 3.5 goes to 4.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-0.5f, 0)]
    [InlineData(-1.5f, -2)]
    [InlineData(-2.5f, -2)]
    [InlineData(2.49f, 2)]
    [InlineData(2.51f, 3)]
    [InlineData(-2.51f, -3)]
    public void RoundToInt_RoundsHalvesToTheEvenNeighbour(float value, int expected)
    {
        Assert.Equal(expected, Mathf.RoundToInt(value));
    }

    /// <summary>
    /// From 10 to 350 the raw difference is 340, and taking off a full turn leaves −20. An exact
    /// half turn from 0 to 180 comes out positive.
    /// </summary>
    [Theory]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, 540f, 180f)]
    [InlineData(0f, -190f, 170f)]
    [InlineData(720f, 45f, 45f)]
    public void DeltaAngle_WrapsToTheShortWayRound(float current, float target, float expected)
    {
        Assert.Equal(expected, Mathf.DeltaAngle(current, target), 1e-4f);
    }
}
