namespace Orbitide.Game.Core.Cards;

/// <summary>
/// The view of the player's hand on the gameplay screen, as the planet drives it. The planet stops calling
/// it once the battle is over or the view no longer exists or is hidden.
/// </summary>
public interface ICardsPanel
{
    /// <summary>The hand to show at the next dealing, and the version a tap on it must quote (see <see cref="Planet.TryPlayCard"/>).</summary>
    void RefreshCards(CardConfig[] cards, int handVersion);

    /// <summary>Hides the first view that shows the card.</summary>
    void RemoveCard(CardConfig card);

    /// <summary>Deals the stored hand again at once (after a tower's death emptied the hand).</summary>
    void ForceRefresh();
}
