/*
 * Bundles a test host, a headless graphics device and a scene renderer so that rendering tests can
 * place objects, draw and read the device's counters. The constructor points the static shader
 * directory at the repository's assets before it creates the renderer, which loads its built-in
 * shaders on construction. Draw passes the host window's viewport to the renderer.
 */
using System.Numerics;
using Orbitide.Engine.Backends;
using Orbitide.Engine.Hosting;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Rendering;

namespace Orbitide.Engine.Tests.Rendering;

/// <summary>
/// A headless engine run with a scene renderer on the counting graphics device, and helpers to put
/// cameras and meshes in it. Shaders come from the repository's assets folder.
/// </summary>
internal sealed class RenderScene : IDisposable
{
    public RenderScene(int windowWidth = 1080, int windowHeight = 1920)
    {
        Shader.Directory = ShaderDirectory;
        Host = new TestHost(width: windowWidth, height: windowHeight);
        Device = new HeadlessGraphicsDevice();
        Renderer = new SceneRenderer(Device);
    }

    /// <summary>
    /// Searched once, when the type is first used; a failed search surfaces as a type
    /// initialization error.
    /// </summary>
    public static string ShaderDirectory { get; } = FindShaderDirectory();

    public TestHost Host { get; }
    public HeadlessGraphicsDevice Device { get; }
    public SceneRenderer Renderer { get; }
    public Rect Viewport => Host.Host.Window.Viewport;

    public void Draw() => Renderer.Draw(Viewport);

    public Camera AddCamera(Vector3 position, Vector3 target, string name = "Camera")
    {
        var camera = new GameObject(name).AddComponent<Camera>();
        camera.Transform.Position = position;
        camera.Transform.LookAt(target);
        return camera;
    }

    public MeshRenderer AddRenderer(Mesh mesh, Material material, Vector3 position, int layer = 0)
    {
        var gameObject = new GameObject("Renderer") { Layer = layer };
        gameObject.Transform.Position = position;
        MeshRenderer renderer = gameObject.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return renderer;
    }

    public void Dispose()
    {
        // The renderer goes first because it was built on the device and its resources live there.
        Renderer.Dispose();
        Device.Dispose();
        Host.Dispose();
    }

    private static string FindShaderDirectory()
    {
        // Climbs from the test output folder towards the root and accepts the first assets/Shaders
        // folder that contains lit.vs, so a folder of the same name without that shader is passed
        // over.
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "assets", "Shaders");
            if (File.Exists(Path.Combine(candidate, "lit.vs")))
            {
                return candidate;
            }
        }
        throw new InvalidOperationException("No assets/Shaders folder above the test output.");
    }
}
