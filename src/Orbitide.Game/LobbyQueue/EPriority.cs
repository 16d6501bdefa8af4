namespace Orbitide.Game.LobbyQueue;

/// <summary>The order of lobby presentations: the lower value runs first.</summary>
public enum EPriority
{
    High = 0,
    Medium = 1,
    Low = 2,
}
