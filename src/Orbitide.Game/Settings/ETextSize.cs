namespace Orbitide.Game.Settings;

/// <summary>How large the interface's texts are drawn.</summary>
public enum ETextSize
{
    Normal = 0,
    Large = 1,
}
