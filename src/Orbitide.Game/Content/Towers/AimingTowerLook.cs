using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;
using Orbitide.Game.Audio;
using Orbitide.Game.Content.Projectiles;

namespace Orbitide.Game.Content.Towers;

/// <summary>The look and aim of a tower that turns towards its target: every level needs an aiming pivot and a muzzle.</summary>
public abstract class AimingTowerLook : TowerLook
{
    // Fields are filled by the asset reader; the initialisers are the values an entry leaves out.
    [JsonInclude]
    [JsonRequired]
    private float attackRange = 0f;

    [JsonInclude]
    private AudioID shotSound = new();

    [JsonInclude]
    [JsonRequired]
    private BurstLook muzzleFlash = null!;

    /// <summary>Reach of the target query, in units.</summary>
    [JsonIgnore]
    public float AttackRange => attackRange;

    [JsonIgnore]
    public AudioID ShotSound => shotSound;

    [JsonIgnore]
    public BurstLook MuzzleFlash => muzzleFlash;

    public override void Validate(AssetValidator v)
    {
        base.Validate(v);
        v.Positive(nameof(attackRange), attackRange);
        for (int i = 0; i < Levels.Count; i++)
        {
            v.Require(Levels[i].HasPivot && Levels[i].HasMuzzle, $"levels[{i}]", "needs a pivot and a muzzle: the tower aims and fires at every level");
        }
    }
}
