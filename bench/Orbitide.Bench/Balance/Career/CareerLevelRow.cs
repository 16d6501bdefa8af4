namespace Orbitide.Bench.Balance.Career;

/// <summary>
/// What the careers did at one level. Attempts count the battles up to and including the first win; a career
/// that never won the level counts with the attempts it made (so the figures are a floor where <see cref="Won"/>
/// is below <see cref="Careers"/>). The reach time and the meta state are those at each career's first attempt.
/// </summary>
public sealed record CareerLevelRow(
    int Level,
    int Careers,
    int Won,
    double AttemptsMean,
    double AttemptsMedian,
    double AttemptsP90,
    double FirstTryWinRate,
    double ReachSecondsMean,
    double BattleSecondsMean,
    double FirstWinCoinsMean,
    long FirstWinCoinsMin,
    MetaAverage Meta);
