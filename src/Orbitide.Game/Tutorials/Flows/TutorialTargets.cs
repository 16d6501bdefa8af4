/*
 * Finds the button a focus step should highlight by reading the tab's page at the moment the step
 * asks. A null result makes the step skip itself, so the flows need no check of their own.
 */
using Orbitide.Game.Core.Meta.Cards.UI;
using Orbitide.Game.Core.Meta.Skills.UI;
using Orbitide.Game.UI;
using Orbitide.Game.UI.Lobby;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.Tutorials.Flows;

/// <summary>The lobby elements the flows point at that are picked from a list; none when the list holds no such element.</summary>
public static class TutorialTargets
{
    /// <summary>
    /// Returns the first match in the order of SpawnedCards; whether the button can be pressed is
    /// left to the step.
    /// </summary>
    public static ButtonUI? FirstCard(LobbyScreenUI lobby, Func<MetaCardContentUI, bool> condition)
    {
        if (lobby.CardsTab.Page is CardsPage page)
        {
            foreach (MetaCardContentUI card in page.SpawnedCards)
            {
                if (condition(card))
                {
                    return card.Button;
                }
            }
        }
        return null;
    }

    public static ButtonUI? FirstSkill(LobbyScreenUI lobby, Func<SkillContentUI, bool> condition)
    {
        if (lobby.SkillsTab.Page is SkillsPage page)
        {
            foreach (SkillContentUI skill in page.SpawnedSkills)
            {
                if (condition(skill))
                {
                    return skill.Button;
                }
            }
        }
        return null;
    }

    /// <summary>
    /// The Count pattern guards index 0: an empty list, or a page that is null or of another type,
    /// gives null.
    /// </summary>
    public static ButtonUI? FirstTalent(LobbyScreenUI lobby) =>
        lobby.TalentsTab.Page is TalentsPage { SpawnedNodes.Count: > 0 } page ? page.SpawnedNodes[0].Button : null;
}
