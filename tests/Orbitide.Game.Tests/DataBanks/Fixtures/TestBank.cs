/*
 * Gives the data bank tests a concrete bank, creatable empty or directly from a list of items.
 */
using System.Diagnostics.CodeAnalysis;
using Orbitide.Game.DataBanks;

namespace Orbitide.Game.Tests.DataBanks.Fixtures;

public sealed class TestBank : DataBank<TestBank, TestItem>
{
    public TestBank()
    {
    }

    /// <summary>
    /// Lets callers write new TestBank(...) without an object initialiser for the required members.
    /// </summary>
    [SetsRequiredMembers]
    public TestBank(params TestItem[] items)
        : base(items)
    {
    }
}
