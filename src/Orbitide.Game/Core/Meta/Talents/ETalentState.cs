namespace Orbitide.Game.Core.Meta.Talents;

/// <summary>Where a tree position stands: closed, open to buy, or bought.</summary>
public enum ETalentState
{
    Inactive = 0,
    Ready = 1,
    Purchased = 2,
}
