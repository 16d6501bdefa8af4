using Orbitide.Game.Core.Cards;
using Orbitide.Game.Core.Meta.Talents;

namespace Orbitide.Game.Core;

/// <summary>
/// What the opponent's planet asks of the computer player on its object: the level of its skills, which
/// tower cards its profile allows and how many purchases of each talent it has.
/// </summary>
public interface IOpponentController
{
    int SkillsLevel { get; }

    bool IsCardAvailable(CardConfig card);

    int GetTalentsAmount(ETalentType talent);
}
