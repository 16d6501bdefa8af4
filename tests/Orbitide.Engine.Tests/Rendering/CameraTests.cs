/*
 * Checks how a camera maps between world, viewport and screen points, when it may reuse its
 * matrices, and which camera counts as the main one. Most tests build a RenderScene, add a camera
 * by position and target, and compare projected points or rays with values worked out from the
 * geometry. The reuse test instead describes a camera on a parent rig as a CameraSetup, changes
 * one value on a camera already used, and compares it with one freshly built that way. Degenerate
 * cases, such as a NaN position or an empty viewport, must give finite results and draw nothing.
 */
using System.Numerics;
using Orbitide.Engine.Backends;
using Orbitide.Engine.Hosting;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Rendering;

namespace Orbitide.Engine.Tests.Rendering;

public class CameraTests
{
    public static TheoryData<float, float, float> WorldPoints => new()
    {
        { 0f, 0f, 0f },
        { 3f, 1f, 2f },
        { -4f, -2f, 5f },
        { 0.5f, 6f, -3f },
        { -1f, 0.25f, 20f },
    };

    [Theory]
    [MemberData(nameof(WorldPoints))]
    public void World_to_screen_and_back_through_the_letterboxed_window_lands_on_the_same_ray(float x, float y, float z)
    {
        // A square window letterboxes the portrait viewport, so window and screen pixels differ by an offset and a flip.
        using var scene = new RenderScene(1000, 1000);
        Camera camera = scene.AddCamera(new Vector3(2f, 6f, -12f), Vector3.Zero);
        scene.Draw();
        var world = new Vector3(x, y, z);

        Vector3 screen = camera.WorldToScreenPoint(world);
        // The point goes to window pixels and back, so an offset or flip applied in only one
        // direction would move the ray off the point.
        Vector2 window = ScreenPoint.ToTopLeft(new Vector2(screen.X, screen.Y), scene.Viewport);
        Vector2 back = ScreenPoint.FromTopLeft(window, scene.Viewport);
        Ray ray = camera.ScreenPointToRay(back);

        Vector3 toPoint = world - ray.Origin;
        float along = Vector3.Dot(toPoint, ray.Direction);
        // Taking away the part of the vector that lies along the ray leaves the perpendicular
        // distance to it. This relies on the ray's direction having length 1.
        float miss = (toPoint - ray.Direction * along).Length();
        // The tolerance grows with distance, because a small error in angle misses by more the
        // farther away the point is.
        Assert.True(miss < 1e-3f * MathF.Max(1f, along), $"ray misses {world} by {miss}");
        // The Z of a screen point is the depth along the camera's forward axis, not the straight
        // distance to the point; ScreenToWorldPoint below takes that same depth back.
        float depth = Vector3.Dot(world - camera.Transform.Position, camera.Transform.Forward);
        Assert.Equal(depth, screen.Z, 3);
        Vector3 atDepth = camera.ScreenToWorldPoint(new Vector3(back, screen.Z));
        Assert.True(Vector3.Distance(world, atDepth) < 1e-2f, $"{atDepth} is not {world}");
    }

    /// <summary>A camera on a rig, with what can change between two projections of the same point.</summary>
    private sealed record CameraSetup(Vector3 RigPosition, Quaternion RigRotation, Vector3 RigScale, Vector3 LocalPosition,
        Quaternion LocalRotation, float FieldOfView, float Near, float Far, int TextureWidth, int TextureHeight)
    {
        public static CameraSetup Start { get; } = new(new Vector3(1f, 2f, -3f), Quaternion.CreateFromYawPitchRoll(0.3f, 0.1f, 0f), Vector3.One,
            new Vector3(0f, 4f, -10f), Quaternion.CreateFromYawPitchRoll(0f, 0.35f, 0f), 60f, 0.1f, 1000f, 640, 480);

        public Camera Build()
        {
            var rig = new GameObject("Rig");
            rig.Transform.Position = RigPosition;
            rig.Transform.Rotation = RigRotation;
            rig.Transform.LocalScale = RigScale;
            var camera = new GameObject("Camera").AddComponent<Camera>();
            camera.Transform.SetParent(rig.Transform, worldPositionStays: false);
            Apply(camera);
            return camera;
        }

        /// <summary>
        /// Writes every value, changed or not, so one method serves both to build a camera and to
        /// change one in use. The camera must already have a parent.
        /// </summary>
        public void Apply(Camera camera)
        {
            Transform rig = camera.Transform.Parent!;
            rig.Position = RigPosition;
            rig.Rotation = RigRotation;
            rig.LocalScale = RigScale;
            camera.Transform.LocalPosition = LocalPosition;
            camera.Transform.LocalRotation = LocalRotation;
            camera.FieldOfView = FieldOfView;
            camera.Near = Near;
            camera.Far = Far;
            if (camera.TargetTexture is null)
            {
                camera.TargetTexture = new RenderTexture(TextureWidth, TextureHeight);
            }
            else
            {
                // The existing texture is resized and not replaced, so the camera keeps the same
                // reference and has to notice the new size in the texture itself.
                camera.TargetTexture.Resize(TextureWidth, TextureHeight);
            }
        }
    }

