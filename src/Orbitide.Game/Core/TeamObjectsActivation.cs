using Orbitide.Engine.Objects;

namespace Orbitide.Game.Core;

/// <summary>Shows the parts that belong to one side only: the player's set for the player, the opponent's for the opponent, neither for neutral.</summary>
public sealed class TeamObjectsActivation : Behaviour
{
    /// <summary>Shown only for the player; set by the template.</summary>
    public GameObject[] Team1Objects { get; set; } = [];

    /// <summary>Shown only for the opponent; set by the template.</summary>
    public GameObject[] Team2Objects { get; set; } = [];

    public void SetTeam(ETeam team)
    {
        foreach (GameObject part in Team1Objects)
        {
            part.SetActive(team == ETeam.Player);
        }
        foreach (GameObject part in Team2Objects)
        {
            part.SetActive(team == ETeam.Opponent);
        }
    }
}
