/*
 * Adds a title to a bank item, so tests can tell items with equal IDs apart.
 */
using Orbitide.Game.DataBanks;

namespace Orbitide.Game.Tests.DataBanks.Fixtures;

public sealed class TestItem : DataBankItem
{
    public string title = "";

    public TestItem()
    {
    }

    public TestItem(int id, string title)
        : base(id)
    {
        this.title = title;
    }
}
