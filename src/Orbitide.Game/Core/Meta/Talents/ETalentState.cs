namespace Orbitide.Game.Core.Meta.Talents;

public enum ETalentState
{
    Inactive = 0,
    Ready = 1,
    Purchased = 2,
}
