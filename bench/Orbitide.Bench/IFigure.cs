namespace Orbitide.Bench;

/// <summary>
/// One measurement of the bench. Its lines are named "<see cref="Name"/>.something"; a new figure is a
/// new class implementing this interface (with a parameterless constructor), found by the registry.
/// </summary>
public interface IFigure
{
    /// <summary>The prefix of every line this figure reports, such as "draw".</summary>
    string Name { get; }

    /// <summary>Measures and reports each value through <paramref name="report"/>.</summary>
    void Measure(FigureReport report);
}
