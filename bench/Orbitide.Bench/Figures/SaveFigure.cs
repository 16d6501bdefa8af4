using System.Diagnostics;
using System.Text;
using Orbitide.Engine.Storage;

namespace Orbitide.Bench.Figures;

/// <summary>
/// Saving one game system the way the game does on every change: its record set in the store, then the
/// whole store written to a temporary file, forced to disk and renamed over prefs.json. Median of many.
/// </summary>
public sealed class SaveFigure : IFigure
{
    private const int Saves = 200;

    public string Name => "save";

    public void Measure(FigureReport report)
    {
        string directory = Path.Combine(Path.GetTempPath(), "orbitide-bench-save-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(directory);
        try
        {
            KeyValueStore store = KeyValueStore.OpenFile(directory);
            store.SetString("Progress", Record(40));
            for (int i = 0; i < 8; i++)
            {
                store.SetString("GameSystem_Data" + i, Record(60));
            }
            var times = new double[Saves];
            for (int i = 0; i < Saves; i++)
            {
                long start = Stopwatch.GetTimestamp();
                store.SetString("GameSystem_Data0", Record(60 + i % 3));
                if (!store.Save())
                {
                    throw new IOException("A save failed.");
                }
                times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            Array.Sort(times);
            report.Add("save.system.ms", times[Saves / 2], "ms");
            report.Add("save.system.p95.ms", times[Saves * 95 / 100], "ms");
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    /// <summary>A saved record of about the size a game system writes.</summary>
    private static string Record(int entries)
    {
        var text = new StringBuilder("{\"items\":[");
        for (int i = 0; i < entries; i++)
        {
            text.Append(i == 0 ? "" : ",").Append("{\"id\":").Append(i).Append(",\"level\":3,\"duplicates\":7}");
        }
        return text.Append("]}").ToString();
    }
}
