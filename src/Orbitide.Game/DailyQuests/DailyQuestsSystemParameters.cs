using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;
using Orbitide.Game.GameSystems;

namespace Orbitide.Game.DailyQuests;

/// <summary>How many quests a day brings and the list they are drawn from.</summary>
public sealed class DailyQuestsSystemParameters : GameSystemParameters, IValidatable
{
    [JsonInclude]
    [JsonRequired]
    private AssetRef<DailyQuestConfig>[] quests = [];

    private DailyQuestConfig[]? resolvedQuests;

    public DailyQuestsSystemParameters()
    {
    }

    /// <summary>For parameters built in code.</summary>
    [SetsRequiredMembers]
    public DailyQuestsSystemParameters(int maxQuests, params DailyQuestConfig[] quests)
    {
        MaxQuests = maxQuests;
        resolvedQuests = quests;
    }

    /// <summary>The number of quests drawn each day.</summary>
    public required int MaxQuests { get; init; }

    [JsonIgnore]
    public IReadOnlyList<DailyQuestConfig> Quests => resolvedQuests ??= Array.ConvertAll(quests, static reference => reference.Value);

    /// <summary>The first quest with that ID; none if there is none.</summary>
    public DailyQuestConfig? GetDailyQuestConfig(int id)
    {
        IReadOnlyList<DailyQuestConfig> all = Quests;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i].ID == id)
            {
                return all[i];
            }
        }
        return null;
    }

    public void Validate(AssetValidator v)
    {
        IReadOnlyList<DailyQuestConfig> all = Quests;
        var ids = new HashSet<int>();
        int drawable = 0;
        for (int i = 0; i < all.Count; i++)
        {
            v.Require(ids.Add(all[i].ID), $"{nameof(quests)}[{i}]", $"repeats quest ID {all[i].ID}");
            if (all[i].ProbabilityWeight > 0)
            {
                drawable++;
            }
        }
        v.Positive(nameof(MaxQuests), MaxQuests);
        v.Require(MaxQuests <= drawable, nameof(MaxQuests), $"is {MaxQuests}, but only {drawable} quests can be drawn");
    }
}
