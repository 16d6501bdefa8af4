using System.Diagnostics.CodeAnalysis;
using Orbitide.Engine.Assets;
using Orbitide.Game.GameSystems;

namespace Orbitide.Game.DailyQuests;

/// <summary>How many quests a day brings and the list they are drawn from.</summary>
public sealed class DailyQuestsSystemParameters : GameSystemParameters, IValidatable
{
    public DailyQuestsSystemParameters()
    {
    }

    /// <summary>For parameters built in code.</summary>
    [SetsRequiredMembers]
    public DailyQuestsSystemParameters(int maxQuests, params DailyQuestConfig[] quests)
    {
        MaxQuests = maxQuests;
        Quests = Array.ConvertAll(quests, static quest => new AssetRef<DailyQuestConfig>($"quest {quest.ID}", quest));
    }

    /// <summary>The number of quests drawn each day.</summary>
    public required int MaxQuests { get; init; }

    public required AssetRef<DailyQuestConfig>[] Quests { get; init; }

    /// <summary>The first quest with that ID; none if there is none.</summary>
    public DailyQuestConfig? GetDailyQuestConfig(int id)
    {
        foreach (AssetRef<DailyQuestConfig> quest in Quests)
        {
            if (quest.Value.ID == id)
            {
                return quest.Value;
            }
        }
        return null;
    }

    public void Validate(AssetValidator v)
    {
        var ids = new HashSet<int>();
        int drawable = 0;
        for (int i = 0; i < Quests.Length; i++)
        {
            DailyQuestConfig quest = Quests[i].Value;
            v.Require(ids.Add(quest.ID), $"{nameof(Quests)}[{i}]", $"repeats quest ID {quest.ID}");
            if (quest.ProbabilityWeight > 0)
            {
                drawable++;
            }
        }
        v.Positive(nameof(MaxQuests), MaxQuests);
        v.Require(MaxQuests <= drawable, nameof(MaxQuests), $"is {MaxQuests}, but only {drawable} quests can be drawn");
    }
}
