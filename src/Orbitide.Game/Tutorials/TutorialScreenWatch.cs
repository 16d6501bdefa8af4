using Orbitide.Game.UI;

namespace Orbitide.Game.Tutorials;

/// <summary>
/// Whether a screen a tutorial waits for is up or still to come. Presentations the lobby starts by itself
/// wait in a queue first; the queue answers through <see cref="IsQueued"/>.
/// </summary>
public static class TutorialScreenWatch
{
    static TutorialScreenWatch()
    {
        GameStatics.RegisterReset(static () => IsQueued = null);
    }

    /// <summary>Whether a screen of the class is waiting to be shown; unset, nothing is.</summary>
    public static Func<Type, bool>? IsQueued { get; set; }

    public static bool IsPendingOrPresent<T>()
        where T : ScreenUI =>
        Global.UIController?.GetScreen<T>() is not null || IsQueued?.Invoke(typeof(T)) == true;
}
