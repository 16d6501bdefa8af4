using System.Runtime.CompilerServices;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Timing;

namespace Orbitide.Engine.Rendering;

/// <summary>
/// What one engine run has to draw: its enabled cameras, lights, renderers, effects and settings.
/// Kept per engine loop (like physics) so separate runs never see each other's objects.
/// </summary>
internal sealed class RenderWorld
{
    private static readonly ConditionalWeakTable<EngineLoop, RenderWorld> Worlds = new();
    private static EngineLoop? cachedLoop;
    private static RenderWorld? cachedWorld;

    /// <summary>Cameras in the order they were enabled (the first one is the fallback main camera).</summary>
    public List<Camera> Cameras { get; } = new();

    /// <summary>Lights in the order they were enabled; the first one lights the scene.</summary>
    public List<Light> Lights { get; } = new();

    public RenderList<MeshRenderer> Renderers { get; } = new();

    public RenderList<ParticleSystem> ParticleSystems { get; } = new();

    public RenderList<Beam> Beams { get; } = new();

    public List<Starfield> Starfields { get; } = new();

    public Color Ambient { get; set; } = new(0.16f, 0.18f, 0.26f);

    /// <summary>The device copies scene objects drew with, freed once no live object holds them.</summary>
    public DeviceAssets DeviceAssets { get; } = new();

    public static RenderWorld Current
    {
        get
        {
            EngineLoop loop = EngineLoop.Current;
            if (ReferenceEquals(loop, cachedLoop))
            {
                return cachedWorld!;
            }
            RenderWorld world = Worlds.GetValue(loop, static _ => new RenderWorld());
            cachedLoop = loop;
            cachedWorld = world;
            return world;
        }
    }

    /// <summary>The enabled camera marked main, else the first enabled camera that draws to the screen.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? firstOnScreen = null;
            for (int i = 0; i < Cameras.Count; i++)
            {
                Camera camera = Cameras[i];
                if (camera.IsMainCamera)
                {
                    return camera;
                }
                if (firstOnScreen is null && camera.TargetTexture is null)
                {
                    firstOnScreen = camera;
                }
            }
            return firstOnScreen;
        }
    }

    public Light? MainLight => Lights.Count > 0 ? Lights[0] : null;
}
