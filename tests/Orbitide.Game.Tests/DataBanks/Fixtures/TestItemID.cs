/*
 * Ties a stored ID to TestBank, where its item is found.
 */
using Orbitide.Game.DataBanks;

namespace Orbitide.Game.Tests.DataBanks.Fixtures;

public sealed class TestItemID : DataBankItemID<TestBank, TestItem>
{
}
