using System.Globalization;

namespace Orbitide.Bench;

/// <summary>Writes the lines of measured figures, keeping only those the command line asked for.</summary>
public sealed class FigureReport
{
    private readonly TextWriter output;
    private readonly IReadOnlyList<string> prefixes;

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

    public void Add(string name, double value, string unit)
    {
        if (!Wants(name))
        {
            return;
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.####} {unit}"));
        Lines++;
    }
}
