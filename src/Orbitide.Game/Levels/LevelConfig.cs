using System.Text.Json.Serialization;
using Orbitide.Game.ScenesManagement;

namespace Orbitide.Game.Levels;

/// <summary>One entry of the level list: the battle scene it plays.</summary>
public sealed class LevelConfig
{
    [JsonInclude]
    [JsonPropertyName("scene")]
    [JsonRequired]
    private SceneReference scene = new();

    [JsonIgnore]
    public SceneReference Scene => scene;
}
