using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;

namespace Orbitide.Game.Levels;

/// <summary>
/// The authored list of level configs. Level numbers start at 1 and wrap around the list, so with
/// 20 configs level 21 plays the first scene again while the number itself keeps growing.
/// </summary>
public sealed class LevelsParameters : ParametersAsset<LevelsParameters>, IValidatable
{
    [JsonInclude]
    [JsonPropertyName("levels")]
    [JsonRequired]
    private AssetRef<LevelConfig>[] levels = [];

    [JsonIgnore]
    public int Count => levels.Length;

    /// <summary>
    /// The config for a level number: floored modulo over the list, with numbers below 1 read as 1,
    /// so no number can index outside it.
    /// </summary>
    public LevelConfig GetLevelConfig(int levelNumber)
    {
        if (levels.Length == 0)
        {
            throw new InvalidOperationException("The level list is empty; at least one level must be authored.");
        }
        int index = (Math.Max(levelNumber, 1) - 1) % levels.Length;
        return levels[index].Value;
    }

    public void Validate(AssetValidator v) => v.NotEmpty(nameof(levels), levels);
}
