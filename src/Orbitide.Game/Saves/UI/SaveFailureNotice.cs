using Orbitide.Engine.UI;
using Orbitide.Game.UI;

namespace Orbitide.Game.Saves.UI;

/// <summary>
/// Tells the player, once per run, that progress could not be saved and why. The game goes on, and every
/// later change tries to save again; this only makes sure that a run whose progress may be lost says so.
/// </summary>
public sealed class SaveFailureNotice : TimedNotice
{
    public Text? MessageText { get; internal set; }

    /// <summary>The message; {0} is the reason.</summary>
    public string MessageFormat { get; internal set; } = "{0}";

    /// <summary>The message on the notice now; none while nothing is shown.</summary>
    public string? ShownMessage { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        SaveFailures.Reported += OnReported;
        // A save that failed during start-up, before the interface existed, is told now.
        if (SaveFailures.PendingNotice is not null)
        {
            OnReported(SaveFailures.PendingNotice);
        }
    }

    protected override void OnDestroy()
    {
        SaveFailures.Reported -= OnReported;
        base.OnDestroy();
    }

    protected override void OnHidden() => ShownMessage = null;

    private void OnReported(string reason)
    {
        if (SaveFailures.TakePendingNotice() is null)
        {
            return;
        }
        ShownMessage = string.Format(MessageFormat, reason);
        if (MessageText is not null)
        {
            MessageText.Value = ShownMessage;
        }
        Show();
    }
}
