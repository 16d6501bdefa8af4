using Orbitide.Engine.Diagnostics;

namespace Orbitide.Game.Tests;

public static class LogAssert
{
    /// <summary>Exactly one of the entries, and it mentions every given text.</summary>
    public static void Single(IReadOnlyList<LogEntry> entries, params string[] mentions)
    {
        LogEntry entry = Assert.Single(entries);
        foreach (string text in mentions)
        {
            Assert.Contains(text, entry.Message, StringComparison.Ordinal);
        }
    }
}
