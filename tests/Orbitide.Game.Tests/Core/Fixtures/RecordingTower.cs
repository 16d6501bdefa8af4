using Orbitide.Game.Core.Cards;
using Orbitide.Game.Core.Towers;

namespace Orbitide.Game.Tests.Core.Fixtures;

/// <summary>A tower that writes down every card its planet offers it, into one list shared by all such towers.</summary>
public sealed class RecordingTower : Tower
{
    public static List<(RecordingTower Tower, ECardType Card)> Offered { get; } = new();

    public override void ApplyCard(CardConfig card) => Offered.Add((this, card.Type));
}
