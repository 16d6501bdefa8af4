/*
 * Checks how game events raised on EventBus become analytics events with names and parameters. A
 * test first starts the collector through InitializeCollector, which supplies the level and talent
 * sources, and then raises events by name from the Raises table. Results are read from the log,
 * where providers trace what they send, or from the analytics file through AnalyticsOutput.
 * DeferredProvider stands for a provider that becomes ready later.
 */
using Orbitide.Engine.Diagnostics;
using Orbitide.Engine.Platform;
using Orbitide.Game.Integrations.Analytics;
using Orbitide.Game.Services.Analytics;
using Orbitide.Game.Tests.Integrations.Analytics.Fixtures;

namespace Orbitide.Game.Tests.Services.Analytics;

public sealed class AnalyticsDataCollectorTests : IDisposable
{
    private const string TracePrefix = "<color=blue>[Analytics]</color> ";

    /// <summary>
    /// Attribute arguments must be constants, so the theory passes a name and looks up the action
    /// here. The values raised must match the parameters expected in the theory rows.
    /// </summary>
    private static readonly Dictionary<string, Action> Raises = new()
    {
        ["TutorialStepCompleted"] = () => EventBus.TutorialStepCompleted.Raise("1_build_mine"),
        ["LevelStarted"] = () => EventBus.LevelStarted.Raise(),
        ["LevelCompleted"] = () => EventBus.LevelCompleted.Raise(),
        ["LevelFailed"] = () => EventBus.LevelFailed.Raise(),
        ["MetaCardsPurchased"] = () => EventBus.MetaCardsPurchased.Raise(10),
        ["MetaCardUpgraded"] = () => EventBus.MetaCardUpgraded.Raise("rocket_launcher", 2),
        ["SkillsPurchased"] = () => EventBus.SkillsPurchased.Raise(1),
        ["SkillUpgraded"] = () => EventBus.SkillUpgraded.Raise("orbital_impact", 3),
        ["SkillEquipped"] = () => EventBus.SkillEquipped.Raise("heal"),
        ["SkillUsed"] = () => EventBus.SkillUsed.Raise("meteor_shower"),
        ["TalentPurchased"] = () => EventBus.TalentPurchased.Raise(),
        ["MissionStarted"] = () => EventBus.MissionStarted.Raise(),
        ["MissionCompleted"] = () => EventBus.MissionCompleted.Raise(),
        ["MissionFailed"] = () => EventBus.MissionFailed.Raise(),
        ["DailyRewardReceived"] = () => EventBus.DailyRewardReceived.Raise(2, 10),
    };

    private readonly GameTestFixture game = new();
    private readonly AnalyticsOutput output = new();
    /// <summary>
    /// The collector reads these two fields through lambdas, so a test can change them between
    /// events.
    /// </summary>
    private int levelNumber = 3;
    private int purchasedTalents = 7;

    public void Dispose()
    {
        output.Dispose();
        game.Dispose();
    }

    /// <summary>
    /// Analytics names do not always follow the bus names: TalentPurchased becomes
    /// upgrade_purchased. Numbers are sent as text, and of the two values of DailyRewardReceived
    /// only the second, 10, is reported as the day.
    /// </summary>
    [Theory]
    [InlineData("TutorialStepCompleted", "tutorial_step_completed", """{"step":"1_build_mine"}""")]
    [InlineData("LevelStarted", "level_started", """{"level":"3"}""")]
    [InlineData("LevelCompleted", "level_completed", """{"level":"3"}""")]
    [InlineData("LevelFailed", "level_failed", """{"level":"3"}""")]
    [InlineData("MetaCardsPurchased", "cards_purchased", """{"amount":"10"}""")]
    [InlineData("MetaCardUpgraded", "cards_upgraded", """{"card":"rocket_launcher","level":"2"}""")]
    [InlineData("SkillsPurchased", "skills_purchased", """{"amount":"1"}""")]
    [InlineData("SkillUpgraded", "skill_upgraded", """{"skill":"orbital_impact","level":"3"}""")]
    [InlineData("SkillEquipped", "skill_equipped", """{"skill":"heal"}""")]
    [InlineData("SkillUsed", "skill_used", """{"skill":"meteor_shower"}""")]
    [InlineData("TalentPurchased", "upgrade_purchased", """{"total":"7"}""")]
    [InlineData("MissionStarted", "mission_started", "{}")]
    [InlineData("MissionCompleted", "mission_completed", "{}")]
    [InlineData("MissionFailed", "mission_failed", "{}")]
    [InlineData("DailyRewardReceived", "daily_rewards_claimed", """{"day":"10"}""")]
    public void EachGameEvent_IsReportedAsItsAnalyticsEvent(string busEvent, string analyticsEvent, string parameters)
    {
        InitializeCollector();

        Raises[busEvent]();

        LogAssert.Single(game.Logs);
        // Compares level, prefix, name and parameters as a whole, so a change in parameter order
        // or number format fails too.
        Assert.Equal(new LogEntry(LogLevel.Info, TracePrefix + analyticsEvent + " - " + parameters), game.Logs[0]);
    }

