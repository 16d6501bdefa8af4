namespace Orbitide.Game.Tests.DataBanks.Fixtures;

/// <summary>An asset that refers to bank items by ID, the way tuning refers to sounds.</summary>
public sealed class ItemUser
{
    public TestItemID chosen = new();

    public TestItemID none = new();
}
