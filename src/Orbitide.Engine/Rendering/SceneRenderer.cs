using Orbitide.Engine.Platform;
using System.Numerics;
using Orbitide.Engine.Backends;
using Orbitide.Engine.Hosting;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Timing;

namespace Orbitide.Engine.Rendering;

/// <summary>
/// The 3D stage of a frame. For each enabled camera, render-texture cameras first and then the screen
/// cameras, each group in increasing <see cref="Camera.Depth"/>: clear, opaque meshes, background
/// (starfield, depth-tested behind everything opaque, so it looks as if drawn first), blended meshes,
/// particles and beams. When the main camera's post-processing is not neutral
/// the screen cameras draw into an off-screen target the size of the viewport, which is then graded
/// into the viewport. Built-in shaders are built when the renderer is made, so a missing or broken
/// shader file stops start-up with a message naming it.
/// </summary>
public sealed class SceneRenderer : IRenderStage, IDisposable
{
    private readonly IGraphicsDevice device;
    private readonly List<Camera> cameras = new();
    /// <summary>
    /// Indexed by the pass number within a frame; grows to the largest number of passes needed and
    /// is reused by later frames.
    /// </summary>
    private readonly List<PassResources> passes = new();
    private readonly RenderCounters counters = new();
    private readonly MeshBatcher meshBatcher = new();
    private readonly EffectBatcher effectBatcher;
    private readonly BackgroundDrawer background;
    private readonly ShaderProgram post;
    private readonly Mesh fullscreenQuad;
    /// <summary>
    /// Off-screen target for graded frames, 0 while none exists; the texture and size fields below
    /// describe it and change with it.
    /// </summary>
    private int sceneTarget;
    private uint sceneTexture;
    private int sceneWidth;
    private int sceneHeight;
    private bool disposed;

    public SceneRenderer(IGraphicsDevice device)
    {
        this.device = device;
        fullscreenQuad = BuildFullscreenQuad();
        // Lit is built here too, so a broken file shows at start-up rather than at the first mesh drawn.
        Shader.Lit.Compile(device);
        effectBatcher = new EffectBatcher(Shader.Particles.Compile(device), Shader.Beams.Compile(device));
        background = new BackgroundDrawer(Shader.Sky.Compile(device), Shader.Stars.Compile(device));
        post = Shader.PostProcess.Compile(device);
    }

    public IGraphicsDevice Device => device;

    /// <summary>Stamp of the last frame drawn; renderers drawn in it carry the same stamp.</summary>
    internal static int LastFrameStamp { get; private set; }

