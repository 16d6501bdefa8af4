using Orbitide.Engine.Assets;

namespace Orbitide.Game.ScenesManagement;

/// <summary>A scene by the path the scene loader takes, e.g. "Scenes/Levels/Level01".</summary>
public sealed class SceneReference : IValidatable
{
    public SceneReference()
    {
    }

    public SceneReference(string scenePath)
    {
        ScenePath = scenePath;
    }

    public string ScenePath { get; init; } = string.Empty;

    public void Validate(AssetValidator v) => v.NotEmpty(nameof(ScenePath), ScenePath);

    public override string ToString() => ScenePath;
}
