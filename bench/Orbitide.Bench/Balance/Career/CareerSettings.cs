namespace Orbitide.Bench.Balance.Career;

/// <summary>What a career run plays: careers and their levels, the output folder, the workers at once, and the no-meta battles per level up to the plotted levels.</summary>
public sealed record CareerSettings(int Careers, int Levels, string Output, int Workers, int NoMetaBattles, int PlotLevels);
