/*
 * Turns each reported game occurrence into one event with a fixed name and sends it within the
 * same call. The On methods share one path: they create a builder, add their arguments as text
 * through Param, and end with Send, which serialises the parameters, reports them and logs them.
 * Nothing is queued here and the On methods do not check the ready flag, so holding events back
 * until Initialize has run is up to the caller. Each call has its own builder, so no parameters
 * carry over between events.
 */
using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Orbitide.Engine.Diagnostics;
using Orbitide.Engine.Platform;

namespace Orbitide.Game.Integrations.Analytics;

/// <summary>Reports each occurrence as a named event of the analytics service, with its parameters as a JSON object of strings.</summary>
public sealed class AnalyticsServiceProvider : IAnalyticsProvider
{
    private const string StepParameter = "step";
    private const string LevelParameter = "level";
    private const string AmountParameter = "amount";
    private const string CardParameter = "card";
    private const string SkillParameter = "skill";
    private const string TotalParameter = "total";
    private const string DayParameter = "day";

    private bool isInitialized;

    /// <summary>
    /// Raised synchronously inside Initialize. A handler added afterwards is not called for that
    /// run, so a late subscriber has to read IsInitialized instead.
    /// </summary>
    public event Action? Initialized;

    public bool IsInitialized => isInitialized;

    /// <summary>The service is activated by its start hook, so the provider is ready at once.</summary>
    public void Initialize()
    {
        // Set before the event is raised, so a handler that checks IsInitialized or sends held
        // events at once already sees true. A second call raises the event again.
        isInitialized = true;
        Initialized?.Invoke();
    }

    public void OnTutorialStepCompleted(string step) => new AnalyticsEventBuilder("tutorial_step_completed").Param(StepParameter, step).Send();

    public void OnLevelStarted(int levelNumber) => new AnalyticsEventBuilder("level_started").Param(LevelParameter, levelNumber).Send();

    public void OnLevelCompleted(int levelNumber) => new AnalyticsEventBuilder("level_completed").Param(LevelParameter, levelNumber).Send();

    public void OnLevelFailed(int levelNumber) => new AnalyticsEventBuilder("level_failed").Param(LevelParameter, levelNumber).Send();

    public void OnCardsPurchased(int amount) => new AnalyticsEventBuilder("cards_purchased").Param(AmountParameter, amount).Send();

    /// <summary>
    /// For the name "Nova" and level 3 the payload is {"card":"Nova","level":"3"}; the level is a
    /// JSON string, not a number.
    /// </summary>
    public void OnCardUpgraded(string name, int level) =>
        new AnalyticsEventBuilder("cards_upgraded").Param(CardParameter, name).Param(LevelParameter, level).Send();

    public void OnSkillsPurchased(int amount) => new AnalyticsEventBuilder("skills_purchased").Param(AmountParameter, amount).Send();

    public void OnSkillUpgraded(string name, int level) =>
        new AnalyticsEventBuilder("skill_upgraded").Param(SkillParameter, name).Param(LevelParameter, level).Send();

    public void OnSkillEquipped(string name) => new AnalyticsEventBuilder("skill_equipped").Param(SkillParameter, name).Send();

    public void OnSkillUsed(string name) => new AnalyticsEventBuilder("skill_used").Param(SkillParameter, name).Send();

    public void OnUpgradePurchased(int totalUpgrades) => new AnalyticsEventBuilder("upgrade_purchased").Param(TotalParameter, totalUpgrades).Send();

    public void OnMissionStarted() => new AnalyticsEventBuilder("mission_started").Send();

    public void OnMissionCompleted() => new AnalyticsEventBuilder("mission_completed").Send();

    public void OnMissionFailed() => new AnalyticsEventBuilder("mission_failed").Send();

    /// <summary>
    /// The amount travels under the name "total" here, as it does for the claimed reward, and not
    /// under "amount" as in the purchase events.
    /// </summary>
    public void OnDailyQuestCompleted(int amount) => new AnalyticsEventBuilder("daily_quest_completed").Param(TotalParameter, amount).Send();

    public void OnDailyQuestRewardClaimed(int amount) => new AnalyticsEventBuilder("daily_quest_reward_claimed").Param(TotalParameter, amount).Send();

    public void OnDailyRewardsClaimed(int day) => new AnalyticsEventBuilder("daily_rewards_claimed").Param(DayParameter, day).Send();

    /// <summary>One event: its name and its parameters, kept as text in the order they were first set.</summary>
    public sealed class AnalyticsEventBuilder
    {
        private const string LogPrefix = "<color=blue>[Analytics]</color> ";

        private readonly string key;
        /// <summary>
        /// A list keeps the order in which names were first set, and ToJson writes the properties
        /// in that order.
        /// </summary>
        private readonly List<KeyValuePair<string, string>> parameters = new();

        public AnalyticsEventBuilder(string key)
        {
            this.key = key;
        }

        /// <summary>Sets a parameter; setting a name again replaces its value and keeps its place.</summary>
        public AnalyticsEventBuilder Param(string name, string value)
        {
            // A linear search keeps names unique, so the JSON object has no repeated property.
            // Setting level 1, card A, then level 2 gives level 2 followed by card A. Names are
            // compared exactly, including case.
            for (int i = 0; i < parameters.Count; i++)
            {
                if (parameters[i].Key == name)
                {
                    // The pair is immutable, so the whole entry is replaced at its index.
                    parameters[i] = new KeyValuePair<string, string>(name, value);
                    return this;
                }
            }
            parameters.Add(new KeyValuePair<string, string>(name, value));
            return this;
        }

        /// <summary>Numbers are sent as their decimal text.</summary>
        public AnalyticsEventBuilder Param(string name, int value) => Param(name, value.ToString(CultureInfo.InvariantCulture));

        /// <summary>Reports the event to the service and traces it in the log.</summary>
        public void Send()
        {
            // Built once, so the service and the log get the same text.
            string json = ToJson();
            AnalyticsService.ReportEvent(key, json);
            Log.Info(LogPrefix + key + " - " + json);
        }

        private string ToJson()
        {
            var buffer = new ArrayBufferWriter<byte>();
            // The writer holds back output until it is flushed. The end of this block disposes it,
            // which flushes the rest into the buffer, so the buffer must be read only after the
            // block.
            using (var writer = new Utf8JsonWriter(buffer))
            {
                // Both braces are written even without parameters, so an event such as
                // mission_started carries {}.
                writer.WriteStartObject();
                foreach (KeyValuePair<string, string> parameter in parameters)
                {
                    // WriteString escapes quotes and control characters, so names and values need
                    // no preparation; a null value is written as JSON null.
                    writer.WriteString(parameter.Key, parameter.Value);
                }
                writer.WriteEndObject();
            }
            return Encoding.UTF8.GetString(buffer.WrittenSpan);
        }
    }
}
