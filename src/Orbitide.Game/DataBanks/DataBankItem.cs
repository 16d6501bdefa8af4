using System.Text.Json.Serialization;
using Orbitide.Game.IDValidation;

namespace Orbitide.Game.DataBanks;

/// <summary>An authored definition looked up by its integer ID in a data bank; IDs are positive, 0 means none.</summary>
[ObjectWithID]
public abstract class DataBankItem
{
    [JsonInclude]
    [IDProperty]
    private int id;

    protected DataBankItem()
    {
    }

    /// <summary>For definitions built in code.</summary>
    protected DataBankItem(int id)
    {
        this.id = id;
    }

    [JsonIgnore]
    public int ID => id;
}
