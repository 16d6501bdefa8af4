/*
 * Wraps a scene path, read from JSON or given in code, that SceneLoader passes to the engine
 * unchanged.
 */
using System.Text.Json.Serialization;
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
        this.scenePath = scenePath;
    }

    /// <summary>
    /// Private, so only JsonInclude lets the serializer fill it; left out of the JSON it stays
    /// empty, which Validate checks for.
    /// </summary>
    [JsonInclude]
    [JsonPropertyName("scenePath")]
    private string scenePath = string.Empty;

    [JsonIgnore]
    public string ScenePath => scenePath;

    public void Validate(AssetValidator v) => v.NotEmpty(nameof(scenePath), scenePath);

    public override string ToString() => scenePath;
}
