/*
 * Checks the static physics queries, Raycast and OverlapSphere, and the static Gravity property
 * against the world of a running EngineLoop. Place creates a collider from a ShapeRecipe and puts
 * it on a layer, and BuildRow uses it to lay out the row that the table-driven tests share. No
 * test ticks the loop, so queries must see colliders as soon as they are placed. Expected
 * distances follow from the centres and sizes in the row.
 */
using System.Numerics;
using Orbitide.Engine.Input;
using Orbitide.Engine.Physics;
using Orbitide.Engine.Timing;
using Object = Orbitide.Engine.Objects.Object;
using PhysicsQueries = Orbitide.Engine.Physics.Physics;

namespace Orbitide.Engine.Tests.Physics;

public sealed class PhysicsQueryTests
{
    /// <summary>
    /// Layers are bit positions in a mask: layer 5 is selected by 1 &lt;&lt; 5 = 32 and layer 3 by
    /// 1 &lt;&lt; 3 = 8.
    /// </summary>
    private const int TriggerLayer = 5;
    private const int BoxLayer = 3;

    /// <summary>
    /// The queries take no world argument; they act on this loop's physics, which is created before
    /// the test body runs.
    /// </summary>
    private readonly EngineLoop loop = new(new ScriptedInputDevice());

    private static Collider Place(ShapeRecipe recipe, string name, int layer = 0, bool isTrigger = false)
    {
        Collider collider = recipe.Create(isTrigger, name);
        collider.GameObject.Layer = layer;
        return collider;
    }

    /// <summary>Along +x from the origin: a trigger, a sphere, a box; and one sphere off the line.</summary>
    private void BuildRow()
    {
        Place(ShapeRecipe.Sphere(new Vector3(3f, 0f, 0f), 0.5f), "trigger", TriggerLayer, isTrigger: true);
        Place(ShapeRecipe.Sphere(new Vector3(6f, 0f, 0f), 1f), "sphere");
        Place(ShapeRecipe.Box(new Vector3(10f, 0f, 0f), 2f), "box", BoxLayer);
        Place(ShapeRecipe.Sphere(new Vector3(4f, 3f, 0f), 1f), "aside");
    }

    /// <summary>
    /// Columns are mask, maximum distance, expected name (null for a miss) and distance. Near
    /// surfaces lie at 3 - 0.5 = 2.5 for the trigger, 6 - 1 = 5 for the sphere and 10 - 1 = 9 for
    /// the box, whose size is its full edge. The limit is inclusive: 2.5 still reaches the trigger,
    /// 2.4 does not. A mask of ~0 selects all layers and 0 none.
    /// </summary>
    public static TheoryData<int, float, string?, float> RayCases => new()
    {
        { ~0, float.PositiveInfinity, "trigger", 2.5f },
        { ~(1 << TriggerLayer), float.PositiveInfinity, "sphere", 5f },
        { 1 << BoxLayer, float.PositiveInfinity, "box", 9f },
        { (1 << BoxLayer) | (1 << TriggerLayer), 100f, "trigger", 2.5f },
        { 0, float.PositiveInfinity, null, 0f },
        { ~0, 2.4f, null, 0f },
        { ~0, 2.5f, "trigger", 2.5f },
        { 1 << BoxLayer, 8.9f, null, 0f },
    };

    [Theory]
    [MemberData(nameof(RayCases))]
    public void A_ray_reports_the_nearest_collider_on_the_masked_layers(int layerMask, float maxDistance, string? expected, float distance)
    {
        BuildRow();

        // The direction need not be of unit length; distances are in world units.
        bool hit = PhysicsQueries.Raycast(Vector3.Zero, new Vector3(3f, 0f, 0f), maxDistance, layerMask, out RaycastHit result);

        Assert.Equal(expected is not null, hit);
        if (expected is not null)
        {
            Assert.Equal(expected, result.Collider.GameObject.Name);
            Assert.Equal(distance, result.Distance, 4);
            Assert.True(Vector3.Distance(new Vector3(distance, 0f, 0f), result.Point) < 1e-4f, $"point {result.Point}");
            // The ray runs through the centre of each shape in its path, so the normal points
            // straight back along it.
            Assert.True(Vector3.Distance(-Vector3.UnitX, result.Normal) < 1e-4f, $"normal {result.Normal}");
        }
    }

    [Fact]
    public void A_ray_hits_a_turned_box_on_the_face_it_meets()
    {
        Place(ShapeRecipe.Box(Vector3.Zero, 2f, new Vector3(0f, 45f, 0f)), "turned");
        Vector3 diagonal = Vector3.Normalize(new Vector3(1f, 0f, 1f));

        Assert.True(PhysicsQueries.Raycast(new Vector3(-5f, 0f, -5f), diagonal, 100f, ~0, out RaycastHit hit));

        // The start is 5√2, about 7.07, from the centre, and the turned face lies half an edge, 1,
        // before it. An unturned box would be met at its corner, at about 5.66.
        Assert.Equal(5f * MathF.Sqrt(2f) - 1f, hit.Distance, 4);
        Assert.True(Vector3.Distance(-diagonal, hit.Normal) < 1e-4f, $"normal {hit.Normal}");
    }

