using Orbitide.Engine.Objects;
using Orbitide.Engine.Routines;

namespace Orbitide.Game;

public static class RoutinesExtensions
{
    /// <summary>Reads as a call on the target: the same as <c>Global.Routines.InvokeAfterDelay(target, delay, callback)</c>.</summary>
    public static Routine InvokeAfterDelay(this Behaviour target, float delay, Action? callback) =>
        Routines.StartDelayed(target, delay, callback);
}
