/*
 * Keeps the latest cards and version passed to RefreshCards and logs all three panel calls as text
 * in the order they arrive, so a test can check the final hand as well as the sequence.
 */
using Orbitide.Engine.Objects;
using Orbitide.Game.Core.Cards;

namespace Orbitide.Game.Tests.Core.Fixtures;

/// <summary>A card panel that writes down what the planet asks of it.</summary>
public sealed class RecordingCardsPanel : Behaviour, ICardsPanel
{
    public List<string> Calls { get; } = new();

    public CardConfig[] Shown { get; private set; } = [];

    public int ShownVersion { get; private set; }

    public void RefreshCards(CardConfig[] cards, int handVersion)
    {
        Shown = cards;
        ShownVersion = handVersion;
        Calls.Add($"Refresh({cards.Length})");
    }

    public void RemoveCard(CardConfig card) => Calls.Add("Remove");

    public void ForceRefresh() => Calls.Add("ForceRefresh");
}
