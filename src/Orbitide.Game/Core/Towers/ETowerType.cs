namespace Orbitide.Game.Core.Towers;

/// <summary>The role of a tower kind, which decides whether meta-card levels raise its damage.</summary>
public enum ETowerType
{
    /// <summary>No damage bonus from meta cards (mines, shields).</summary>
    Normal = 0,

    Attacker = 1,

    /// <summary>The damage bonus goes to the units it trains.</summary>
    UnitProducer = 2,
}
