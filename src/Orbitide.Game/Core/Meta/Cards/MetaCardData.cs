using System.Text.Json.Serialization;

namespace Orbitide.Game.Core.Meta.Cards;

/// <summary>The saved state of one meta card: level 0 while it is not owned.</summary>
public sealed class MetaCardData
{
    public MetaCardData()
    {
    }

    public MetaCardData(int id)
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
}
