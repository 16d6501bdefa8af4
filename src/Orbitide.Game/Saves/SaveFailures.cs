namespace Orbitide.Game.Saves;

/// <summary>
/// Collects the failures of saving progress, from the store and from writing a record, so the player can be
/// told once per run. The first failure waits in <see cref="PendingNotice"/> until the notice takes it, so a
/// failure during start-up, before the interface exists, is still shown; later failures are only logged.
/// </summary>
public static class SaveFailures
{
    private static bool reported;
    private static string? pendingNotice;

    static SaveFailures()
    {
        GameStatics.RegisterReset(static () =>
        {
            reported = false;
            pendingNotice = null;
            Reported = null;
        });
    }

    /// <summary>Raised once per run, with the reason of the first failure.</summary>
    public static event Action<string>? Reported;

    /// <summary>The reason of the run's first failure while no notice has shown it yet.</summary>
    public static string? PendingNotice => pendingNotice;

    /// <summary>Takes the waiting reason for showing; the next call answers null.</summary>
    public static string? TakePendingNotice()
    {
        string? reason = pendingNotice;
        pendingNotice = null;
        return reason;
    }

    internal static void Report(string reason)
    {
        if (reported)
        {
            return;
        }
        reported = true;
        pendingNotice = reason;
        Reported?.Invoke(reason);
    }
}
