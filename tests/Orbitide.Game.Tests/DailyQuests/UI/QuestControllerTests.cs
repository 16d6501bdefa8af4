/*
 * Tests the notice that pops up when a daily quest is completed. CreateNotice assembles a bare
 * one; tests raise DailyQuestCompleted, let time pass and check the shown quest, the queue and the
 * texts. A quest raised while another is up waits in the queue, and the notice hides once the
 * queue is empty. The last test looks at the notice inside the built interface instead.
 */
using Orbitide.Engine.Objects;
using Orbitide.Engine.Timing;
using Orbitide.Engine.UI;
using Orbitide.Game.Currencies;
using Orbitide.Game.DailyQuests;
using Orbitide.Game.DailyQuests.UI;
using Orbitide.Game.EventTrackers;
using Orbitide.Game.Rewards;
using Orbitide.Game.Tests.UI.Fixtures;

namespace Orbitide.Game.Tests.DailyQuests.UI;

public sealed class QuestControllerTests : IDisposable
{
    private const float ShowDuration = 2f;

    private readonly GameTestFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Every {0} in the format is replaced by the target, so "{0}/{0}" with 8 gives "8/8". The case
    /// of 1000 also shows that no thousands separator is added.
    /// </summary>
    [Theory]
    [InlineData("Build 8 towers", 8, "{0}/{0}", "8/8")]
    [InlineData("Win 2 battles", 2, "Goal: {0}", "Goal: 2")]
    [InlineData("Draw 1000 cards", 1000, "x{0}", "x1000")]
    public void ACompletedQuest_ShowsItsTextAndItsTargetThroughTheFormat(string description, int target, string format, string expected)
    {
        QuestController notice = CreateNotice(format);
        Assert.False(notice.InfoObject!.ActiveSelf);

        EventBus.DailyQuestCompleted.Raise(Quest(1, description, target));

        Assert.True(notice.InfoObject.ActiveSelf);
        Assert.Equal(description, notice.DescriptionText!.Value);
        Assert.Equal(expected, notice.TargetText!.Value);
    }

    [Fact]
    public void QuestsCompletedTogether_AreShownOneAtATimeInTheirOrder_ThenTheNoticeHides()
    {
        QuestController notice = CreateNotice("{0}");
        DailyQuestConfig[] quests = [Quest(1, "Build 8 towers", 8), Quest(2, "Use 5 skills", 5), Quest(3, "Win 2 battles", 2)];
        foreach (DailyQuestConfig quest in quests)
        {
            // No frame runs between the raises, so the first quest is shown at once and the other
            // two are queued.
            EventBus.DailyQuestCompleted.Raise(quest);
        }

        var shown = new List<string>();
        for (int i = 0; i < quests.Length; i++)
        {
            Assert.Same(quests[i], notice.ShownQuest);
            // The shown quest is not part of the queue: the count goes 2, 1, 0.
            Assert.Equal(quests.Length - 1 - i, notice.QueuedCount);
            shown.Add(notice.DescriptionText!.Value);
            // Brackets the change: after 1.9 of the 2 seconds the quest must still be up, and
            // within another 0.2 it must be gone.
            game.RunSeconds(ShowDuration * 0.95);
            Assert.Same(quests[i], notice.ShownQuest);
            game.RunUntil(() => notice.ShownQuest != quests[i], ShowDuration * 0.1, "the notice moving on");
        }

        Assert.Equal(quests.Select(quest => quest.Description), shown);
        Assert.Null(notice.ShownQuest);
        Assert.False(notice.InfoObject!.ActiveSelf);
    }

