using Orbitide.Game.EventTrackers;
using Orbitide.Game.Rewards;

namespace Orbitide.Game.DailyQuests;

/// <summary>
/// One quest of the day at run time: its config, its saved progress and its event tracker. It listens while
/// the quest is not completed, counts each occurrence up to the target, and pays the reward once.
/// </summary>
public sealed class DailyQuestTracker
{
    private readonly DailyQuestsSystem system;
    private DailyQuestConfig? config;
    private DailyQuestProgressData? data;
    private EventTrackerBase? eventTracker;
    private bool isListening;

    public DailyQuestTracker(DailyQuestsSystem system)
    {
        this.system = system;
    }

    public int ID => Data.ID;

    public DailyQuestConfig Config => config ?? throw NotTracking();

    private DailyQuestProgressData Data => data ?? throw NotTracking();

    /// <summary>Binds the quest and its progress record (created when missing); a quest not yet completed starts listening.</summary>
    public void TrackQuest(DailyQuestConfig quest)
    {
        config = quest;
        data = system.GetDailyQuestProgressData(quest.ID);
        eventTracker = quest.EventTracker;
        if (!data.IsCompleted)
        {
            eventTracker.EventFired += OnEventFired;
            eventTracker.Start();
            isListening = true;
        }
    }

    /// <summary>Adds the amount, never past the target; reaching the target completes the quest.</summary>
    public void OnEventFired(int amount)
    {
        DailyQuestProgressData progress = Data;
        if (amount <= 0 || progress.IsCompleted)
        {
            return;
        }
        progress.AddProgress(Math.Min(amount, Config.Target - progress.Progress));
        if (progress.Progress >= Config.Target)
        {
            Complete();
        }
        EventBus.DailyQuestsProgressChanged.Raise();
    }

    /// <summary>Marks the quest completed (saved), stops listening and announces it.</summary>
    public void Complete()
    {
        Data.Complete();
        StopListening();
        EventBus.DailyQuestCompleted.Raise(Config);
    }

    /// <summary>Stops listening, as when the day's list is replaced.</summary>
    public void Stop() => StopListening();

    public bool IsReadyToClaim() => Data.IsCompleted && !Data.IsClaimed;

    public bool IsClaimed() => Data.IsClaimed;

    public void GetProgress(out int current, out int max)
    {
        current = Data.Progress;
        max = Config.Target;
    }

    /// <summary>
    /// Pays the reward and answers what was paid; a quest that is not completed, or already paid (a second
    /// press), pays nothing and answers an empty list. The claim is saved before the payment, so a run that
    /// stops between the two can lose a reward but never pay it twice.
    /// </summary>
    public Reward[] ClaimReward()
    {
        if (!IsReadyToClaim())
        {
            return [];
        }
        Reward[] rewards = new[] { Config.Reward }.ConvertRewards();
        Data.ClaimReward();
        rewards.Receive();
        EventBus.DailyQuestRewardClaimed.Raise(Config);
        return rewards;
    }

    private void StopListening()
    {
        if (!isListening || eventTracker is null)
        {
            return;
        }
        isListening = false;
        eventTracker.EventFired -= OnEventFired;
        eventTracker.Stop();
    }

    private static InvalidOperationException NotTracking() => new("The tracker has not been given a quest yet.");
}
