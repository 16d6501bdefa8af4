using Orbitide.Engine.Hosting;
using Orbitide.Engine.Objects;

namespace Orbitide.Showcase;

/// <summary>A small scene that exercises the engine until the game's own start scene takes over.</summary>
public static class EngineShowcase
{
    public static void Build(EngineHost host)
    {
        _ = new GameObject("Showcase");
    }
}
