using Orbitide.Engine.Assets;
using Orbitide.Game.Audio;
using Orbitide.Game.Content.Projectiles;

namespace Orbitide.Game.Content.Towers;

/// <summary>The look and aim of a tower that turns towards its target: every level needs an aiming pivot and a muzzle.</summary>
public abstract class AimingTowerLook : TowerLook
{
    /// <summary>Reach of the target query, in units.</summary>
    public required float AttackRange { get; init; }

    public AudioID ShotSound { get; init; } = new();

    public required BurstLook MuzzleFlash { get; init; }

    public override void Validate(AssetValidator v)
    {
        base.Validate(v);
        v.Positive(nameof(AttackRange), AttackRange);
        for (int i = 0; i < Levels.Count; i++)
        {
            v.Require(Levels[i].HasPivot && Levels[i].HasMuzzle, $"levels[{i}]", "needs a pivot and a muzzle: the tower aims and fires at every level");
        }
    }
}
