namespace Orbitide.Game.TimeManagement;

/// <summary>
/// Paces a daily system's look at the calendar: it answers true once every <see cref="Interval"/> seconds
/// of frame time. The remainder carries over, but never a whole interval or more, so a long pause does not
/// turn into a burst of checks.
/// </summary>
public sealed class DayCheckTimer
{
    public const float Interval = 0.2f;

    private float accumulated;

    public bool Tick(float deltaTime)
    {
        if (deltaTime > 0f)
        {
            accumulated += deltaTime;
        }
        if (accumulated < Interval)
        {
            return false;
        }
        accumulated = (accumulated - Interval) % Interval;
        return true;
    }
}
