/*
 * Checks the Transform hierarchy: conversion between local and world placement, reparenting,
 * direction axes, LookAt, sibling order and lookup by name. Theories feed in placements as float
 * arrays, which V turns into vectors, and Parent builds the moved, turned and scaled parent they
 * are measured against. Expected values are either worked out by hand or taken from the transform
 * before the operation under test. Angles are in degrees, and forward is +Z. Results that went
 * through float arithmetic are mostly compared by VectorAssert, within a tolerance.
 */
using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Tests.Timing;

namespace Orbitide.Engine.Tests.Objects;

public sealed class TransformTests
{
    /// <summary>
    /// A new run per test, as xUnit constructs the class each time; its active scene holds the root
    /// objects that the scene membership test reads.
    /// </summary>
    private readonly EngineRun run = new();

    /// <summary>
    /// The result has no parent itself, so the local values set here are also its world values. The
    /// Euler vector holds pitch, yaw and roll about X, Y and Z.
    /// </summary>
    private static Transform Parent(Vector3 position, Vector3 euler, Vector3 scale)
    {
        var parent = new GameObject("parent").Transform;
        parent.LocalPosition = position;
        parent.LocalEulerAngles = euler;
        parent.LocalScale = scale;
        return parent;
    }

    /// <summary>
    /// Needs at least three elements; a shorter row throws IndexOutOfRangeException.
    /// </summary>
    private static Vector3 V(float[] xyz) => new(xyz[0], xyz[1], xyz[2]);

    /// <summary>Parent position, Euler angles and scale, a child local position, and the world position worked out by hand.</summary>
    public static TheoryData<float[], float[], float[], float[], float[]> HandComputedPlacements => new()
    {
        { [0, 0, 0], [0, 0, 0], [1, 1, 1], [1, 2, 3], [1, 2, 3] },
        { [10, 0, 0], [0, 90, 0], [2, 2, 2], [1, 0, 0], [10, 0, -2] },
        { [0, 0, 0], [0, 90, 0], [1, 1, 1], [0, 0, 1], [1, 0, 0] },
        { [0, 0, 0], [90, 0, 0], [1, 1, 1], [0, 0, 1], [0, -1, 0] },
        { [0, 0, 0], [0, 0, 90], [1, 1, 1], [1, 0, 0], [0, 1, 0] },
        { [0, 5, 0], [0, 180, 0], [1, 3, 2], [1, 1, 1], [-1, 8, -2] },
    };

