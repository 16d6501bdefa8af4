using System.Diagnostics.CodeAnalysis;
using Orbitide.Engine.Assets;
using Orbitide.Game.EventTrackers;
using Orbitide.Game.Rewards;

namespace Orbitide.Game.DailyQuests;

/// <summary>One quest of the daily draw: what it counts, how far, its weight in the draw and what it pays.</summary>
public sealed class DailyQuestConfig : IValidatable
{
    public DailyQuestConfig()
    {
    }

    /// <summary>For quests built in code.</summary>
    [SetsRequiredMembers]
    public DailyQuestConfig(int id, string description, int probabilityWeight, int target, Reward reward, EventTrackerBase eventTracker)
    {
        ID = id;
        Description = description;
        ProbabilityWeight = probabilityWeight;
        Target = target;
        Reward = reward;
        EventTracker = eventTracker;
    }

    /// <summary>The quest's unique ID, as its saved progress names it.</summary>
    public required int ID { get; init; }

    public required string Description { get; init; }

    /// <summary>The weight in the daily draw; 0 means never drawn.</summary>
    public required int ProbabilityWeight { get; init; }

    /// <summary>The count to reach.</summary>
    public required int Target { get; init; }

    public required Reward Reward { get; init; }

    public required EventTrackerBase EventTracker { get; init; }

    public void Validate(AssetValidator v)
    {
        v.Positive(nameof(ID), ID);
        v.NotEmpty(nameof(Description), Description);
        v.NotNegative(nameof(ProbabilityWeight), ProbabilityWeight);
        v.Positive(nameof(Target), Target);
        v.Positive(nameof(Reward) + ".amount", Reward.Amount);
    }
}
