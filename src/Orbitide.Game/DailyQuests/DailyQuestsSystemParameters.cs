using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;
using Orbitide.Game.GameSystems;

namespace Orbitide.Game.DailyQuests;

/// <summary>How many quests a day brings and the list they are drawn from.</summary>
public sealed class DailyQuestsSystemParameters : GameSystemParameters, IValidatable
{
    // Fields are filled by the asset reader; the initialisers are the values an entry leaves out.
    [JsonInclude]
    [JsonRequired]
    private int maxQuests = 0;

    [JsonInclude]
    [JsonRequired]
    private AssetRef<DailyQuestConfig>[] quests = [];

    private DailyQuestConfig[]? resolvedQuests;

    public DailyQuestsSystemParameters()
    {
    }

    /// <summary>For parameters built in code.</summary>
    public DailyQuestsSystemParameters(int maxQuests, params DailyQuestConfig[] quests)
    {
        this.maxQuests = maxQuests;
        resolvedQuests = quests;
    }

    /// <summary>The number of quests drawn each day.</summary>
    [JsonIgnore]
    public int MaxQuests => maxQuests;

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
        v.Positive(nameof(maxQuests), maxQuests);
        v.Require(maxQuests <= drawable, nameof(maxQuests), $"is {maxQuests}, but only {drawable} quests can be drawn");
    }
}
