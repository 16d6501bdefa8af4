/*
 * Pins down which edges of a Rect count as inside, and how edges, centre and size follow from
 * either way of building one.
 */
using System.Numerics;
using Orbitide.Engine.Mathematics;

namespace Orbitide.Engine.Tests.Mathematics;

public class RectTests
{
    [Theory]
    [InlineData(10f, 20f, true)]
    [InlineData(39.99f, 69.99f, true)]
    [InlineData(40f, 30f, false)]
    [InlineData(20f, 70f, false)]
    [InlineData(9.99f, 30f, false)]
    [InlineData(20f, 19.99f, false)]
    public void Contains_includes_the_minimum_edges_and_excludes_the_maximum_ones(float x, float y, bool inside)
    {
        // The last two arguments are a size, so x runs from 10 to 40 and y from 20 to 70; x = 40
        // or y = 70 alone puts a point outside.
        var rect = new Rect(10f, 20f, 30f, 50f);

        Assert.Equal(inside, rect.Contains(new Vector2(x, y)));
    }

    [Fact]
    public void Edges_and_centre_come_from_position_and_size()
    {
        Rect rect = Rect.MinMax(-10f, 20f, 30f, 60f);

        Assert.Equal((-10f, 30f, 20f, 60f), (rect.XMin, rect.XMax, rect.YMin, rect.YMax));
        Assert.Equal(new Vector2(10f, 40f), rect.Center);
        Assert.Equal(new Vector2(40f, 40f), rect.Size);
    }
}
