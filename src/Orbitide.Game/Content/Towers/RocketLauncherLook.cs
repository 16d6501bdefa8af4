using Orbitide.Engine.Assets;
using Orbitide.Game.Content.Projectiles;

namespace Orbitide.Game.Content.Towers;

/// <summary>The rocket launcher's look and the missile it fires.</summary>
public sealed class RocketLauncherLook : AimingTowerLook
{
    public required AssetRef<MissileLook> Missile { get; init; }
}
