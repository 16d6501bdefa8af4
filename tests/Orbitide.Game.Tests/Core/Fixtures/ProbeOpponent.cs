using Orbitide.Engine.Objects;
using Orbitide.Game.Core;
using Orbitide.Game.Core.Cards;
using Orbitide.Game.Core.Meta.Talents;

namespace Orbitide.Game.Tests.Core.Fixtures;

/// <summary>A computer player whose profile a test sets: its skills level, talent purchases and allowed cards.</summary>
public sealed class ProbeOpponent : Behaviour, IOpponentController
{
    public int SkillsLevel { get; set; } = 1;

    public Dictionary<ETalentType, int> Talents { get; } = new();

    public HashSet<CardConfig> AllowedCards { get; } = new();

    public bool IsCardAvailable(CardConfig card) => AllowedCards.Contains(card);

    public int GetTalentsAmount(ETalentType talent) => Talents.TryGetValue(talent, out int amount) ? amount : 0;
}
