using Orbitide.Engine.Showcase;

namespace Orbitide.Showcase;

/// <summary>Shows the engine's showcase scene until the game's own start scene takes over.</summary>
public static class EngineShowcase
{
    public static void Build() => ShowcaseScene.Build();
}
