using System.Globalization;

namespace Orbitide.Bench;

/// <summary>
/// Collects the samples of measured figures, keeping only those the command line asked for, and writes
/// each as "name: median unit (min … max)" once its repeats are done, so noise on a shared machine shows
/// as spread instead of reading as change.
/// </summary>
public sealed class FigureReport
{
    private readonly TextWriter output;
    private readonly IReadOnlyList<string> prefixes;
    private readonly List<string> order = new();
    private readonly Dictionary<string, FigureSamples> samples = new(StringComparer.Ordinal);

    public FigureReport(TextWriter output, IReadOnlyList<string> prefixes)
    {
        this.output = output;
        this.prefixes = prefixes;
    }

    public int Lines { get; private set; }

    /// <summary>True when a line of this name would be printed.</summary>
    private bool Wants(string name)
    {
        if (prefixes.Count == 0)
        {
            return true;
        }
        foreach (string prefix in prefixes)
        {
            if (name.StartsWith(prefix, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Adds one sample of a figure; it is written at the next <see cref="Flush"/>.</summary>
    public void Add(string name, double value, string unit)
    {
        if (!Wants(name))
        {
            return;
        }
        if (!samples.TryGetValue(name, out FigureSamples? figure))
        {
            figure = new FigureSamples(unit);
            samples.Add(name, figure);
            order.Add(name);
        }
        figure.Values.Add(value);
    }

    /// <summary>Writes every figure collected since the last flush, in the order first reported.</summary>
    public void Flush()
    {
        foreach (string name in order)
        {
            FigureSamples figure = samples[name];
            List<double> values = figure.Values;
            values.Sort();
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{name}: {Median(values):0.####} {figure.Unit} ({values[0]:0.####} … {values[^1]:0.####})"));
            Lines++;
        }
        order.Clear();
        samples.Clear();
    }

    /// <summary>The middle of sorted values; the mean of the two middle ones for an even count.</summary>
    public static double Median(IReadOnlyList<double> sorted)
    {
        int middle = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
    }
}
