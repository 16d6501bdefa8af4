using Orbitide.Engine.Assets;

namespace Orbitide.Game.Core.AI;

/// <summary>
/// The computer player's tuning: one profile per level (entry n − 1 plays level n) and the avatars shown
/// for it, chosen by level number. Levels past the last profile go on from the last two profiles; with a
/// single profile, that one plays every level.
/// </summary>
public sealed class AIParameters : ParametersAsset<AIParameters>, IValidatable
{
    public required AssetRef<AIProfile>[] Profiles { get; init; }

    public required string[] Avatars { get; init; }

    /// <summary>The number of authored profiles; levels past it are extrapolated.</summary>
    public int ProfileCount => Profiles.Length;

    /// <summary>
    /// The profile of a level number (below 1 reads as 1). Past the authored list the skill level and the
    /// talents keep growing by the step between the last two profiles, once per level.
    /// </summary>
    public AIProfile GetProfile(int levelNumber)
    {
        int level = Math.Max(levelNumber, 1);
        int count = Profiles.Length;
        if (level <= count || count == 1)
        {
            return Profiles[Math.Min(level, count) - 1].Value;
        }
        AIProfile last = Profiles[count - 1].Value;
        return last.Clone(Profiles[count - 2].Value, level - count);
    }

    /// <summary>The sprite path of the opponent's avatar for a level number (below 1 reads as 1), wrapping around the list.</summary>
    public string GetAvatar(int levelNumber) => Avatars[(Math.Max(levelNumber, 1) - 1) % Avatars.Length];

    public void Validate(AssetValidator v)
    {
        v.NotEmpty(nameof(Profiles), Profiles);
        if (!v.NotEmpty(nameof(Avatars), Avatars))
        {
            return;
        }
        for (int i = 0; i < Avatars.Length; i++)
        {
            v.FileExists($"{nameof(Avatars)}[{i}]", Avatars[i]);
        }
    }
}
