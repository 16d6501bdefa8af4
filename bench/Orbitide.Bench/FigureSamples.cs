namespace Orbitide.Bench;

/// <summary>The samples of one figure line across the repeats of a run, and their unit.</summary>
public sealed class FigureSamples
{
    public FigureSamples(string unit)
    {
        Unit = unit;
    }

    public string Unit { get; }

    public List<double> Values { get; } = new();
}
