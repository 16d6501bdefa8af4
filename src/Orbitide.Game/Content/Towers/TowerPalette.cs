using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;
using Orbitide.Game.Core;
using Orbitide.Game.Settings;

namespace Orbitide.Game.Content.Towers;

/// <summary>
/// What every tower and unit shares (<c>Templates/Towers/Palette.json</c>): the hull, each side's colour, the
/// effects, and how finely the round shapes are cut.
/// </summary>
public sealed class TowerPalette : IValidatable
{
    public required Color Hull { get; init; }

    public required Color Player { get; init; }

    public required Color Opponent { get; init; }

    /// <summary>The burst of a destroyed tower, as authored; the colour-blind palette may stand in for it.</summary>
    public required Color Explosion { get; init; }

    public required Color LevelUp { get; init; }

    /// <summary>The glow of a repair, as authored; the colour-blind palette may stand in for it.</summary>
    public required Color Heal { get; init; }

    /// <summary>Edge light of every tower material.</summary>
    public float RimStrength { get; init; } = 0f;

    public required TowerShapes Shapes { get; init; }

    /// <summary>The player's colour for the player; the opponent's for any other team.</summary>
    public Color TeamColor(ETeam team) => SignalColors.Team(team, Player, Opponent);

    public void Validate(AssetValidator v) => v.NotNegative(nameof(RimStrength), RimStrength);
}
