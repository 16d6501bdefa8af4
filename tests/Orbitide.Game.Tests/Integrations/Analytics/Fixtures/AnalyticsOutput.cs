using System.Text.Json;
using Orbitide.Engine.Platform;

namespace Orbitide.Game.Tests.Integrations.Analytics.Fixtures;

/// <summary>
/// A throw-away data directory for one run, so the analytics service starts inactive and writes its
/// events to a file of this test alone.
/// </summary>
public sealed class AnalyticsOutput : IDisposable
{
    public AnalyticsOutput()
    {
        Directory = Path.Combine(Path.GetTempPath(), "orbitide-analytics-" + Guid.NewGuid().ToString("N"));
        System.IO.Directory.CreateDirectory(Directory);
        Application.Initialize(Directory, isHeadless: true);
    }

    public string Directory { get; }

    public string FilePath => Path.Combine(Directory, AnalyticsService.FileName);

    /// <summary>The written events as (name, parameters as compact JSON); none before the first write.</summary>
    public List<(string Event, string Parameters)> Events()
    {
        var events = new List<(string, string)>();
        if (!File.Exists(FilePath))
        {
            return events;
        }
        foreach (string line in File.ReadAllLines(FilePath))
        {
            using JsonDocument document = JsonDocument.Parse(line);
            JsonElement root = document.RootElement;
            events.Add((root.GetProperty("event").GetString()!, root.GetProperty("parameters").GetRawText()));
        }
        return events;
    }

    /// <summary>Ends the run first, so no later test's events go to the folder deleted here.</summary>
    public void Dispose()
    {
        Application.Shutdown();
        System.IO.Directory.Delete(Directory, recursive: true);
    }
}
