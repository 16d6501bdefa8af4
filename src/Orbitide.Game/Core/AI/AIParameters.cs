using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;

namespace Orbitide.Game.Core.AI;

/// <summary>
/// The computer player's tuning: one profile per level (entry n − 1 plays level n) and the avatars shown
/// for it, chosen by level number. Levels past the last profile go on from the last two profiles; with a
/// single profile, that one plays every level.
/// </summary>
public sealed class AIParameters : ParametersAsset<AIParameters>, IValidatable
{
    [JsonInclude]
    [JsonRequired]
    private AssetRef<AIProfile>[] profiles = [];

    [JsonInclude]
    [JsonRequired]
    private string[] avatars = [];

    /// <summary>The number of authored profiles; levels past it are extrapolated.</summary>
    public int ProfileCount => profiles.Length;

    /// <summary>
    /// The profile of a level number (below 1 reads as 1). Past the authored list the skill level and the
    /// talents keep growing by the step between the last two profiles, once per level.
    /// </summary>
    public AIProfile GetProfile(int levelNumber)
    {
        int level = Math.Max(levelNumber, 1);
        int count = profiles.Length;
        if (level <= count || count == 1)
        {
            return profiles[Math.Min(level, count) - 1].Value;
        }
        AIProfile last = profiles[count - 1].Value;
        return last.Clone(profiles[count - 2].Value, level - count);
    }

    /// <summary>The sprite path of the opponent's avatar for a level number (below 1 reads as 1), wrapping around the list.</summary>
    public string GetAvatar(int levelNumber) => avatars[(Math.Max(levelNumber, 1) - 1) % avatars.Length];

    public void Validate(AssetValidator v)
    {
        v.NotEmpty(nameof(profiles), profiles);
        if (!v.NotEmpty(nameof(avatars), avatars))
        {
            return;
        }
        for (int i = 0; i < avatars.Length; i++)
        {
            v.FileExists($"{nameof(avatars)}[{i}]", avatars[i]);
        }
    }
}
