/*
 * Checks how a mesh renderer applies blend shapes: weights belong to the renderer, while the
 * shapes and the original vertices belong to the shared mesh. Setting a weight has its effect when
 * DrawnMesh is asked for, which hands back a blended copy, or the shared mesh itself when no
 * weight has been set. The copy's Version shows whether it was blended again. The Renderer helper
 * attaches a mesh and a material to a new object for each test.
 */
using Orbitide.Engine.Mathematics;
using System.Numerics;
using Orbitide.Engine.Hosting;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Rendering;

namespace Orbitide.Engine.Tests.Rendering;

public class MeshRendererTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(50f, 0.5f)]
    [InlineData(100f, 1f)]
    [InlineData(150f, 1f)]
    [InlineData(-20f, 0f)]
    public void Blend_shape_weights_move_a_copy_of_the_mesh_for_that_renderer_only(float weight, float applied)
    {
        using var host = new TestHost();
        Mesh door = MeshFactory.Box();
        // The shared array is cloned before blending so that the later comparison can reveal a
        // write to it.
        Vector3[] original = (Vector3[])door.Vertices.Clone();
        int open = door.AddBlendShape("open", Enumerable.Repeat(new Vector3(0f, 2f, 0f), door.VertexCount).ToArray());
        MeshRenderer moved = Renderer(door);
        MeshRenderer untouched = Renderer(door);

        moved.SetBlendShapeWeight(open, weight);

        Mesh drawn = moved.DrawnMesh()!;
        Assert.Equal(Math.Clamp(weight, 0f, 100f), moved.GetBlendShapeWeight(open));
        for (int i = 0; i < original.Length; i++)
        {
            Assert.Equal(original[i].Y + 2f * applied, drawn.Vertices[i].Y, 5);
        }
        Assert.Equal(original, door.Vertices);
        Assert.Same(door, untouched.DrawnMesh());
        // Bounds must follow the blended copy: the box top sits at 0.5 and the shape lifts it by
        // 2, so a weight of 50 gives 1.5, and 150 is clamped to 100 and gives 2.5.
        Assert.Equal(0.5f + 2f * applied, moved.Bounds.Max.Y, 4);
    }

    [Fact]
    public void The_copy_is_blended_again_only_when_a_weight_or_the_mesh_changes()
    {
        using var host = new TestHost();
        Mesh door = MeshFactory.Box();
        door.AddBlendShape("open", Enumerable.Repeat(Vector3.UnitX, door.VertexCount).ToArray());
        MeshRenderer renderer = Renderer(door);
        renderer.SetBlendShapeWeight(0, 30f);
        Mesh drawn = renderer.DrawnMesh()!;
        int version = drawn.Version;

        renderer.SetBlendShapeWeight(0, 30f);
        Assert.Same(drawn, renderer.DrawnMesh());
        Assert.Equal(version, drawn.Version);

        renderer.SetBlendShapeWeight(0, 60f);
        renderer.DrawnMesh();
        // The copy is reused rather than replaced, so the reference taken earlier sees its version
        // change.
        Assert.NotEqual(version, drawn.Version);
        version = drawn.Version;

        // Writing an element of the array does not announce itself; MarkDirty tells renderers that
        // their blended copies are out of date.
        door.Vertices[0] += Vector3.UnitZ;
        door.MarkDirty();
        Assert.Equal(door.Vertices[0].Z, renderer.DrawnMesh()!.Vertices[0].Z, 5);
        Assert.NotEqual(version, drawn.Version);
    }

    [Fact]
    public void Blend_shapes_are_checked_against_the_mesh()
    {
        using var host = new TestHost();
        Mesh door = MeshFactory.Box();
        door.AddBlendShape("open", new Vector3[door.VertexCount]);
        MeshRenderer renderer = Renderer(door);

        Assert.Throws<ArgumentException>(() => door.AddBlendShape("short", new Vector3[3]));
        Assert.Throws<ArgumentException>(() => door.AddBlendShape("open", new Vector3[door.VertexCount]));
        // The mesh has one shape, so index 1 is just past the end.
        Assert.Throws<ArgumentOutOfRangeException>(() => renderer.SetBlendShapeWeight(1, 10f));
        Assert.Equal(0, door.GetBlendShapeIndex("open"));
        Assert.Equal(-1, door.GetBlendShapeIndex("closed"));
    }

    private static MeshRenderer Renderer(Mesh mesh)
    {
        MeshRenderer renderer = new GameObject("Door").AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material();
        return renderer;
    }
}
