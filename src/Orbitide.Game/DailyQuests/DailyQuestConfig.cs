using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;
using Orbitide.Game.EventTrackers;
using Orbitide.Game.Rewards;

namespace Orbitide.Game.DailyQuests;

/// <summary>One quest of the daily draw: what it counts, how far, its weight in the draw and what it pays.</summary>
public sealed class DailyQuestConfig : IValidatable
{
    // Fields are filled by the asset reader; the initialisers are the values an entry leaves out.
    [JsonInclude]
    [JsonRequired]
    private int id = 0;

    [JsonInclude]
    [JsonRequired]
    private string description = "";

    [JsonInclude]
    [JsonRequired]
    private int probabilityWeight = 0;

    [JsonInclude]
    [JsonRequired]
    private int target = 0;

    [JsonInclude]
    [JsonRequired]
    private Reward reward = new();

    [JsonInclude]
    [JsonRequired]
    private EventTrackerBase eventTracker = null!;

    public DailyQuestConfig()
    {
    }

    /// <summary>For quests built in code.</summary>
    public DailyQuestConfig(int id, string description, int probabilityWeight, int target, Reward reward, EventTrackerBase eventTracker)
    {
        this.id = id;
        this.description = description;
        this.probabilityWeight = probabilityWeight;
        this.target = target;
        this.reward = reward;
        this.eventTracker = eventTracker;
    }

    /// <summary>The quest's unique ID, as its saved progress names it.</summary>
    [JsonIgnore]
    public int ID => id;

    [JsonIgnore]
    public string Description => description;

    /// <summary>The weight in the daily draw; 0 means never drawn.</summary>
    [JsonIgnore]
    public int ProbabilityWeight => probabilityWeight;

    /// <summary>The count to reach.</summary>
    [JsonIgnore]
    public int Target => target;

    [JsonIgnore]
    public Reward Reward => reward;

    [JsonIgnore]
    public EventTrackerBase EventTracker => eventTracker;

    public void Validate(AssetValidator v)
    {
        v.Positive(nameof(id), id);
        v.NotEmpty(nameof(description), description);
        v.NotNegative(nameof(probabilityWeight), probabilityWeight);
        v.Positive(nameof(target), target);
        v.Positive(nameof(reward) + ".amount", reward.Amount);
    }
}
