using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;
using Orbitide.Game.Content.Projectiles;

namespace Orbitide.Game.Content.Towers;

/// <summary>The rocket launcher's look and the missile it fires.</summary>
public sealed class RocketLauncherLook : AimingTowerLook
{
    [JsonInclude]
    [JsonRequired]
    private AssetRef<MissileLook> missile = null!;

    [JsonIgnore]
    public MissileLook Missile => missile.Value;
}
