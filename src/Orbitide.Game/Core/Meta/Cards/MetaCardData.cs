namespace Orbitide.Game.Core.Meta.Cards;

/// <summary>The saved state of one meta card: level 0 while it is not owned.</summary>
public sealed class MetaCardData : LevelledItemData
{
    public MetaCardData()
    {
    }

    public MetaCardData(int id)
        : base(id)
    {
    }
}
