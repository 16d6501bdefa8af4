/*
 * Checks that log calls reach whichever sink is installed, with LogCapture swapping in a memory
 * sink and restoring the old one on disposal.
 */
using Orbitide.Engine.Diagnostics;

namespace Orbitide.Engine.Tests.Diagnostics;

public class LogTests
{
    [Fact]
    public void Messages_reach_the_current_sink_with_their_level_and_null_restores_the_default()
    {
        ILogSink original = Log.Sink;
        using (var capture = new LogCapture())
        {
            Log.Info("a");
            Log.Warning("b");
            Log.Error("c");
            Log.Exception("loading level", new InvalidOperationException("boom"));

            Assert.Equal(
                new[] { LogLevel.Info, LogLevel.Warning, LogLevel.Error, LogLevel.Error },
                capture.Entries.Select(entry => entry.Level));
            // Only the start is compared, as exception text may continue after the message.
            Assert.StartsWith("loading level: System.InvalidOperationException: boom", capture.Entries[3].Message);
        }

        Assert.Same(original, Log.Sink);
        Log.Sink = null!;
        Assert.IsType<StandardErrorLogSink>(Log.Sink);
        // The sink is static, so later tests would otherwise inherit the default one.
        Log.Sink = original;
    }
}