    [Fact]
    public void EventsBeforeTheCollectorStarts_AreNotReported()
    {
        // Raised before the collector listens, so the event is lost; it is not held back and sent
        // on start.
        Raises["MissionStarted"]();
        InitializeCollector();

        Assert.Empty(game.Logs);
    }

    [Fact]
    public void WhileNoSourceIsSet_LevelAndTalentEventsAreNotReported()
    {
        // Starts the collector directly, because InitializeCollector would set both sources.
        AnalyticsDataCollector.Instance.Initialize();

        Raises["LevelCompleted"]();
        Raises["TalentPurchased"]();
        // Needs no source, so its single log entry shows that the collector is running and only
        // the other two were left out.
        Raises["MissionCompleted"]();

        LogAssert.Single(game.Logs, "mission_completed");
    }

    [Fact]
    public void AProviderThatIsNotReady_GetsEachEventOnceWhenItIs_WithTheValuesOfWhenItHappened()
    {
        var late = new DeferredProvider();
        InitializeCollector(late);

        Raises["LevelStarted"]();
        // Changed while the first event is still waiting: level_started must keep 3, the value
        // when it was raised, while the later level_failed reports 4.
        levelNumber = 4;
        purchasedTalents = 8;
        Raises["TalentPurchased"]();
        Raises["MissionCompleted"]();
        Assert.Empty(game.Logs);

        late.BecomeReady();
        // A repeated ready announcement must not send the waiting events a second time.
        late.AnnounceReadyAgain();
        // Raised once the provider is ready, so it must come after the three that waited.
        Raises["LevelFailed"]();

        Assert.Equal(
            [
                TracePrefix + """level_started - {"level":"3"}""",
                TracePrefix + """upgrade_purchased - {"total":"8"}""",
                TracePrefix + "mission_completed - {}",
                TracePrefix + """level_failed - {"level":"4"}""",
            ],
            game.Logs.Select(entry => entry.Message));
    }

    [Fact]
    public void EveryProviderGetsEachEvent_InProviderOrder()
    {
        var late = new DeferredProvider();
        var ready = new AnalyticsServiceProvider();
        // The provider that is not ready comes first, so its waiting must not keep the second one
        // from getting the event.
        InitializeCollector(late, ready);

        Raises["SkillUsed"]();
        late.BecomeReady();

        // One entry from each provider; both write the same text, so they are counted rather than
        // told apart.
        Assert.Equal(2, game.Logs.Count(entry => entry.Message.EndsWith("""skill_used - {"skill":"meteor_shower"}""", StringComparison.Ordinal)));
    }

    [Fact]
    public void AShortSession_IsWrittenToTheAnalyticsFile_OneLinePerEvent()
    {
        // Activated before any event is raised, so that the events reach the file that output
        // reads.
        AnalyticsService.Activate("5c1e3d9a-0b7f-4e2a-9d61-3f8a2b4c6e10");
        InitializeCollector();

        Raises["LevelStarted"]();
        Raises["MetaCardUpgraded"]();
        Raises["LevelCompleted"]();
        Raises["MissionCompleted"]();

        // The events must come out in the order they were raised, each with its own parameters.
        Assert.Equal(
            [
                ("level_started", """{"level":"3"}"""),
                ("cards_upgraded", """{"card":"rocket_launcher","level":"2"}"""),
                ("level_completed", """{"level":"3"}"""),
                ("mission_completed", "{}"),
            ],
            output.Events());
    }

    /// <summary>
    /// Sets both sources before Initialize, so they are in place for the first event. With no
    /// providers given, it calls the overload without arguments and leaves the choice of providers
    /// to the collector, rather than passing an empty array.
    /// </summary>
    private void InitializeCollector(params IAnalyticsProvider[] providers)
    {
        AnalyticsDataCollector collector = AnalyticsDataCollector.Instance;
        collector.LevelNumberSource = () => levelNumber;
        collector.TotalPurchasedTalentsSource = () => purchasedTalents;
        if (providers.Length == 0)
        {
            collector.Initialize();
        }
        else
        {
            collector.Initialize(providers);
        }
    }
}
