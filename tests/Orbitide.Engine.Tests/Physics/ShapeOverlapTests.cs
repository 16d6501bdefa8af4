/*
 * Checks collision geometry through the engine itself: pairs of spheres and boxes are built, one
 * fixed step is run, and the trigger callback tells whether the shapes met. A ShapeRecipe row
 * describes each shape, and a TriggerRecorder on the first object collects what the physics step
 * reports. Each pair runs twice with the trigger flag swapped, since the answer must not depend on
 * which side holds it. A second table compares a collider's world bounds with values worked out by
 * hand. In both tests the loop has to exist before the colliders are created.
 */
using Orbitide.Engine.Mathematics;
using System.Numerics;
using Orbitide.Engine.Input;
using Orbitide.Engine.Physics;
using Orbitide.Engine.Timing;

namespace Orbitide.Engine.Tests.Physics;

public sealed class ShapeOverlapTests
{
    private static readonly Vector3 Origin = Vector3.Zero;

    /// <summary>
    /// Rows come in near pairs around a limit. Spheres of radius 1 meet at distance 2 but not at
    /// 2.01, so touching counts. A box of edge 2 turned by 45 degrees reaches √2 ≈ 1.414 along x,
    /// so against an unturned box the limit is 2.414: 2.3 hits and 2.5 misses. For two turned boxes
    /// it is 2.828. Several misses have overlapping bounds: a sphere at (1.8, 1.8) is 0.8·√2 ≈ 1.13
    /// from the box corner, more than its radius of 1.
    /// </summary>
    public static TheoryData<string, ShapeRecipe, ShapeRecipe, bool> Cases => new()
    {
        { "spheres touching", ShapeRecipe.Sphere(Origin, 1f), ShapeRecipe.Sphere(new(2f, 0f, 0f), 1f), true },
        { "spheres apart", ShapeRecipe.Sphere(Origin, 1f), ShapeRecipe.Sphere(new(2.01f, 0f, 0f), 1f), false },
        { "spheres apart diagonally", ShapeRecipe.Sphere(Origin, 1f), ShapeRecipe.Sphere(new(1.5f, 1.5f, 0f), 1f), false },
        { "sphere grows with its largest scale axis", ShapeRecipe.Sphere(Origin, 0.5f) with { Scale = new(1f, 3f, 1f) }, ShapeRecipe.Sphere(new(0f, 0f, 1.9f), 0.5f), true },
        { "sphere centre offset turns with the object", ShapeRecipe.Sphere(Origin, 0.5f) with { Euler = new(0f, 90f, 0f), Center = new(0f, 0f, 2f) }, ShapeRecipe.Sphere(new(2.8f, 0f, 0f), 0.5f), true },
        { "sphere centre offset, other side", ShapeRecipe.Sphere(Origin, 0.5f) with { Euler = new(0f, 90f, 0f), Center = new(0f, 0f, 2f) }, ShapeRecipe.Sphere(new(0f, 0f, 2f), 0.5f), false },
        { "sphere touching a box face", ShapeRecipe.Box(Origin, 2f), ShapeRecipe.Sphere(new(2f, 0f, 0f), 1f), true },
        { "sphere apart from a box face", ShapeRecipe.Box(Origin, 2f), ShapeRecipe.Sphere(new(2.1f, 0f, 0f), 1f), false },
        { "sphere over a box corner", ShapeRecipe.Box(Origin, 2f), ShapeRecipe.Sphere(new(1.6f, 1.6f, 0f), 1f), true },
        { "sphere near a box corner, bounds overlapping", ShapeRecipe.Box(Origin, 2f), ShapeRecipe.Sphere(new(1.8f, 1.8f, 0f), 1f), false },
        { "sphere reached by a turned box corner", ShapeRecipe.Box(Origin, 2f, new(0f, 45f, 0f)), ShapeRecipe.Sphere(new(1.8f, 0f, 0f), 0.5f), true },
        { "sphere beside a turned box face, bounds overlapping", ShapeRecipe.Box(Origin, 2f, new(0f, 45f, 0f)), ShapeRecipe.Sphere(new(1.1f, 0f, 1.1f), 0.3f), false },
        { "box scaled long reaches", ShapeRecipe.Box(Origin, 2f) with { Scale = new(3f, 1f, 1f) }, ShapeRecipe.Sphere(new(3.5f, 0f, 0f), 0.6f), true },
        { "boxes touching faces", ShapeRecipe.Box(Origin, 2f), ShapeRecipe.Box(new(2f, 0f, 0f), 2f), true },
        { "boxes apart", ShapeRecipe.Box(Origin, 2f), ShapeRecipe.Box(new(2.05f, 0f, 0f), 2f), false },
        { "turned box corner into a box face", ShapeRecipe.Box(Origin, 2f), ShapeRecipe.Box(new(2.3f, 0f, 0f), 2f, new(0f, 45f, 0f)), true },
        { "turned box corner short of a box face", ShapeRecipe.Box(Origin, 2f), ShapeRecipe.Box(new(2.5f, 0f, 0f), 2f, new(0f, 45f, 0f)), false },
        { "two turned boxes edge to edge", ShapeRecipe.Box(Origin, 2f, new(0f, 45f, 0f)), ShapeRecipe.Box(new(2.7f, 0f, 0f), 2f, new(0f, 45f, 0f)), true },
        { "two turned boxes apart", ShapeRecipe.Box(Origin, 2f, new(0f, 45f, 0f)), ShapeRecipe.Box(new(2.9f, 0f, 0f), 2f, new(0f, 45f, 0f)), false },
        { "tilted box, only an edge axis separates", ShapeRecipe.Box(Origin, 2f), ShapeRecipe.Box(new(1.5f, 0f, 2.5f), 2f, new(30f, 30f, 0f)), false },
        { "tilted box overlapping", ShapeRecipe.Box(Origin, 2f), ShapeRecipe.Box(new(1.2f, 0f, 2f), 2f, new(30f, 30f, 0f)), true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_trigger_contact_is_reported_exactly_when_the_shapes_meet(string name, ShapeRecipe a, ShapeRecipe b, bool expected)
    {
        // Whichever side is the trigger, the answer must be the same.
        foreach (bool aIsTrigger in new[] { true, false })
        {
            // The colliders are never handed to the loop, so it must be created first. A new one
            // for each pass also keeps the first pass's pair out of the second count.
            var loop = new EngineLoop(new ScriptedInputDevice());
            Collider first = a.Create(aIsTrigger, "a");
            b.Create(!aIsTrigger, "b");
            TriggerRecorder recorder = first.GameObject.AddComponent<TriggerRecorder>();

            loop.Tick(0.02);

            Assert.True((recorder.Entered.Count == 1) == expected, $"{name}, trigger on {(aIsTrigger ? "a" : "b")}: reported {recorder.Entered.Count}");
        }
    }

    /// <summary>
    /// Columns are shape, expected centre and expected extents (half sizes). A sphere takes its
    /// largest scale on all axes: 0.5 × 2 = 1. In the last row the scale also stretches the centre
    /// offset, 1 × 2 = 2, and the half edges, 1 × (2, 1, 0.5).
    /// </summary>
    public static TheoryData<ShapeRecipe, Vector3, Vector3> BoundsCases => new()
    {
        { ShapeRecipe.Sphere(new(1f, 2f, 3f), 0.5f) with { Scale = new(1f, 2f, 1f) }, new(1f, 2f, 3f), new(1f, 1f, 1f) },
        { ShapeRecipe.Box(Origin, 2f, new(0f, 45f, 0f)), Origin, new(MathF.Sqrt(2f), 1f, MathF.Sqrt(2f)) },
        { ShapeRecipe.Box(Origin, 2f) with { Scale = new(2f, 1f, 0.5f), Center = new(1f, 0f, 0f) }, new(2f, 0f, 0f), new(2f, 1f, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(BoundsCases))]
    public void Bounds_enclose_the_world_volume(ShapeRecipe shape, Vector3 center, Vector3 extents)
    {
        // The loop is created but not ticked: bounds must be right straight after creation, before
        // a physics step.
        _ = new EngineLoop(new ScriptedInputDevice());
        Bounds bounds = shape.Create(isTrigger: false).Bounds;

        Assert.True(Vector3.Distance(center, bounds.Center) < 1e-4f, $"centre {bounds.Center}");
        Assert.True(Vector3.Distance(extents, bounds.Extents) < 1e-4f, $"extents {bounds.Extents}");
    }
}
