namespace Orbitide.Game.GameSystems;

/// <summary>Base of a game system's authored tuning; each system's parameters add their own fields.</summary>
public abstract class GameSystemParameters
{
}
