using Orbitide.Engine.Hosting;
using Orbitide.Engine.Storage;

namespace Orbitide;

/// <summary>Puts the content of a run into a freshly created host: for now the engine's showcase scene.</summary>
public static class ContentBootstrap
{
    public static IStatusContributor? Start(EngineHost host, KeyValueStore store, LaunchOptions options)
    {
        Showcase.EngineShowcase.Build();
        return null;
    }
}
