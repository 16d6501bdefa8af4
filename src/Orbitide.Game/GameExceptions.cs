using Orbitide.Engine.Diagnostics;
using Orbitide.Engine.Timing;

namespace Orbitide.Game;

/// <summary>
/// Where the game's own dispatchers report a failure of code they call (an update, a listener): through the
/// running engine loop, which logs and counts it, or straight to the log before any loop exists.
/// </summary>
internal static class GameExceptions
{
    internal static void Report(string context, Exception exception)
    {
        if (EngineLoop.HasCurrent)
        {
            EngineLoop.Current.ReportException(context, exception);
        }
        else
        {
            Log.Exception(context, exception);
        }
    }
}
