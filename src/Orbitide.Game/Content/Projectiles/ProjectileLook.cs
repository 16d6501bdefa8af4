using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;
using Orbitide.Game.Core;
using Orbitide.Game.Settings;

namespace Orbitide.Game.Content.Projectiles;

/// <summary>What every projectile's look has: the reach of its trigger, each side's glowing colour and the burst it leaves where it ends.</summary>
public abstract class ProjectileLook : IValidatable
{
    public required Color PlayerColor { get; init; }

    public required Color OpponentColor { get; init; }

    /// <summary>How strongly the body gives off its side's colour.</summary>
    public required float Glow { get; init; }

    public required BurstLook Impact { get; init; }

    /// <summary>Radius of the trigger sphere.</summary>
    public required float Radius { get; init; }

    /// <summary>The player's colour for the player, the opponent's for any other side.</summary>
    public Color TeamColor(ETeam team) => SignalColors.Team(team, PlayerColor, OpponentColor);

    public virtual void Validate(AssetValidator v)
    {
        v.NotNegative(nameof(Glow), Glow);
        v.Positive(nameof(Radius), Radius);
    }
}
