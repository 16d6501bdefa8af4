using System.Reflection;

namespace Orbitide.Bench;

/// <summary>Finds every figure in this assembly and runs the ones the command line names.</summary>
public static class FigureRegistry
{
    public static IReadOnlyList<IFigure> All()
    {
        var figures = new List<IFigure>();
        foreach (Type type in typeof(FigureRegistry).Assembly.GetTypes())
        {
            if (type.IsClass && !type.IsAbstract && typeof(IFigure).IsAssignableFrom(type))
            {
                figures.Add((IFigure)Activator.CreateInstance(type)!);
            }
        }
        figures.Sort((a, b) => string.CompareOrdinal(a.Name, b.Name));
        return figures;
    }

    /// <summary>How often each figure is measured when "--repeats" does not say.</summary>
    public const int DefaultRepeats = 5;

    /// <summary>
    /// Runs each figure that a prefix matches (either way round, so "draw" and "draw.alloc_bytes" both
    /// run the draw figure, and the report keeps only matching lines), <see cref="DefaultRepeats"/> times
    /// or as often as "--repeats N" says, and prints each line's median with its min and max. Returns the
    /// process exit code: 0 when something was measured, 2 when nothing matched or the options are bad,
    /// 1 when a figure failed.
    /// </summary>
    public static int Run(IReadOnlyList<string> arguments, TextWriter output, TextWriter errors)
    {
        var prefixes = new List<string>();
        int repeats = DefaultRepeats;
        for (int i = 0; i < arguments.Count; i++)
        {
            if (arguments[i] != "--repeats")
            {
                prefixes.Add(arguments[i]);
            }
            else if (i + 1 >= arguments.Count || !int.TryParse(arguments[++i], out repeats) || repeats < 1)
            {
                errors.WriteLine("--repeats takes a whole number of at least 1.");
                return 2;
            }
        }
        var report = new FigureReport(output, prefixes);
        int failures = 0;
        int ran = 0;
        foreach (IFigure figure in All())
        {
            if (!Selected(figure.Name, prefixes))
            {
                continue;
            }
            ran++;
            try
            {
                for (int repeat = 0; repeat < repeats; repeat++)
                {
                    figure.Measure(report);
                }
            }
            catch (Exception exception)
            {
                failures++;
                errors.WriteLine($"{figure.Name}: failed: {exception.Message}");
            }
            report.Flush();
        }
        if (ran == 0)
        {
            errors.WriteLine($"No figure matches {string.Join(", ", prefixes)}.");
            return 2;
        }
        return failures > 0 ? 1 : 0;
    }

    private static bool Selected(string name, IReadOnlyList<string> prefixes)
    {
        if (prefixes.Count == 0)
        {
            return true;
        }
        foreach (string prefix in prefixes)
        {
            if (name.StartsWith(prefix, StringComparison.Ordinal) || prefix.StartsWith(name + ".", StringComparison.Ordinal) || prefix == name)
            {
                return true;
            }
        }
        return false;
    }
}