    /// <summary>
    /// Second row: local (1, 0, 0) is scaled to (2, 0, 0), the 90 degree yaw turns that to (0, 0,
    /// -2), and adding (10, 0, 0) gives (10, 0, -2). In the last row the uneven scale gives (1, 3,
    /// 2), the half turn (-1, 3, -2), and the position (-1, 8, -2). Rotating before scaling would
    /// swap which axis gets which factor in rows that have both.
    /// </summary>
    [Theory]
    [MemberData(nameof(HandComputedPlacements))]
    public void ChildWorldPosition_FollowsParentScaleThenRotationThenPosition(float[] parentPosition, float[] parentEuler, float[] parentScale, float[] local, float[] world)
    {
        Transform parent = Parent(V(parentPosition), V(parentEuler), V(parentScale));
        var child = new GameObject("child", parent).Transform;

        child.LocalPosition = V(local);
        VectorAssert.Near(V(world), child.Position);
        VectorAssert.Near(V(world), parent.TransformPoint(V(local)));

        // Clearing the local position first makes sure that the world setter does the work, as the
        // child already sits at the expected place.
        child.LocalPosition = Vector3.Zero;
        child.Position = V(world);
        VectorAssert.Near(V(local), child.LocalPosition);
        VectorAssert.Near(V(local), parent.InverseTransformPoint(V(world)));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 1f)]
    [InlineData(0f, 90f, 0f, 2f)]
    [InlineData(30f, 45f, 60f, 0.5f)]
    [InlineData(-80f, 170f, 10f, 3f)]
    public void WorldRotation_RoundTripsThroughARotatedScaledParent(float pitch, float yaw, float roll, float scale)
    {
        // Y is scaled twice as much as X and Z, so a rotation derived from a matrix that still
        // holds the scale would come out wrong.
        Transform parent = Parent(new Vector3(1f, 2f, 3f), new Vector3(pitch, yaw, roll), new Vector3(scale, scale * 2f, scale));
        var child = new GameObject("child", parent).Transform;
        Quaternion wanted = Mathf.Euler(20f, -35f, 50f);

        child.Rotation = wanted;

        VectorAssert.Near(wanted, child.Rotation);
        // The parent's rotation stands on the left: in a quaternion product the right-hand turn is
        // applied first, so the local rotation acts before the parent's.
        VectorAssert.Near(parent.Rotation * child.LocalRotation, child.Rotation);
        VectorAssert.Near(Vector3.Transform(Vector3.UnitZ, wanted), child.Forward);
    }

    [Fact]
    public void MovingAGrandparent_MovesCachedDescendants()
    {
        var root = new GameObject("root").Transform;
        var middle = new GameObject("middle", root).Transform;
        var leaf = new GameObject("leaf", middle).Transform;
        leaf.LocalPosition = new Vector3(0f, 0f, 1f);
        // Reading the position before the move gives the leaf a chance to cache it; without this
        // read a stale cache could go unnoticed.
        VectorAssert.Near(new Vector3(0f, 0f, 1f), leaf.Position);
        int version = leaf.Version;

        root.Position = new Vector3(5f, 0f, 0f);
        root.Rotation = Mathf.Euler(0f, 90f, 0f);

        // The yaw turns the leaf's offset (0, 0, 1) to (1, 0, 0), and the root's x = 5 makes it 6.
        // Version must change too, although nothing was set on the leaf itself.
        VectorAssert.Near(new Vector3(6f, 0f, 0f), leaf.Position);
        Assert.NotEqual(version, leaf.Version);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParent_KeepsWorldOrLocalPlacementAsAsked(bool worldPositionStays)
    {
        Transform parent = Parent(new Vector3(3f, 0f, 0f), new Vector3(0f, 90f, 0f), new Vector3(2f, 2f, 2f));
        var child = new GameObject("child").Transform;
        child.LocalPosition = new Vector3(1f, 2f, 3f);
        child.LocalRotation = Mathf.Euler(0f, 30f, 0f);
        child.LocalScale = new Vector3(4f, 4f, 4f);
        Vector3 worldBefore = child.Position;
        Quaternion rotationBefore = child.Rotation;

        child.SetParent(parent, worldPositionStays);

        Assert.Same(parent, child.Parent);
        if (worldPositionStays)
        {
            VectorAssert.Near(worldBefore, child.Position);
            VectorAssert.Near(rotationBefore, child.Rotation);
            // Keeping a world scale of 4 under a parent scaled by 2 means that the local scale has
            // to become 2.
            VectorAssert.Near(new Vector3(4f, 4f, 4f), child.LossyScale);
        }
        else
        {
            VectorAssert.Near(new Vector3(1f, 2f, 3f), child.LocalPosition);
            VectorAssert.Near(parent.TransformPoint(new Vector3(1f, 2f, 3f)), child.Position);
            // Here the local scale of 4 is kept, so the parent's 2 doubles it to 8 in the world.
            VectorAssert.Near(new Vector3(8f, 8f, 8f), child.LossyScale);
        }
    }

    /// <summary>
    /// Tries both a cycle through a descendant and the shortest one, a transform under itself. The
    /// asserts after the throws check the links upwards and the root's child count, so a check made
    /// only after detaching the transform would fail here.
    /// </summary>
    [Fact]
    public void SetParent_RejectsCycles_AndLeavesTheHierarchyAsItWas()
    {
        var root = new GameObject("root").Transform;
        var child = new GameObject("child", root).Transform;
        var grandchild = new GameObject("grandchild", child).Transform;

        Assert.Throws<InvalidOperationException>(() => root.SetParent(grandchild));
        Assert.Throws<InvalidOperationException>(() => child.SetParent(child));

        Assert.Null(root.Parent);
        Assert.Same(root, child.Parent);
        Assert.Same(child, grandchild.Parent);
        Assert.Equal(1, root.ChildCount);
    }

    [Fact]
    public void SetParent_MovesSceneMembershipWithTheRoot()
    {
        var root = new GameObject("root");
        var other = new GameObject("other");
        // Fetched once and read after each move, so the test also requires RootObjects to be a
        // live view and not a snapshot.
        IReadOnlyList<GameObject> roots = run.Loop.Scenes.ActiveScene.RootObjects;

        other.Transform.SetParent(root.Transform);
        Assert.DoesNotContain(other, roots);
        Assert.Same(root.Transform, other.Transform.Parent);

        other.Transform.SetParent(null);
        Assert.Contains(other, roots);
        Assert.Equal(0, root.Transform.ChildCount);
    }

    public static TheoryData<float[], float[], float[], float[]> Axes => new()
    {
        { [0, 0, 0], [0, 0, 1], [0, 1, 0], [1, 0, 0] },
        { [0, 90, 0], [1, 0, 0], [0, 1, 0], [0, 0, -1] },
        { [90, 0, 0], [0, -1, 0], [0, 0, 1], [1, 0, 0] },
        { [0, 0, 90], [0, 0, 1], [-1, 0, 0], [0, 1, 0] },
        { [0, 180, 0], [0, 0, -1], [0, 1, 0], [-1, 0, 0] },
    };

    /// <summary>
    /// Columns are Euler angles, forward, up and right. A pitch of 90 tips forward down to (0, -1,
    /// 0) and up to (0, 0, 1) and leaves right alone; a roll of 90 leaves forward alone and turns
    /// right to (0, 1, 0).
    /// </summary>
    [Theory]
    [MemberData(nameof(Axes))]
    public void ForwardUpRight_AreLocalZYXTurnedIntoTheWorld(float[] euler, float[] forward, float[] up, float[] right)
    {
        var transform = new GameObject("a").Transform;
        transform.LocalEulerAngles = V(euler);

        VectorAssert.Near(V(forward), transform.Forward);
        VectorAssert.Near(V(up), transform.Up);
        VectorAssert.Near(V(right), transform.Right);
    }

    /// <summary>
    /// The last two rows look straight up and down, where the direction is parallel to the world's
    /// up axis and a cross product of the two has no length. Even there the result must be finite,
    /// with up at right angles to forward.
    /// </summary>
    [Theory]
    [InlineData(3f, 0f, 0f)]
    [InlineData(0f, 0f, -2f)]
    [InlineData(1f, 1f, 1f)]
    [InlineData(0f, 5f, 0f)]
    [InlineData(0f, -5f, 0f)]
    public void LookAt_PointsForwardAtTheTarget_EvenUnderATurnedParent(float x, float y, float z)
    {
        Transform parent = Parent(new Vector3(1f, 1f, 1f), new Vector3(10f, 70f, -20f), Vector3.One);
        var eye = new GameObject("eye", parent).Transform;
        // The offset is added to the eye's world position, so the expected forward is simply the
        // normalised offset, whatever the parent's turn.
        Vector3 target = eye.Position + new Vector3(x, y, z);

        eye.LookAt(target);

        VectorAssert.Near(Vector3.Normalize(new Vector3(x, y, z)), eye.Forward);
        Assert.True(MathF.Abs(Vector3.Dot(eye.Up, eye.Forward)) < 1e-4f);
    }

    [Fact]
    public void LookAt_ItsOwnPosition_KeepsTheRotation()
    {
        var transform = new GameObject("a").Transform;
        transform.Position = new Vector3(1f, 2f, 3f);
        transform.LocalEulerAngles = new Vector3(0f, 45f, 0f);
        Quaternion before = transform.Rotation;

        // The direction to the target has zero length here and can't be normalised, so the call
        // must leave the rotation exactly as it was.
        transform.LookAt(transform.Position);

        Assert.Equal(before, transform.Rotation);
    }

    [Fact]
    public void SiblingOrder_FollowsAdditionAndCanBeChanged()
    {
        var parent = new GameObject("parent").Transform;
        Transform a = new GameObject("a", parent).Transform;
        Transform b = new GameObject("b", parent).Transform;
        Transform c = new GameObject("c", parent).Transform;

        Assert.Equal("a,b,c", Names(parent));
        c.SetAsFirstSibling();
        Assert.Equal("c,a,b", Names(parent));
        // The index counts places after the move: taking c out of c,a,b leaves a,b, and inserting
        // it at 1 gives a,c,b.
        c.SetSiblingIndex(1);
        Assert.Equal("a,c,b", Names(parent));
        a.SetAsLastSibling();
        Assert.Equal("c,b,a", Names(parent));
        Assert.Equal(2, a.GetSiblingIndex());
        // A negative index is clamped to the front instead of throwing.
        b.SetSiblingIndex(-5);
        Assert.Equal("b,c,a", Names(parent));

        b.SetParent(null);
        Assert.Equal("c,a", Names(parent));
    }

    [Fact]
    public void Find_UsesTheChildsCurrentName()
    {
        var parent = new GameObject("parent").Transform;
        var child = new GameObject("old", parent);

        // Renaming after parenting shows that Find does not rely on the name the child had when it
        // was attached.
        child.Name = "new";

        Assert.Same(child.Transform, parent.Find("new"));
        Assert.Null(parent.Find("old"));
        Assert.Equal("new", child.Transform.Name);
    }

    /// <summary>
    /// Joins the child names in index order, so one string comparison checks both membership and
    /// order; no children gives an empty string.
    /// </summary>
    private static string Names(Transform parent)
    {
        var names = new List<string>();
        for (int i = 0; i < parent.ChildCount; i++)
        {
            names.Add(parent.GetChild(i).GameObject.Name);
        }
        return string.Join(",", names);
    }
}
