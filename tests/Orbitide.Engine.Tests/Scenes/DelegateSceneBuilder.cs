using Orbitide.Engine.Scenes;

namespace Orbitide.Engine.Tests.Scenes;

/// <summary>A scene builder made from a lambda, counting how often it ran.</summary>
internal sealed class DelegateSceneBuilder : ISceneBuilder
{
    private readonly Action<Scene> build;

    public DelegateSceneBuilder(Action<Scene> build)
    {
        this.build = build;
    }

    public int Builds { get; private set; }

    public void Build(Scene scene)
    {
        Builds++;
        build(scene);
    }
}
