namespace Orbitide.Game.Content.Towers;

/// <summary>How a tower part is coloured: the neutral hull, or its side's colour, plain or glowing.</summary>
public enum ETowerPaint
{
    Hull = 0,
    Team = 1,
    Glow = 2,
}
