using Orbitide.Engine.UI;
using Orbitide.Game.UI;

namespace Orbitide.Game.DailyQuests.UI;

/// <summary>
/// The notice that a daily quest has just been completed, wherever the player is: each completed quest is
/// queued, and they are shown one at a time, each for a while, its text and target on the info object.
/// </summary>
public sealed class QuestController : TimedNotice
{
    private readonly Queue<DailyQuestConfig> queue = new();

    public Text? DescriptionText { get; internal set; }

    public Text? TargetText { get; internal set; }

    /// <summary>The target caption; {0} is the quest's target.</summary>
    public string TargetTextFormat { get; internal set; } = "{0}";

    /// <summary>The quest on the notice now; none while nothing is shown.</summary>
    public DailyQuestConfig? ShownQuest { get; private set; }

    /// <summary>The completed quests still waiting for their turn.</summary>
    public int QueuedCount => queue.Count;

    protected override void Awake()
    {
        base.Awake();
        EventBus.DailyQuestCompleted.Subscribe(OnQuestCompleted);
    }

    protected override void OnDestroy()
    {
        EventBus.DailyQuestCompleted.Unsubscribe(OnQuestCompleted);
        base.OnDestroy();
    }

    protected override void OnHidden() => ShowNext();

    private void OnQuestCompleted(DailyQuestConfig quest)
    {
        queue.Enqueue(quest);
        if (ShownQuest is null)
        {
            ShowNext();
        }
    }

    private void ShowNext()
    {
        if (!queue.TryDequeue(out DailyQuestConfig? quest))
        {
            ShownQuest = null;
            return;
        }
        ShownQuest = quest;
        if (DescriptionText is not null)
        {
            DescriptionText.Value = quest.Description;
        }
        if (TargetText is not null)
        {
            TargetText.Value = string.Format(TargetTextFormat, quest.Target);
        }
        Show();
    }
}
