/*
 * Describes a collider as an immutable value and turns it into a live game object on request.
 * Tests start from Sphere or Box, which leave scale at one and the centre offset at zero, and
 * change single properties with a "with" expression.
 */
using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Physics;

namespace Orbitide.Engine.Tests.Physics;

/// <summary>A collider to build in a test: where it stands, how it is turned and scaled, and its size.</summary>
public sealed record ShapeRecipe(bool IsBox, Vector3 Position, Vector3 Euler, Vector3 Size, Vector3 Scale, Vector3 Center)
{
    public static ShapeRecipe Sphere(Vector3 position, float radius) =>
        new(false, position, Vector3.Zero, new Vector3(radius), Vector3.One, Vector3.Zero);

    public static ShapeRecipe Box(Vector3 position, float edge, Vector3 euler = default) =>
        new(true, position, euler, new Vector3(edge), Vector3.One, Vector3.Zero);

    /// <summary>
    /// Every call builds a new object, so one recipe can be created repeatedly, as the overlap test
    /// does for both trigger sides.
    /// </summary>
    public Collider Create(bool isTrigger, string name = "shape")
    {
        var gameObject = new GameObject(name);
        gameObject.Transform.Position = Position;
        gameObject.Transform.Rotation = Mathf.Euler(Euler.X, Euler.Y, Euler.Z);
        gameObject.Transform.LocalScale = Scale;
        Collider collider;
        if (IsBox)
        {
            BoxCollider box = gameObject.AddComponent<BoxCollider>();
            box.Size = Size;
            collider = box;
        }
        else
        {
            SphereCollider sphere = gameObject.AddComponent<SphereCollider>();
            // A sphere reads only Size.X, which the Sphere factory filled with the radius; for a
            // box, Size holds full edge lengths.
            sphere.Radius = Size.X;
            collider = sphere;
        }
        collider.Center = Center;
        collider.IsTrigger = isTrigger;
        return collider;
    }

    public override string ToString() => $"{(IsBox ? "box" : "sphere")} at {Position}";
}
