using Orbitide.Engine.Assets;
using Orbitide.Game.Core.Towers;

namespace Orbitide.Game.Content.Towers;

/// <summary>The shield's template: the common tower build from its look, plus its hit sound.</summary>
internal static class ShieldBuilder
{
    public static Tower Build(TowerConfig config)
    {
        ShieldLook look = Resources.Load<ShieldLook>(TowerBuilder.LooksPath + config.Template);
        Shield shield = TowerBuilder.Build<Shield>(config, look);
        shield.HitSound = look.HitSound;
        return shield;
    }
}