    public static TheoryData<string> CameraChanges => new() { "rig moves", "rig turns", "rig grows", "camera moves", "camera turns", "field of view", "near", "far", "picture size", "nothing" };

    /// <summary>
    /// A camera projects points many times a frame, so it may keep its matrices; after any change of its own
    /// placement, its parent's, its lens or its picture, it projects exactly as a camera built anew that way.
    /// </summary>
    [Theory]
    [MemberData(nameof(CameraChanges))]
    public void A_projection_after_a_change_matches_a_camera_built_with_it(string change)
    {
        using var host = new TestHost();
        CameraSetup before = CameraSetup.Start;
        // Each arm changes a single aspect, so a failure names the change the camera overlooked. A
        // new name in CameraChanges needs its own arm here, as an unmatched one gets the unchanged
        // setup, like "nothing".
        CameraSetup after = change switch
        {
            "rig moves" => before with { RigPosition = before.RigPosition + new Vector3(0f, 0f, 2f) },
            "rig turns" => before with { RigRotation = Quaternion.CreateFromYawPitchRoll(-0.4f, 0f, 0.2f) },
            "rig grows" => before with { RigScale = new Vector3(2f) },
            "camera moves" => before with { LocalPosition = before.LocalPosition + Vector3.UnitX },
            "camera turns" => before with { LocalRotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0.35f, 0f) },
            "field of view" => before with { FieldOfView = 40f },
            "near" => before with { Near = 1f },
            "far" => before with { Far = 20f },
            "picture size" => before with { TextureWidth = 300, TextureHeight = 600 },
            _ => before,
        };
        var point = new Vector3(2f, 1f, 6f);
        Camera camera = before.Build();
        // This call and the matrix read below make the camera compute its matrices before the
        // change; otherwise there would be nothing stale for it to reuse.
        camera.WorldToViewportPoint(point);
        _ = camera.ViewMatrix * camera.ProjectionMatrix;

        after.Apply(camera);

