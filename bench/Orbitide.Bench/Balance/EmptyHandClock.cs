using Orbitide.Game;
using Orbitide.Game.Core;
using Orbitide.Game.Core.Cards;

namespace Orbitide.Bench.Balance;

/// <summary>
/// Counts the game seconds of a running battle in which the player's hand holds no card the planet could play now
/// (price aside): the dead time in which gold has nothing to buy. Sampled once a frame from the battle's start (the missions the bot plays first do not count).
/// </summary>
public sealed class EmptyHandClock
{
    private double lastSample = double.NaN;

    public double Seconds { get; private set; }

    /// <summary>Adds the time since the last sample if the hand was empty over it; call once a frame with the game clock.</summary>
    public void Sample(double gameTime)
    {
        double elapsed = double.IsNaN(lastSample) ? 0d : gameTime - lastSample;
        lastSample = gameTime;
        if (Global.LevelController is not { IsCompleted: false, PlayerPlanet: { IsDead: false } planet })
        {
            return;
        }
        if (!HasPlayableCard(planet))
        {
            Seconds += elapsed;
        }
    }

    private static bool HasPlayableCard(Planet planet)
    {
        foreach (CardConfig card in planet.AvailableCards)
        {
            if (planet.CheckCardConditions(card))
            {
                return true;
            }
        }
        return false;
    }
}
