/*
 * Checks how the analytics provider turns game events into a name with string parameters, both as
 * a log line and as a record passed to the service. Most tests drive the event builder directly
 * and read the single trace line it logs on sending. The reporting test activates the service
 * first and reads the events back from the temporary output directory. The last one covers the
 * provider's readiness flag and its notification.
 */
using System.Text.Json;
using Orbitide.Engine.Diagnostics;
using Orbitide.Engine.Platform;
using Orbitide.Game.Integrations.Analytics;
using Orbitide.Game.Tests.Integrations.Analytics.Fixtures;
using EventBuilder = Orbitide.Game.Integrations.Analytics.AnalyticsServiceProvider.AnalyticsEventBuilder;

namespace Orbitide.Game.Tests.Integrations.Analytics;

public sealed class AnalyticsServiceProviderTests : IDisposable
{
    private const string TracePrefix = "<color=blue>[Analytics]</color> ";

    private readonly GameTestFixture game = new();
    private readonly AnalyticsOutput output = new();

    public void Dispose()
    {
        output.Dispose();
        game.Dispose();
    }

    /// <summary>
    /// The first argument is the expected JSON, the rest are name and value pairs in call order.
    /// Setting a, b and then a again gives {"a":"3","b":"2"}: the later value wins but the name
    /// keeps its first position.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("""{"level":"3"}""", "level", "3")]
    [InlineData("""{"card":"turret","level":"2"}""", "card", "turret", "level", "2")]
    [InlineData("""{"a":"3","b":"2"}""", "a", "1", "b", "2", "a", "3")]
    [InlineData("""{"b":"2","a":"1"}""", "b", "x", "a", "1", "b", "2")]
    public void AnEvent_SendsItsParametersAsStrings_InTheOrderTheyWereFirstSet(string json, params string[] namesAndValues)
    {
        var builder = new EventBuilder("some_event");
        // Takes two entries per step, so a data row must hold an even number of texts or the last
        // read runs past the array.
        for (int i = 0; i < namesAndValues.Length; i += 2)
        {
            builder.Param(namesAndValues[i], namesAndValues[i + 1]);
        }

        builder.Send();

        Assert.Equal(new LogEntry(LogLevel.Info, TracePrefix + "some_event - " + json), Assert.Single(game.Logs));
    }

    [Fact]
    public void NumbersAreSentAsTheirDecimalText()
    {
        new EventBuilder("numbers").Param("level", 3).Param("below", -12).Param("large", 1234567).Send();

        Assert.Equal(TracePrefix + """numbers - {"level":"3","below":"-12","large":"1234567"}""", game.Logs[0].Message);
    }

    [Fact]
    public void TextThatLooksLikeJson_StaysOneStringValue()
    {
        // Pasted in unescaped, the quotes would close the value early and start a second property
        // named "injected".
        const string tricky = "a\",\"injected\":\"1 <b>\\ü";
        new EventBuilder("step").Param("step", tricky).Send();

        // The JSON is parsed rather than compared as text, so the test does not depend on which
        // valid escape is used for a character such as ü.
        string json = game.Logs[0].Message[(TracePrefix + "step - ").Length..];
        using JsonDocument document = JsonDocument.Parse(json);
        JsonProperty property = Assert.Single(document.RootElement.EnumerateObject());
        Assert.Equal("step", property.Name);
        Assert.Equal(tricky, property.Value.GetString());
    }

    [Fact]
    public void ASentEvent_IsReportedToTheService_WithTheSameParameters()
    {
        AnalyticsService.Activate("5c1e3d9a-0b7f-4e2a-9d61-3f8a2b4c6e10");
        var provider = new AnalyticsServiceProvider();
        provider.Initialize();

        provider.OnCardUpgraded("rocket_launcher", 2);
        provider.OnMissionFailed();

        // The parameters are compared as raw JSON, so spacing counts too, and an event without
        // parameters must still carry an empty object.
        Assert.Equal(
            [("cards_upgraded", """{"card":"rocket_launcher","level":"2"}"""), ("mission_failed", "{}")],
            output.Events());
    }

    [Fact]
    public void Initialize_MakesTheProviderReady_AndSaysSo()
    {
        var provider = new AnalyticsServiceProvider();
        int announcements = 0;
        provider.Initialized += () => announcements++;

        Assert.False(provider.IsInitialized);
        provider.Initialize();

        Assert.True(provider.IsInitialized);
        // No frame has run since the call, so the single announcement must come from within
        // Initialize itself.
        Assert.Equal(1, announcements);
    }
}
