namespace Orbitide.Game.Settings;

/// <summary>How fast the guide's messages type themselves out.</summary>
public enum EGuideSpeed
{
    Slow = 0,
    Normal = 1,
    Fast = 2,
    Instant = 3,
}
