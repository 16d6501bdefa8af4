namespace Orbitide.Bench.Balance;

/// <summary>The running totals of a balance run.</summary>
public sealed class BalanceTally
{
    public int Played { get; private set; }

    public int Won { get; private set; }

    /// <summary>Battles still going at the time limit; they count as played and not won.</summary>
    public int Draws { get; private set; }

    public int Exceptions { get; private set; }

    public double TotalSeconds { get; private set; }

    public double TotalEmptyHandSeconds { get; private set; }

    public double WinRate => Played == 0 ? 0d : (double)Won / Played;

    public double MeanSeconds => Played == 0 ? 0d : TotalSeconds / Played;

    /// <summary>Mean game seconds per battle in which the player's hand held no playable card.</summary>
    public double MeanEmptyHandSeconds => Played == 0 ? 0d : TotalEmptyHandSeconds / Played;

    public void Add(BattleOutcome outcome)
    {
        Played++;
        Won += outcome.Won ? 1 : 0;
        Draws += outcome.Result == BattleResult.Draw ? 1 : 0;
        Exceptions += outcome.Exceptions;
        TotalSeconds += outcome.Seconds;
        TotalEmptyHandSeconds += outcome.EmptyHandSeconds;
    }
}
