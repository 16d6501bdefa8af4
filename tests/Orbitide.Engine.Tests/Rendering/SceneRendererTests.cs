/*
 * Checks what the scene renderer sends to the graphics device: batching, overrides, culling,
 * camera order, grading, effects and mesh uploads. Each test fills a RenderScene, draws, and reads
 * the headless device's counters for that frame, its record of pass targets or its last instance
 * upload. RenderStatistics gives static totals beside them. Effects that simulate need the host to
 * run frames before the draw, while plain meshes can be drawn at once.
 */
using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Rendering;

namespace Orbitide.Engine.Tests.Rendering;

public class SceneRendererTests
{
    /// <summary>
    /// The expected calls are the number of distinct mesh and material pairs in use, whatever the
    /// number of renderers: two meshes and two materials give four calls for 400 renderers.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2000, 1)]
    [InlineData(2, 1, 2000, 2)]
    [InlineData(2, 2, 400, 4)]
    [InlineData(3, 1, 3, 3)]
    public void Renderers_sharing_a_mesh_and_a_material_go_out_in_one_instanced_call(int materials, int meshes, int renderers, int expectedCalls)
    {
        using var scene = new RenderScene();
        // Far enough back that the whole 50 x 40 grid is in view.
        scene.AddCamera(new Vector3(0f, 0f, -150f), Vector3.Zero);
        var materialSet = Enumerable.Range(0, materials).Select(i => new Material(new Color(i, 0.5f, 0.5f))).ToArray();
        var meshSet = Enumerable.Range(0, meshes).Select(_ => MeshFactory.Box(0.5f)).ToArray();
        for (int i = 0; i < renderers; i++)
        {
            // The remainder picks the mesh and the quotient the material, so that every pair
            // occurs: with two of each, i from 0 to 3 gives (0,0), (1,0), (0,1) and (1,1). X runs
            // from -25 to 24 and Y from -20 to 19, a distinct place for each of 2000 renderers.
            MeshRenderer renderer = scene.AddRenderer(meshSet[i % meshes], materialSet[i / meshes % materials], new Vector3(i % 50 - 25f, i / 50 - 20f, 0f));
            // Overrides ride along as instance data and must not split the batch.
            renderer.SetColorOverride(i % 7 == 0 ? Color.Red : null);
        }

        scene.Draw();

        Assert.Equal(expectedCalls, scene.Device.FrameInstancedDrawCalls);
        Assert.Equal(expectedCalls, scene.Device.FrameDrawCalls);
        Assert.Equal(renderers, scene.Device.FrameInstances);
        Assert.Equal(expectedCalls, RenderStatistics.DrawCalls);
        // A box has 12 triangles, so 2000 instances make 24,000.
        Assert.Equal(renderers * 12L, RenderStatistics.Triangles);
    }

    [Fact]
    public void Overrides_reach_only_their_renderer_and_never_change_the_shared_material()
    {
        using var scene = new RenderScene();
        scene.AddCamera(new Vector3(0f, 0f, -10f), Vector3.Zero);
        var material = new Material(new Color(0.2f, 0.4f, 0.9f)) { EmissionColor = new Color(0.1f, 0.1f, 0.1f) };
        Mesh mesh = MeshFactory.Box();
        MeshRenderer flashed = scene.AddRenderer(mesh, material, new Vector3(-1f, 0f, 0f));
        MeshRenderer tinted = scene.AddRenderer(mesh, material, new Vector3(1f, 0f, 0f));
        MeshRenderer plain = scene.AddRenderer(mesh, material, Vector3.Zero);

        flashed.SetEmissionOverride(Color.White);
        tinted.SetColorOverride(Color.Red);
        scene.Draw();

        Assert.Equal(new Color(0.2f, 0.4f, 0.9f), material.Color);
        Assert.Equal(new Color(0.1f, 0.1f, 0.1f), material.EmissionColor);
        MeshInstance[] drawn = scene.Device.LastInstanceUpload.ToArray();
        Assert.Equal(3, drawn.Length);
        // Instances are found by their translation, so the test does not depend on upload order.
        // The three positions must differ, or Single would throw.
        MeshInstance At(MeshRenderer r) => drawn.Single(d => d.Model.Translation == r.Transform.Position);
        Assert.Equal(Color.White, At(flashed).Emission);
        // Overriding one colour must leave the other at the material's value, so the flashed
        // renderer keeps its albedo and the tinted one its emission.
        Assert.Equal(material.Color, At(flashed).Albedo);
        Assert.Equal(Color.Red, At(tinted).Albedo);
        Assert.Equal(material.EmissionColor, At(tinted).Emission);
        Assert.Equal(material.Color, At(plain).Albedo);

        // Passing null removes the override, and the next draw returns to the material's emission.
        flashed.SetEmissionOverride(null);
        scene.Draw();
        Assert.All(scene.Device.LastInstanceUpload.ToArray(), d => Assert.Equal(material.EmissionColor, d.Emission));
    }

