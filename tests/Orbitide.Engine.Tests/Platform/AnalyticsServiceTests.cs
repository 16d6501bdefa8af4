/*
 * Checks the event file that AnalyticsService writes: one JSON object per line, stamped with the
 * time of the event. The service is static, so the constructor points it at a file in a temporary
 * directory with a clock the tests move by hand, and Dispose detaches it again. Most tests then
 * activate it with a key, report events and read the file back. The others cover events reported
 * before activation, reporting turned off, a file left with a broken last line and a path that
 * cannot be written.
 */
using System.Text.Json;
using Orbitide.Engine.Diagnostics;
using Orbitide.Engine.Platform;
using Orbitide.Engine.Tests.Diagnostics;
using Orbitide.Engine.Tests.Storage;

namespace Orbitide.Engine.Tests.Platform;

public sealed class AnalyticsServiceTests : IDisposable
{
    private readonly TemporaryDirectory _directory = new();
    /// <summary>
    /// The milliseconds are not zero, so the exact lines expected below also prove that fractions
    /// of a second are written.
    /// </summary>
    private readonly FixedTimeProvider _clock = new(new DateTimeOffset(2026, 12, 23, 11, 22, 33, 456, TimeSpan.Zero));

    public AnalyticsServiceTests() => AnalyticsService.Reset(FilePath, _clock);

    private string FilePath => _directory.File(AnalyticsService.FileName);

    /// <summary>
    /// The service is detached before the directory goes, so that static state does not keep
    /// pointing at a path that no longer exists.
    /// </summary>
    public void Dispose()
    {
        AnalyticsService.Reset(null);
        _directory.Dispose();
    }

    [Fact]
    public void Each_event_is_one_compact_json_line_with_utc_time_name_and_parameters()
    {
        AnalyticsService.Activate("key");
        AnalyticsService.ReportEvent("level_start", "{ \"level\": 3,\n  \"mode\": \"mission\" }");
        // The 61 seconds carry over into the minutes, from 11:22:33 to 11:23:34, with the
        // milliseconds unchanged.
        _clock.Now = _clock.Now.AddSeconds(61);
        AnalyticsService.ReportEvent("level_end", "{\"won\":true}");

        Assert.Equal(
            [
                """{"time":"2026-12-23T11:22:33.456Z","event":"level_start","parameters":{"level":3,"mode":"mission"}}""",
                """{"time":"2026-12-23T11:23:34.456Z","event":"level_end","parameters":{"won":true}}""",
            ],
            File.ReadAllLines(FilePath));
    }

    /// <summary>
    /// Valid JSON such as 42 or [1,2] is quoted as well, since only an object is embedded as it is.
    /// An object followed by other text is kept whole as a string, and empty or null parameters
    /// become an empty object.
    /// </summary>
    [Theory]
    [InlineData("not json", "\"not json\"")]
    [InlineData("{\"level\":", "\"{\\\"level\\\":\"")]
    [InlineData("{\"a\":1} trailing", "\"{\\\"a\\\":1} trailing\"")]
    [InlineData("[1,2]", "\"[1,2]\"")]
    [InlineData("42", "\"42\"")]
    [InlineData("line\nbreak", "\"line\\nbreak\"")]
    [InlineData("", "{}")]
    [InlineData(null, "{}")]
    public void Parameters_that_are_not_an_object_are_kept_as_a_string_and_the_line_stays_valid(string? parameters, string written)
    {
        AnalyticsService.Activate("key");
        AnalyticsService.ReportEvent("odd", parameters);
        AnalyticsService.ReportEvent("next", "{}");

        string[] lines = File.ReadAllLines(FilePath);
        // A raw line break in the parameters would split the first event over two lines and give
        // three here.
        Assert.Equal(2, lines.Length);
        using JsonDocument line = JsonDocument.Parse(lines[0]);
        Assert.Equal(written, line.RootElement.GetProperty("parameters").GetRawText());
    }

    [Fact]
    public void Events_before_activation_wait_and_keep_the_time_they_happened()
    {
        AnalyticsService.ReportEvent("first");
        _clock.Now = _clock.Now.AddSeconds(1);
        AnalyticsService.ReportEvent("second");
        Assert.False(File.Exists(FilePath));

        _clock.Now = _clock.Now.AddSeconds(5);
        AnalyticsService.Activate("key");
        AnalyticsService.ReportEvent("third");

        // The first two events carry the times of their reports, one second apart, and not
        // 11:22:39, when activation wrote them out.
        Assert.Equal(
            [("first", "11:22:33"), ("second", "11:22:34"), ("third", "11:22:39")],
            File.ReadAllLines(FilePath).Select(EventAndClock));
    }

