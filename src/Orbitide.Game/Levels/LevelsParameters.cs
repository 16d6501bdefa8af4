using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;

namespace Orbitide.Game.Levels;

/// <summary>
/// The authored list of level configs. Level numbers start at 1 and wrap around the list, so with
/// 20 configs level 21 plays the first scene again while the number itself keeps growing, up to
/// <see cref="MaxCompletedLevels"/>.
/// </summary>
public sealed class LevelsParameters : ParametersAsset<LevelsParameters>, IValidatable
{
    /// <summary>
    /// The most <see cref="MaxCompletedLevels"/> may be: far beyond any play, and low enough that the level
    /// numbers after it (the next level, the one after that in the lobby) stay far from the integer limit.
    /// </summary>
    public const int MaxCompletedLevelsLimit = 1_000_000;

    public required AssetRef<LevelConfig>[] Levels { get; init; }

    [JsonIgnore]
    public int Count => Levels.Length;

    /// <summary>The most levels a player can have completed; a saved count above it is read as this.</summary>
    public required int MaxCompletedLevels { get; init; }

    /// <summary>
    /// <see cref="MaxCompletedLevels"/> of the content, or <see cref="MaxCompletedLevelsLimit"/> for content
    /// without a level list (which has no level to play).
    /// </summary>
    public static int MaxCompletedLevelsOfContent =>
        Resources.Exists(Constants.ParametersPath + nameof(LevelsParameters)) ? Instance.MaxCompletedLevels : MaxCompletedLevelsLimit;

    /// <summary>
    /// The config for a level number: floored modulo over the list, with numbers below 1 read as 1,
    /// so no number can index outside it.
    /// </summary>
    public LevelConfig GetLevelConfig(int levelNumber)
    {
        if (Levels.Length == 0)
        {
            throw new InvalidOperationException("The level list is empty; at least one level must be authored.");
        }
        int index = (Math.Max(levelNumber, 1) - 1) % Levels.Length;
        return Levels[index].Value;
    }

    public void Validate(AssetValidator v)
    {
        v.NotEmpty(nameof(Levels), Levels);
        v.Range(nameof(MaxCompletedLevels), MaxCompletedLevels, 1, MaxCompletedLevelsLimit);
    }
}
