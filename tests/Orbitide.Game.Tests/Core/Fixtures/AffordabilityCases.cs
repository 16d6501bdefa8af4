namespace Orbitide.Game.Tests.Core.Fixtures;

/// <summary>
/// The situations in which a side can or cannot pay for a card, shared by every place that asks: how much
/// gold the side holds beyond the card's price, and whether the side or the battle is over.
/// </summary>
public static class AffordabilityCases
{
    public const string Destroyed = "the side destroyed";

    public const string OtherSideDestroyed = "the other side destroyed";

    /// <summary>Situation, gold over the price (negative: short of it), whether the side can afford the card.</summary>
    public static TheoryData<string, long, bool> Rows => new()
    {
        { "one short", -1, false },
        { "exactly the price", 0, true },
        { "one over", 1, true },
        // Spending has no floor, so a side can owe gold; no card of the game costs a million.
        { "in debt", -1_000_000, false },
        { Destroyed, 100, false },
        { OtherSideDestroyed, 100, false },
    };
}