    [Fact]
    public void The_queue_before_activation_is_bounded_and_the_overflow_reported_once()
    {
        using var log = new LogCapture();
        for (int i = 0; i < AnalyticsService.MaxQueuedEvents + 10; i++)
        {
            AnalyticsService.ReportEvent("e" + i);
        }

        AnalyticsService.Activate("key");

        string[] lines = File.ReadAllLines(FilePath);
        Assert.Equal(AnalyticsService.MaxQueuedEvents, lines.Length);
        // The first event is still there after ten too many, so a full queue turns new events away
        // instead of pushing out the oldest.
        Assert.Equal(("e0", "11:22:33"), EventAndClock(lines[0]));
        Assert.Equal(LogLevel.Warning, Assert.Single(log.Entries).Level);
    }

    [Fact]
    public void The_api_key_is_never_written_and_no_key_means_no_activation()
    {
        using var log = new LogCapture();
        // A key of blanks counts as no key and leaves the service inactive.
        AnalyticsService.Activate("  ");
        Assert.False(AnalyticsService.IsActive);

        AnalyticsService.Activate("secret-key-1234");
        AnalyticsService.ReportEvent("start");

        Assert.True(AnalyticsService.IsActive);
        Assert.DoesNotContain("secret-key-1234", File.ReadAllText(FilePath));
        Assert.Equal(0, log.CountMentioning("secret-key-1234"));
    }

    [Fact]
    public void With_reporting_turned_off_nothing_is_written()
    {
        AnalyticsService.ReportEvent("queued");
        // Activation with reporting off must also discard what was queued before it, not only
        // ignore later events.
        AnalyticsService.Activate("key", new AnalyticsOptions { ReportingEnabled = false });
        AnalyticsService.ReportEvent("later");

        Assert.False(File.Exists(FilePath));
    }

    [Theory]
    [InlineData("", "")]
    [InlineData("{\"event\":\"a\"}\n", "{\"event\":\"a\"}\n")]
    [InlineData("{\"event\":\"a\"}\n{\"time\":\"2026-12", "{\"event\":\"a\"}\n{\"time\":\"2026-12\n")]
    public void A_last_line_cut_short_is_ended_at_start_so_the_next_event_stands_on_its_own(string before, string after)
    {
        File.WriteAllText(FilePath, before);

        // The constructor's reset ran before this file existed, so a second one stands in for a
        // program start that finds it. Only text without a final line break gets one added; the
        // broken line itself stays.
        AnalyticsService.Reset(FilePath, _clock);

        Assert.Equal(after, File.ReadAllText(FilePath));
        AnalyticsService.Activate("key");
        AnalyticsService.ReportEvent("next", "{}");
        using JsonDocument next = JsonDocument.Parse(File.ReadAllLines(FilePath)[^1]);
        Assert.Equal("next", next.RootElement.GetProperty("event").GetString());
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_reported_once_and_never_throws()
    {
        using var log = new LogCapture();
        File.WriteAllText(_directory.File("blocker"), "");
        // The parent of this path is a file and not a directory, so writing fails whatever the
        // permissions are.
        string unwritable = Path.Combine(_directory.File("blocker"), AnalyticsService.FileName);
        AnalyticsService.Reset(unwritable, _clock);
        AnalyticsService.Activate("key");

        AnalyticsService.ReportEvent("a", "{}");
        AnalyticsService.ReportEvent("b", "{}");

        // Two events fail but only one entry is logged, and neither call throws.
        LogEntry report = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Error, report.Level);
        Assert.Contains(unwritable, report.Message);
    }

    private static (string Event, string Clock) EventAndClock(string line)
    {
        using JsonDocument document = JsonDocument.Parse(line);
        // In the written time format the clock starts after the ten characters of the date and the
        // T, and hh:mm:ss takes eight.
        string time = document.RootElement.GetProperty("time").GetString()!;
        return (document.RootElement.GetProperty("event").GetString()!, time.Substring(11, 8));
    }
}
