namespace Orbitide.Game.UI;

/// <summary>The base of the records callers hand to screens; each screen that takes one declares its own nested <c>Parameters</c>.</summary>
public abstract class ScreenParameters
{
}
