/*
 * Checks which API key the analytics service gets, that switching it on lets events through, and
 * that the key stays out of what the game writes. Keys are handed in through a lookup delegate, so
 * no real environment variable is read or changed. Each test runs on a fresh game fixture plus a
 * temporary data directory; the output is created after the fixture and disposed before it.
 * Results are read back from the written event file, the in-memory log and the saved store
 * entries.
 */
using Orbitide.Engine.Assets;
using Orbitide.Engine.Platform;
using Orbitide.Game.Integrations.Analytics;
using Orbitide.Game.Saves;
using Orbitide.Game.Services.Analytics;
using Orbitide.Game.Tests.Integrations.Analytics.Fixtures;

namespace Orbitide.Game.Tests.Integrations.Analytics;

public sealed class AnalyticsServiceActivatorTests : IDisposable
{
    /// <summary>Easy to find wherever it might leak, in any case.</summary>
    private const string RecognisableKey = "feedface-0bad-4c0d-8bee-deadbeef0042";

    private readonly GameTestFixture game = new();
    private readonly AnalyticsOutput output = new();

    public void Dispose()
    {
        output.Dispose();
        game.Dispose();
    }

    /// <summary>
    /// Three outcomes are covered. A missing or blank value gives the default silently, a dashed
    /// key in either letter case is used, and other text, such as a key with braces, without dashes
    /// or with a leading space, gives the default plus one warning.
    /// </summary>
    [Theory]
    [InlineData(null, false, false)]
    [InlineData("", false, false)]
    [InlineData("   ", false, false)]
    [InlineData(RecognisableKey, true, false)]
    [InlineData("FEEDFACE-0BAD-4C0D-8BEE-DEADBEEF0042", true, false)]
    [InlineData("not-a-key", false, true)]
    [InlineData("{feedface-0bad-4c0d-8bee-deadbeef0042}", false, true)]
    [InlineData("feedface0bad4c0d8beedeadbeef0042", false, true)]
    [InlineData(" feedface-0bad-4c0d-8bee-deadbeef0042", false, true)]
    public void TheKey_IsTheConfiguredOne_WhenItIsAKey_AndOtherwiseTheDefault(string? configured, bool usesConfigured, bool warns)
    {
        // The lookup answers for the expected variable name alone, so resolving under another name
        // would return null and fail the rows that expect the configured key.
        string key = AnalyticsServiceActivator.ResolveApiKey(name => name == AnalyticsServiceActivator.ApiKeyVariable ? configured : null);

        // The comparison is exact, so the upper-case key must come back without its case being
        // changed.
        Assert.Equal(usesConfigured ? configured : AnalyticsParameters.Instance.DefaultApiKey, key);
        Assert.True(AnalyticsParameters.IsApiKey(key));
        Assert.Equal(warns ? 1 : 0, game.Warnings.Count);
        if (warns)
        {
            // Trimming matters for the row with a leading space: a warning that quoted the key
            // without that space would otherwise go unnoticed.
            Assert.DoesNotContain(configured!.Trim(), game.Warnings[0].Message, StringComparison.OrdinalIgnoreCase);
        }
    }

    [Fact]
    public void Activate_SwitchesTheServiceOn_SoEventsAreWritten()
    {
        // Reported while the service is still inactive; it must be held back and then written
        // ahead of the later event.
        AnalyticsService.ReportEvent("before");

        AnalyticsServiceActivator.Activate(_ => RecognisableKey);
        AnalyticsService.ReportEvent("after");

        Assert.True(AnalyticsService.IsActive);
        Assert.Equal(["before", "after"], output.Events().Select(e => e.Event));
    }

    [Fact]
    public void TheKey_NeverAppearsInAWrittenFileOrALogLine()
    {
        AnalyticsServiceActivator.Activate(_ => RecognisableKey);
        AnalyticsDataCollector collector = AnalyticsDataCollector.Instance;
        collector.LevelNumberSource = () => 4;
        collector.Initialize();
        EventBus.LevelStarted.Raise();
        EventBus.TutorialStepCompleted.Raise("1_build_mine");
        EventBus.LevelCompleted.Raise();
        SavesManager.Instance.CompleteLevel();

        Assert.Equal(3, output.Events().Count);
        Assert.Contains(game.Logs, entry => entry.Message.Contains("level_completed", StringComparison.Ordinal));
        foreach (string file in Directory.EnumerateFiles(output.Directory, "*", SearchOption.AllDirectories))
        {
            Assert.DoesNotContain(RecognisableKey, File.ReadAllText(file), StringComparison.OrdinalIgnoreCase);
        }
        Assert.All(game.Logs, entry => Assert.DoesNotContain(RecognisableKey, entry.Message, StringComparison.OrdinalIgnoreCase));
        // An empty collection would let the check below pass without looking at anything, so the
        // completed level must really have been saved.
        Assert.NotEmpty(game.Backend.Saved);
        Assert.All(game.Backend.Saved, entry => Assert.DoesNotContain(RecognisableKey, entry.Key + entry.Value.Text, StringComparison.OrdinalIgnoreCase));
    }

    [Theory]
    [InlineData("not-a-key")]
    [InlineData("")]
    public void ADefaultKeyThatIsNotAKey_StopsTheLoad_WithoutShowingIt(string authored)
    {
        game.UseAssetFolder().Write("Parameters/AnalyticsParameters.json", $$"""{ "defaultApiKey": "{{authored}}" }""");

        var error = Assert.Throws<AssetLoadException>(() => AnalyticsParameters.Instance);

        Assert.Equal("defaultApiKey", error.Field);
        // Full equality leaves no room for the authored value in the detail.
        Assert.Equal("must be a key of the form xxxxxxxx-xxxx-xxxx-xxxx-xxxxxxxxxxxx", error.Detail);
    }
}
