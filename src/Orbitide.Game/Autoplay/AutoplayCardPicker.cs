using Orbitide.Game.Core;
using Orbitide.Game.Core.Cards;
using Orbitide.Game.UI.Gameplay;

namespace Orbitide.Game.Autoplay;

/// <summary>
/// Which card of the hand the bot plays: a card whose tower the planet lacks comes first, so it builds a
/// mix; otherwise, now and then, it saves up for a dearer card it cannot pay yet; otherwise any card it can pay.
/// </summary>
public sealed class AutoplayCardPicker
{
    private readonly Random random;
    private readonly float saveChance;
    private readonly List<CardContentUI> affordable = new(Planet.MaxCards);

    public AutoplayCardPicker(Random random, float saveChance)
    {
        this.random = random;
        this.saveChance = saveChance;
    }

    /// <summary>The card view to tap, or none to wait.</summary>
    public CardContentUI? Pick(CardsPanel panel, Planet planet)
    {
        affordable.Clear();
        long dearest = 0;
        foreach (CardContentUI view in panel.Contents)
        {
            if (!view.GameObject.ActiveInHierarchy || view.CurrentCard is not { } card || !view.IsFaceShown)
            {
                continue;
            }
            dearest = Math.Max(dearest, card.Price);
            if (planet.CanAfford(card) && view.AcceptsTouches)
            {
                affordable.Add(view);
            }
        }
        if (affordable.Count == 0)
        {
            return null;
        }
        foreach (CardContentUI view in affordable)
        {
            if (view.CurrentCard!.Tower is { } tower && !Owns(planet, tower.Value))
            {
                return view;
            }
        }
        long best = 0;
        foreach (CardContentUI view in affordable)
        {
            best = Math.Max(best, view.Price);
        }
        if (dearest > best && random.NextDouble() < saveChance)
        {
            return null;
        }
        return affordable[random.Next(affordable.Count)];
    }

    private static bool Owns(Planet planet, Core.Towers.TowerConfig tower)
    {
        foreach (Core.Towers.Tower built in planet.BuildedTowers)
        {
            if (ReferenceEquals(built.Config, tower))
            {
                return true;
            }
        }
        return false;
    }
}