    [Fact]
    public void What_the_camera_cannot_see_is_not_drawn()
    {
        using var scene = new RenderScene();
        Camera camera = scene.AddCamera(Vector3.Zero, new Vector3(0f, 0f, 10f));
        // Every layer bit is set except bit 5, so the renderer on layer 5 is skipped although it
        // stands at the same visible spot as the first one.
        camera.CullingMask = ~(1 << 5);
        var material = new Material();
        Mesh mesh = MeshFactory.Box();
        MeshRenderer inFront = scene.AddRenderer(mesh, material, new Vector3(0f, 0f, 10f));
        MeshRenderer behind = scene.AddRenderer(mesh, material, new Vector3(0f, 0f, -10f));
        MeshRenderer beyondFar = scene.AddRenderer(mesh, material, new Vector3(0f, 0f, camera.Far + 10f));
        MeshRenderer hiddenLayer = scene.AddRenderer(mesh, material, new Vector3(0f, 0f, 10f), layer: 5);
        MeshRenderer disabled = scene.AddRenderer(mesh, material, new Vector3(0f, 0f, 10f));
        disabled.Enabled = false;

        scene.Draw();

        // Each hidden renderer fails for a different reason: behind the camera, past the far
        // plane, on a masked layer, or disabled.
        Assert.Equal(1, scene.Device.FrameInstances);
        Assert.True(inFront.IsVisible);
        Assert.False(behind.IsVisible);
        Assert.False(beyondFar.IsVisible);
        Assert.False(hiddenLayer.IsVisible);
        Assert.False(disabled.IsVisible);
        // Visibility is worked out afresh at each draw, so moving the object behind the camera
        // must clear the flag set by the last one.
        inFront.Transform.Position = new Vector3(0f, 0f, -10f);
        scene.Draw();
        Assert.False(inFront.IsVisible);
    }

    [Fact]
    public void Render_texture_cameras_draw_first_and_screen_cameras_follow_in_depth_order()
    {
        using var scene = new RenderScene();
        Camera overlay = scene.AddCamera(new Vector3(0f, 0f, -5f), Vector3.Zero, "Overlay");
        overlay.Depth = 10f;
        overlay.ClearFlags = CameraClearFlags.Depth;
        Camera main = scene.AddCamera(new Vector3(0f, 0f, -5f), Vector3.Zero, "Main");
        var preview = new RenderTexture(128, 96);
        Camera previewCamera = scene.AddCamera(new Vector3(0f, 0f, -5f), Vector3.Zero, "Preview");
        previewCamera.TargetTexture = preview;
        // A depth of 50 would place this camera last among the screen cameras; having a target
        // texture must put it first regardless.
        previewCamera.Depth = 50f;
        scene.AddRenderer(MeshFactory.Box(), new Material(), Vector3.Zero);

        scene.Draw();

        // The screen is recorded as target 0, so the list reads as the texture pass followed by
        // two screen passes. The texture's handle is read after the draw.
        Assert.Equal([preview.TargetHandle, 0, 0], scene.Device.FramePassTargets);
        Assert.NotEqual(0, preview.TargetHandle);
        // Three cameras each see the one box, which makes one instanced call per camera.
        Assert.Equal(3, scene.Device.FrameInstancedDrawCalls);
        Assert.Equal(128, previewCamera.PixelWidth);
        Assert.Equal(96, previewCamera.PixelHeight);

        preview.Resize(64, 64);
        scene.Draw();
        // Resizing makes a second target at the next draw, and the single live target shows that
        // the first was freed.
        Assert.Equal(2, scene.Device.RenderTargetsCreated);
        Assert.Equal(1, scene.Device.LiveRenderTargets);
        main.IsMainCamera = true;
        Assert.Same(main, Camera.Main);
    }