    [Fact]
    public void AQuestCompletedWhileOneIsUp_WaitsForItsTurn_AndOneAfterTheNoticeHidShowsAtOnce()
    {
        QuestController notice = CreateNotice("{0}");
        DailyQuestConfig first = Quest(1, "Build 8 towers", 8);
        DailyQuestConfig second = Quest(2, "Use 5 skills", 5);
        DailyQuestConfig late = Quest(3, "Win 2 battles", 2);
        EventBus.DailyQuestCompleted.Raise(first);
        game.RunSeconds(ShowDuration * 0.5);

        // Raised one second into the first notice. At 2.2 seconds the second has taken over, and
        // at 4.4 it has had its own 2 seconds and the notice is hidden.
        EventBus.DailyQuestCompleted.Raise(second);
        Assert.Same(first, notice.ShownQuest);
        game.RunSeconds(ShowDuration * 0.6);
        Assert.Same(second, notice.ShownQuest);
        Assert.Equal("Use 5 skills", notice.DescriptionText!.Value);
        game.RunSeconds(ShowDuration * 1.1);
        Assert.False(notice.InfoObject!.ActiveSelf);

        // Leaves the notice idle for a while. The late quest must then show on the raise itself,
        // before any frame runs.
        game.RunSeconds(ShowDuration);
        EventBus.DailyQuestCompleted.Raise(late);
        Assert.Same(late, notice.ShownQuest);
        Assert.True(notice.InfoObject.ActiveSelf);
    }

    [Fact]
    public void TheNoticeHidesAfterItsDurationEvenWhileTheGameIsPaused()
    {
        QuestController notice = CreateNotice("{0}");
        // Scaled time stands still from here on, so the notice can only hide if it counts unscaled
        // time.
        Time.TimeScale = 0f;

        EventBus.DailyQuestCompleted.Raise(Quest(1, "Build 8 towers", 8));
        game.RunSeconds(ShowDuration * 1.1);

        Assert.False(notice.InfoObject!.ActiveSelf);
    }

    [Fact]
    public void ADestroyedNotice_NoLongerListens()
    {
        QuestController notice = CreateNotice("{0}");
        Engine.Objects.Object.Destroy(notice.GameObject);
        // Lets the destruction take effect before the event is raised. The reference can still be
        // read afterwards to show that nothing arrived.
        game.RunFrames(1);

        EventBus.DailyQuestCompleted.Raise(Quest(1, "Build 8 towers", 8));

        Assert.Null(notice.ShownQuest);
        Assert.Equal(0, notice.QueuedCount);
    }

    [Fact]
    public void TheInterfaceCarriesAHiddenNotice_OverEveryScreen()
    {
        TestScreens.BuildInterface();
        Transform root = Global.UIController!.Transform;

        // Searches inactive objects too, so the notice is found whatever its active state. Single
        // also fails if there is more than one.
        QuestController notice = Assert.Single(root.GameObject.GetComponentsInChildren<QuestController>(includeInactive: true));
        Assert.False(notice.InfoObject!.ActiveSelf);
        Transform layer = notice.Transform.Parent!;
        // Shows a test screen only to reach the parent that holds the screens. A later sibling is
        // drawn on top, so the notice's layer needs the higher index.
        Transform screens = Global.UIController.ShowScreen<TestScreenUI>()!.Transform.Parent!;
        Assert.True(layer.GetSiblingIndex() > screens.GetSiblingIndex(), "the notice is drawn under the screens");

        EventBus.DailyQuestCompleted.Raise(Quest(4, "Draw 5 cards", 5));
        Assert.True(notice.InfoObject.ActiveSelf);
        Assert.Equal("Draw 5 cards", notice.DescriptionText!.Value);
    }

    /// <summary>A bare notice: an info object with its two texts, woken once assembled as the interface's is.</summary>
    private static QuestController CreateNotice(string targetFormat)
    {
        GameObject root = RectTransform.Create("Notice").GameObject;
        // Kept inactive while the component is added and its fields are filled, so it wakes with
        // its objects, format and duration already set.
        root.SetActive(false);
        RectTransform info = RectTransform.Create("Info", root.Transform);
        QuestController notice = root.AddComponent<QuestController>();
        notice.InfoObject = info.GameObject;
        notice.DescriptionText = RectTransform.Create("Description", info.Transform).GameObject.AddComponent<Text>();
        notice.TargetText = RectTransform.Create("Target", info.Transform).GameObject.AddComponent<Text>();
        notice.TargetTextFormat = targetFormat;
        notice.ShowDuration = ShowDuration;
        root.SetActive(true);
        return notice;
    }

    /// <summary>
    /// The tests raise the completion themselves, so the weight, reward and tracker only fill the
    /// constructor.
    /// </summary>
    private static DailyQuestConfig Quest(int id, string description, int target) =>
        new(id, description, 1, target, new Reward(ECurrencyType.Soft, 10), new BuildTowerEventTracker());
}
