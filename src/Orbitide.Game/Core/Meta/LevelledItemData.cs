using System.Text.Json.Serialization;

namespace Orbitide.Game.Core.Meta;

/// <summary>
/// The saved state of one collected item that levels up by spending duplicates: level 0 while it is not
/// owned. Cards and skills both grow this way, so their records share it and save alike.
/// </summary>
public abstract class LevelledItemData
{
    protected LevelledItemData()
    {
    }

    protected LevelledItemData(int id)
    {
        ID = id;
    }

    [JsonInclude]
    public int ID { get; private set; }

    /// <summary>Duplicates collected towards the next level.</summary>
    [JsonInclude]
    public int Amount { get; internal set; }

    [JsonInclude]
    public int Level { get; internal set; }

    /// <summary>One drawn copy: the first sets level 1, later ones are duplicates.</summary>
    internal void AddCopy()
    {
        if (Level > 0)
        {
            Amount++;
        }
        else
        {
            Level = 1;
        }
    }

    /// <summary>Pays <paramref name="price"/> duplicates for one level.</summary>
    internal void Upgrade(int price)
    {
        Amount -= price;
        Level++;
    }
}
