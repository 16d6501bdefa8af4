namespace Orbitide.Game.Content.Towers;

/// <summary>
/// How a tower part is coloured: the neutral hull, its side's colour, plain or glowing, or the glowing accent
/// of its tower kind, the same on both sides, so that each kind reads at a glance.
/// </summary>
public enum ETowerPaint
{
    Hull = 0,
    Team = 1,
    Glow = 2,
    Accent = 3,
}
