/*
 * Checks that LogHistorySink passes each message to its inner sink while keeping only the latest
 * ones, up to its capacity, as formatted lines.
 */
using Orbitide.Engine.Diagnostics;
using Orbitide.Engine.Tests.Storage;

namespace Orbitide.Engine.Tests.Diagnostics;

public class LogHistorySinkTests
{
    [Fact]
    public void Every_message_goes_on_and_only_the_latest_are_kept_oldest_first_with_their_time()
    {
        var inner = new MemoryLogSink();
        var clock = new FixedTimeProvider(new DateTimeOffset(2027, 1, 2, 3, 4, 5, 678, TimeSpan.Zero));
        // Five writes into three places leave messages 3 to 5; the fixed clock makes their time
        // prefix predictable.
        var history = new LogHistorySink(inner, capacity: 3, clock);

        for (int i = 1; i <= 5; i++)
        {
            history.Write(i == 5 ? LogLevel.Error : LogLevel.Info, $"message {i}");
        }

        Assert.Equal(5, inner.Entries.Count);
        Assert.Equal(
            ["03:04:05.678 [info] message 3", "03:04:05.678 [info] message 4", "03:04:05.678 [error] message 5"],
            history.Lines());
    }

    [Fact]
    public void A_history_not_yet_full_holds_just_what_was_written()
    {
        var history = new LogHistorySink(new MemoryLogSink(), capacity: 200);

        history.Write(LogLevel.Warning, "only");

        // No clock is given here, so only the text after the time is compared. Assert.Single also
        // rules out blank lines for unused capacity.
        Assert.EndsWith("[warning] only", Assert.Single(history.Lines()));
    }
}
