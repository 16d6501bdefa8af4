using System.Collections;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Routines;
using Orbitide.Engine.UI;
using Orbitide.Game.Audio;
using Orbitide.Game.UI;

namespace Orbitide.Game.DailyQuests.UI;

/// <summary>
/// The notice that a daily quest has just been completed, wherever the player is: each completed quest is
/// queued, and they are shown one at a time, each for a while, its text and target on the info object.
/// </summary>
public sealed class QuestController : UiBehaviour
{
    private readonly Queue<DailyQuestConfig> queue = new();
    private WaitForSecondsRealtime? showWait;

    /// <summary>The notice itself, hidden between quests.</summary>
    public GameObject? InfoObject { get; internal set; }

    /// <summary>Plays the info object's "Show" state.</summary>
    public ScreenAnimator? InfoAnimator { get; internal set; }

    public Text? DescriptionText { get; internal set; }

    public Text? TargetText { get; internal set; }

    /// <summary>The target caption; {0} is the quest's target.</summary>
    public string TargetTextFormat { get; internal set; } = "{0}";

    /// <summary>Real seconds each notice stays up, so it reads the same at any battle speed and while paused.</summary>
    public float ShowDuration { get; internal set; }

    public AudioID? ShowSound { get; internal set; }

    /// <summary>The quest on the notice now; none while nothing is shown.</summary>
    public DailyQuestConfig? ShownQuest { get; private set; }

    /// <summary>The completed quests still waiting for their turn.</summary>
    public int QueuedCount => queue.Count;

    protected override void Awake()
    {
        base.Awake();
        InfoObject?.SetActive(false);
        EventBus.DailyQuestCompleted.Subscribe(OnQuestCompleted);
    }

    protected override void OnDestroy()
    {
        EventBus.DailyQuestCompleted.Unsubscribe(OnQuestCompleted);
        base.OnDestroy();
    }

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
        InfoObject?.SetActive(true);
        InfoAnimator?.Play(ScreenUI.AnimationShowHash);
        ShowSound?.Play();
        StartRoutine(HideAfterShowDuration());
    }

    private IEnumerator HideAfterShowDuration()
    {
        showWait ??= new WaitForSecondsRealtime(0f);
        showWait.Seconds = ShowDuration;
        yield return showWait;
        InfoObject?.SetActive(false);
        ShowNext();
    }
}