        Camera fresh = after.Build();
        // The values must be equal without a tolerance, since both cameras hold the same settings
        // and should run the same calculation.
        Assert.Equal(fresh.WorldToViewportPoint(point), camera.WorldToViewportPoint(point));
        Assert.Equal(fresh.ViewMatrix, camera.ViewMatrix);
        Assert.Equal(fresh.ProjectionMatrix, camera.ProjectionMatrix);
    }

    [Fact]
    public void Screen_points_have_their_origin_bottom_left_with_y_up_and_x_towards_the_cameras_right()
    {
        using var scene = new RenderScene(1000, 1000);
        Camera camera = scene.AddCamera(new Vector3(0f, 0f, -10f), Vector3.Zero);
        scene.Draw();
        Vector3 center = camera.WorldToScreenPoint(Vector3.Zero);
        // With forward along +Z and up along +Y this product is -X, so the camera's right is the
        // negative x direction of the world here.
        Vector3 screenRight = Vector3.Cross(camera.Transform.Forward, camera.Transform.Up);

        Vector3 above = camera.WorldToScreenPoint(Vector3.UnitY);
        Vector3 right = camera.WorldToScreenPoint(screenRight);
        Vector3 viewport = camera.WorldToViewportPoint(Vector3.Zero);

        Assert.Equal(scene.Viewport.Width / 2f, center.X, 2);
        Assert.Equal(scene.Viewport.Height / 2f, center.Y, 2);
        Assert.True(above.Y > center.Y);
        Assert.True(right.X > center.X);
        Assert.Equal(0.5f, viewport.X, 4);
        Assert.Equal(0.5f, viewport.Y, 4);
        // The camera stands 10 units from the origin and looks straight at it, so that is the
        // depth.
        Assert.Equal(10f, viewport.Z, 4);
    }

    [Fact]
    public void A_camera_looking_straight_down_its_up_axis_gives_finite_points_and_rays()
    {
        using var scene = new RenderScene();
        // The view direction is parallel to the world's up axis, so a sideways axis taken from
        // their cross product would have length zero and turn into NaN when normalised.
        Camera camera = scene.AddCamera(new Vector3(0f, 10f, 0f), Vector3.Zero);
        scene.Draw();

        Vector3 screen = camera.WorldToScreenPoint(new Vector3(1f, 0f, 1f));
        Ray ray = camera.ScreenPointToRay(new Vector2(540f, 960f));

        Assert.True(float.IsFinite(screen.X) && float.IsFinite(screen.Y) && float.IsFinite(screen.Z));
        // The point lies off to the side, yet its depth is the full height of 10, because depth is
        // measured along the view direction only.
        Assert.Equal(10f, screen.Z, 4);
        Assert.Equal(-1f, ray.Direction.Y, 3);
        // A NaN or infinity in one part carries through the sum, so a single check covers all
        // three.
        Assert.True(float.IsFinite(ray.Origin.X + ray.Origin.Y + ray.Origin.Z));
    }

    [Fact]
    public void An_empty_viewport_and_a_camera_at_NaN_draw_nothing_and_throw_nothing()
    {
        using var scene = new RenderScene();
        Camera lost = scene.AddCamera(Vector3.Zero, Vector3.UnitZ);
        lost.Transform.Position = new Vector3(float.NaN, 0f, 0f);
        // The box stands in front of the camera, so the missing passes are not explained by an
        // empty scene.
        scene.AddRenderer(MeshFactory.Box(), new Material(), new Vector3(0f, 0f, 5f));

        scene.Draw();
        Assert.Empty(scene.Device.FramePassTargets);

        // The camera gets a valid position again, which leaves the viewport without area as the
        // only reason to draw nothing.
        lost.Transform.Position = Vector3.Zero;
        scene.Renderer.Draw(new Orbitide.Engine.Mathematics.Rect(0f, 0f, 0f, 0f));
        Assert.Empty(scene.Device.FramePassTargets);
        Vector3 screen = lost.WorldToScreenPoint(new Vector3(0f, 0f, 5f));
        Ray ray = lost.ScreenPointToRay(Vector2.Zero);
        Assert.True(float.IsFinite(screen.X + screen.Y + screen.Z));
        Assert.True(float.IsFinite(ray.Direction.X + ray.Direction.Y + ray.Direction.Z));
    }

    [Fact]
    public void Main_is_the_camera_marked_main_else_the_first_enabled_screen_camera()
    {
        using var scene = new RenderScene();
        var preview = scene.AddCamera(Vector3.Zero, Vector3.UnitZ, "Preview");
        // Drawing into a texture rules this camera out as the main one, although it was added
        // first.
        preview.TargetTexture = new RenderTexture(64, 64);
        Camera first = scene.AddCamera(Vector3.Zero, Vector3.UnitZ, "First");
        Camera second = scene.AddCamera(Vector3.Zero, Vector3.UnitZ, "Second");

        Assert.Same(first, Camera.Main);
        second.IsMainCamera = true;
        Assert.Same(second, Camera.Main);
        // The mark counts only while the camera is enabled, so the choice falls back to the first
        // screen camera.
        second.Enabled = false;
        Assert.Same(first, Camera.Main);
        first.GameObject.SetActive(false);
        // The preview camera is still enabled, but it is not taken as a last resort.
        Assert.Null(Camera.Main);
    }
}