    /// <summary>
    /// The origin lies inside both the sphere and the box. Neither their near nor their far side
    /// may count as a hit, so the first result is the sphere beyond them.
    /// </summary>
    [Fact]
    public void A_ray_does_not_hit_what_it_starts_inside_but_sees_past_it()
    {
        Place(ShapeRecipe.Sphere(Vector3.Zero, 2f), "around");
        Place(ShapeRecipe.Box(Vector3.Zero, 1f), "inner");
        Place(ShapeRecipe.Sphere(new Vector3(5f, 0f, 0f), 1f), "beyond");

        Assert.True(PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitX, 100f, ~0, out RaycastHit hit));

        Assert.Equal("beyond", hit.Collider.GameObject.Name);
    }

    /// <summary>
    /// The zero vector has no direction to normalise and must give a plain miss. Straight up also
    /// misses, since the nearest shape off the line is centred 4 away in x with radius 1.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f, 0f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 1f, 0f)]
    public void A_ray_pointing_away_or_nowhere_hits_nothing(float x, float y, float z)
    {
        BuildRow();

        Assert.False(PhysicsQueries.Raycast(Vector3.Zero, new Vector3(x, y, z), 100f, ~0, out RaycastHit hit));
        Assert.Null(hit.Collider);
    }

    [Fact]
    public void Queries_skip_colliders_whose_destroy_is_pending_and_see_new_ones_at_once()
    {
        Collider near = Place(ShapeRecipe.Sphere(new Vector3(2f, 0f, 0f), 0.5f), "near");
        Place(ShapeRecipe.Sphere(new Vector3(4f, 0f, 0f), 0.5f), "far");
        // No tick follows, so the object is only marked for destruction; its surface at 1.5 would
        // otherwise be hit before the far one at 3.5.
        Object.Destroy(near.GameObject);

        Assert.True(PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitX, 100f, ~0, out RaycastHit hit));
        Assert.Equal("far", hit.Collider.GameObject.Name);

        Place(ShapeRecipe.Box(new Vector3(1f, 0f, 0f), 0.5f), "fresh");
        Assert.True(PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitX, 100f, ~0, out hit));
        Assert.Equal("fresh", hit.Collider.GameObject.Name);
    }

    /// <summary>
    /// At x = 4.25 the gap to the trigger's edge at 3.5 and to the sphere's at 5 is 0.75 each, so
    /// that radius touches both and 0.74 neither. A search sphere wholly inside a collider still
    /// counts as touching, and a negative radius finds nothing.
    /// </summary>
    public static TheoryData<Vector3, float, int, string[]> SphereCases => new()
    {
        { new(3f, 0f, 0f), 0.1f, ~0, new[] { "trigger" } },
        { new(4.25f, 0f, 0f), 0.75f, ~0, new[] { "trigger", "sphere" } },
        { new(4.25f, 0f, 0f), 0.74f, ~0, Array.Empty<string>() },
        { new(5f, 1.5f, 0f), 0.9f, ~0, new[] { "sphere", "aside" } },
        { new(6f, 0f, 0f), 10f, 1 << BoxLayer, new[] { "box" } },
        { new(6f, 0f, 0f), 10f, ~(1 << BoxLayer), new[] { "trigger", "sphere", "aside" } },
        { new(6f, 0f, 0f), -1f, ~0, Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(SphereCases))]
    public void Overlap_sphere_appends_every_collider_it_touches_on_the_masked_layers(Vector3 centre, float radius, int layerMask, string[] expected)
    {
        BuildRow();
        // Stands for an entry left by a previous query. It must stay first and uncounted, and at x
        // = 100 it is out of reach of each search.
        Collider earlier = Place(ShapeRecipe.Sphere(new Vector3(100f, 0f, 0f), 1f), "earlier");
        var results = new List<Collider> { earlier };

        int added = PhysicsQueries.OverlapSphere(centre, radius, results, layerMask);

        Assert.Equal(expected.Length, added);
        Assert.Same(earlier, results[0]);
        // Both sides are sorted because the order of the found colliders is not part of what is
        // checked.
        Assert.Equal(expected.OrderBy(n => n), results.Skip(1).Select(c => c.GameObject.Name).OrderBy(n => n));
    }

    [Fact]
    public void Gravity_is_the_running_world_setting()
    {
        Assert.Equal(new Vector3(0f, -9.81f, 0f), PhysicsQueries.Gravity);

        PhysicsQueries.Gravity = new Vector3(0f, 0f, -2f);

        Assert.Equal(new Vector3(0f, 0f, -2f), loop.Physics.Gravity);
    }
}
