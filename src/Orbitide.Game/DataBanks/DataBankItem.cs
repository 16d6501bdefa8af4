using Orbitide.Game.IDValidation;

namespace Orbitide.Game.DataBanks;

/// <summary>An authored definition looked up by its integer ID in a data bank; IDs are positive, 0 means none.</summary>
[ObjectWithID]
public abstract class DataBankItem
{
    protected DataBankItem()
    {
    }

    /// <summary>For definitions built in code.</summary>
    protected DataBankItem(int id)
    {
        ID = id;
    }

    /// <summary>0 when the file leaves it out, which the bank's load check refuses.</summary>
    [IDProperty]
    public int ID { get; init; }
}