    [Fact]
    public void Grading_draws_the_screen_cameras_off_screen_then_into_the_viewport_and_neutral_grading_skips_it()
    {
        using var scene = new RenderScene();
        Camera camera = scene.AddCamera(new Vector3(0f, 0f, -5f), Vector3.Zero);
        scene.AddRenderer(MeshFactory.Box(), new Material(), Vector3.Zero);

        scene.Draw();
        // Untouched post-processing counts as neutral, so the camera draws straight to the screen
        // in one pass.
        Assert.Equal([0], scene.Device.FramePassTargets);

        camera.PostProcess.Saturation = 0f;
        camera.PostProcess.Exposure = 1.2f;
        scene.Draw();
        IReadOnlyList<int> passes = scene.Device.FramePassTargets;
        Assert.Equal(2, passes.Count);
        // The scene goes to an off-screen target first, and the graded image then goes to the
        // screen. The two draw calls are the box and the grading pass.
        Assert.NotEqual(0, passes[0]);
        Assert.Equal(0, passes[1]);
        Assert.Equal(2, scene.Device.FrameDrawCalls);

        // Returning both values to 1 makes the grading neutral again, so the extra pass must
        // disappear.
        camera.PostProcess.Saturation = 1f;
        camera.PostProcess.Exposure = 1f;
        scene.Draw();
        Assert.Equal([0], scene.Device.FramePassTargets);
    }

    [Fact]
    public void All_particles_and_beams_go_out_in_a_draw_call_per_blend_mode()
    {
        using var scene = new RenderScene();
        scene.AddCamera(new Vector3(0f, 0f, -30f), Vector3.Zero);
        for (int i = 0; i < 40; i++)
        {
            var effect = new GameObject("Effect");
            effect.Transform.Position = new Vector3(i - 20f, 0f, 0f);
            ParticleSystem system = effect.AddComponent<ParticleSystem>();
            system.Seed = i;
            system.AddBurst(0f, 50);
            system.StartLifetime = 5f;
            // Alternating modes along the row gives 20 systems of each, interleaved in creation
            // order, so batching has to gather systems that are not neighbours.
            system.BlendMode = i % 2 == 0 ? BlendMode.Additive : BlendMode.Alpha;
            Beam beam = new GameObject("Beam").AddComponent<Beam>();
            beam.SetPoints(new Vector3(i - 20f, -5f, 0f), new Vector3(i - 20f, 5f, 0f));
        }
        // Bursts at time 0 fire only when frames run, so without this the draw would find no
        // particles.
        scene.Host.RunFrames(2);

        scene.Draw();

        Assert.Equal(3, scene.Device.FrameDrawCalls);
        // Forty systems of 50 particles at two triangles each make 4000, and forty beams at four
        // triangles each add 160.
        Assert.Equal(40 * 50 * 2 + 40 * 2 * 2, RenderStatistics.Triangles);
    }

    [Fact]
    public void A_starfield_is_drawn_in_two_calls_behind_a_camera_that_clears_and_not_for_one_that_does_not()
    {
        using var scene = new RenderScene();
        Camera camera = scene.AddCamera(Vector3.Zero, Vector3.UnitZ);
        Starfield stars = new GameObject("Stars").AddComponent<Starfield>();

        scene.Draw();
        Assert.Equal(2, scene.Device.FrameDrawCalls);
        long seen = RenderStatistics.Triangles;
        // Only the sectors of sky in view are sent: well under half of the two triangles per star.
        Assert.InRange(seen, 1, stars.StarCount);

        camera.ClearFlags = CameraClearFlags.Depth;
        scene.Draw();
        // Nothing else is in the scene, so zero calls means that the starfield was skipped
        // altogether.
        Assert.Equal(0, scene.Device.FrameDrawCalls);
    }

    [Fact]
    public void Meshes_are_uploaded_once_and_again_only_after_a_change()
    {
        using var scene = new RenderScene();
        scene.AddCamera(new Vector3(0f, 0f, -5f), Vector3.Zero);
        Mesh mesh = MeshFactory.Box();
        scene.AddRenderer(mesh, new Material(), Vector3.Zero);
        scene.Draw();
        // Baselines are taken after the first draw, so the checks measure later changes and not
        // the initial uploads.
        int created = scene.Device.MeshesCreated;
        int updated = scene.Device.MeshesUpdated;
        int live = scene.Device.LiveMeshes;

        scene.Draw();
        scene.Draw();
        Assert.Equal(created, scene.Device.MeshesCreated);
        Assert.Equal(updated, scene.Device.MeshesUpdated);

        mesh.Vertices[0] += Vector3.UnitX;
        // An in-place edit of the array needs MarkDirty to be noticed. The layout is the same, so
        // the existing device mesh is updated and none is created.
        mesh.MarkDirty();
        scene.Draw();
        Assert.Equal(created, scene.Device.MeshesCreated);
        Assert.Equal(updated + 1, scene.Device.MeshesUpdated);

        // A new stream changes the layout: the mesh is made again and the old one freed.
        mesh.Colors = Enumerable.Repeat(Color.White, mesh.VertexCount).ToArray();
        scene.Draw();
        Assert.Equal(created + 1, scene.Device.MeshesCreated);
        // An unchanged live count, with one more mesh created, shows that the replaced mesh was
        // freed.
        Assert.Equal(live, scene.Device.LiveMeshes);
    }
}