    /// <summary>
    /// Without a current engine loop nothing is drawn, but the counters were just reset, so zeros
    /// are published instead of the previous frame's numbers.
    /// </summary>
    public void Draw(Rect viewport)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        int width = Math.Max((int)viewport.Width, 0);
        int height = Math.Max((int)viewport.Height, 0);
        Screen.SetSize(Math.Max(width, 0), Math.Max(height, 0));
        LastFrameStamp++;
        counters.Reset();
        if (EngineLoop.HasCurrent)
        {
            RenderWorld world = RenderWorld.Current;
            OrderCameras(world);
            device.BeginScene();
            try
            {
                DrawCameras(world, viewport, width, height);
            }
            finally
            {
                // Runs even when a camera throws, so BeginScene is always paired with an EndScene.
                device.EndScene();
            }
        }
        RenderStatistics.Publish(counters.DrawCalls, counters.Triangles, counters.Objects);
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        foreach (PassResources pass in passes)
        {
            pass.Dispose();
        }
        passes.Clear();
        if (sceneTarget != 0)
        {
            device.DestroyRenderTarget(sceneTarget);
            sceneTarget = 0;
        }
        fullscreenQuad.Release();
    }

    private void DrawCameras(RenderWorld world, Rect viewport, int width, int height)
    {
        int passIndex = 0;
        for (int i = 0; i < cameras.Count; i++)
        {
            Camera camera = cameras[i];
            RenderTexture? texture = camera.TargetTexture;
            if (texture is not null)
            {
                int target = texture.Target(device, world.DeviceAssets);
                DrawCamera(world, camera, target, new Rect(0f, 0f, texture.Width, texture.Height), texture.Width, texture.Height, flipped: true, passIndex++);
            }
        }
        if (width == 0 || height == 0 || !HasScreenCamera())
        {
            return;
        }
        PostProcessSettings? grading = world.MainCamera?.PostProcess;
        bool graded = grading is not null && !grading.IsNeutral;
        int screenTarget = graded ? SceneTarget(width, height) : 0;
        Rect area = graded ? new Rect(0f, 0f, width, height) : viewport;
        for (int i = 0; i < cameras.Count; i++)
        {
            Camera camera = cameras[i];
            if (camera.TargetTexture is null)
            {
                DrawCamera(world, camera, screenTarget, area, width, height, flipped: false, passIndex++);
            }
        }
        if (graded)
        {
            Composite(viewport, grading!);
        }
    }

    private void DrawCamera(RenderWorld world, Camera camera, int target, Rect area, int width, int height, bool flipped, int passIndex)
    {
        Vector3 position = camera.Transform.Position;
        Quaternion rotation = camera.Transform.Rotation;
        if (!Mathf.IsFinite(position) || !float.IsFinite(rotation.X + rotation.Y + rotation.Z + rotation.W))
        {
            return;
        }
        Matrix4x4 view = Projection.View(position, rotation);
        Matrix4x4 projection = camera.ProjectionFor(Camera.AspectOf(width, height));
        if (flipped)
        {
            projection *= Matrix4x4.CreateScale(1f, -1f, 1f);
        }
        if (!Projection.IsFinite(view) || !Projection.IsFinite(projection))
        {
            return;
        }
        var cameraView = new CameraView(camera, position, rotation, view, projection, width, height, flipped);
        PassResources pass = Pass(passIndex);
        device.BeginPass(target, area, camera.ClearFlags, camera.ClearColor);
        try
        {
            meshBatcher.DrawOpaque(device, world, cameraView, pass.InstanceBuffer, LastFrameStamp, counters);
            // The sky goes behind the opaque meshes, drawn after them so the pixels they cover are never shaded.
            if (camera.ClearFlags == CameraClearFlags.SolidColor)
            {
                background.Draw(device, world, cameraView, counters);
            }
            meshBatcher.DrawBlended(device, world, cameraView, pass.InstanceBuffer, counters);
            effectBatcher.Draw(device, world, cameraView, pass, counters);
        }
        finally
        {
            device.EndPass();
        }
    }

    /// <summary>Draws the graded off-screen picture into the viewport.</summary>
    private void Composite(Rect viewport, PostProcessSettings grading)
    {
        // Nothing is cleared and blending and depth are off, because the quad covers the whole
        // viewport and replaces its pixels.
        device.BeginPass(0, viewport, CameraClearFlags.Nothing, Color.Black);
        device.SetRenderState(BlendMode.Opaque, depthTest: false, depthWrite: false, CullMode.None);
        device.UseShader(post.Handle);
        device.SetTexture(post[ShaderUniform.SceneTexture], 0, sceneTexture);
        device.SetUniform(post[ShaderUniform.Saturation], grading.Saturation);
        device.SetUniform(post[ShaderUniform.Exposure], grading.Exposure);
        device.DrawMesh(fullscreenQuad.Upload(device), fullscreenQuad.Indices.Length);
        // One draw call of two triangles, matching the six indices of the quad.
        counters.Add(1, 2);
        device.EndPass();
    }

    /// <summary>Enabled cameras, render-texture ones first, each group by depth (ties keep enable order).</summary>
    private void OrderCameras(RenderWorld world)
    {
        cameras.Clear();
        for (int i = 0; i < world.Cameras.Count; i++)
        {
            Camera camera = world.Cameras[i];
            int at = cameras.Count;
            // Insertion sort from the back, stopping at the first camera the new one does not
            // precede. Screen cameras A, B, C with depths 1, 0, 1 become B, A, C: C stops behind A
            // because equal depths do not move it.
            while (at > 0 && Before(camera, cameras[at - 1]))
            {
                at--;
            }
            cameras.Insert(at, camera);
        }
    }

    /// <summary>
    /// Must stay a strict comparison: returning true for equal cameras would reverse the enable
    /// order of ties.
    /// </summary>
    private static bool Before(Camera a, Camera b)
    {
        bool aTexture = a.TargetTexture is not null;
        bool bTexture = b.TargetTexture is not null;
        if (aTexture != bTexture)
        {
            return aTexture;
        }
        return a.Depth < b.Depth;
    }

    private bool HasScreenCamera()
    {
        for (int i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].TargetTexture is null)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Creates any missing entries up to the index, so callers can ask for the next pass without
    /// setting it up first.
    /// </summary>
    private PassResources Pass(int index)
    {
        while (passes.Count <= index)
        {
            passes.Add(new PassResources(device));
        }
        return passes[index];
    }

    /// <summary>
    /// Reuses the target while the size is unchanged and otherwise destroys the old one before
    /// making its replacement. Width and height must be above zero, which DrawCameras checks first.
    /// </summary>
    private int SceneTarget(int width, int height)
    {
        if (sceneTarget != 0 && sceneWidth == width && sceneHeight == height)
        {
            return sceneTarget;
        }
        if (sceneTarget != 0)
        {
            device.DestroyRenderTarget(sceneTarget);
        }
        // Also replaces sceneTexture, which Composite samples, so the handle and texture always
        // belong together.
        sceneTarget = device.CreateRenderTarget(width, height, out sceneTexture);
        sceneWidth = width;
        sceneHeight = height;
        return sceneTarget;
    }

    /// <summary>
    /// Corners run from -1 to 1 to span the full clip-space width and height, with uv 0 to 1
    /// mapping the whole scene texture across them.
    /// </summary>
    private static Mesh BuildFullscreenQuad() =>
        new("Fullscreen quad")
        {
            Vertices = [new(-1f, -1f, 0f), new(1f, -1f, 0f), new(1f, 1f, 0f), new(-1f, 1f, 0f)],
            Uv = [new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)],
            Indices = [0, 1, 2, 0, 2, 3],
        };
}
