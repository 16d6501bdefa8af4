using System.Text.Json.Serialization;

namespace Orbitide.Game.Core.Meta.Skills;

/// <summary>The saved state of one owned skill.</summary>
public sealed class SkillData
{
    public SkillData()
    {
    }

    public SkillData(int id)
    {
        ID = id;
    }

    [JsonInclude]
    public int ID { get; private set; }

    /// <summary>Duplicates collected towards the next level.</summary>
    [JsonInclude]
    public int Amount { get; internal set; }

    [JsonInclude]
    public int Level { get; internal set; }
}
