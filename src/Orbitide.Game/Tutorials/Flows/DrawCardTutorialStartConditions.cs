using Orbitide.Game.MetaSystem;

namespace Orbitide.Game.Tutorials.Flows;

/// <summary>The draw-card tutorial may begin on an arrival in the lobby once the cards are open.</summary>
public sealed class DrawCardTutorialStartConditions(ETutorialType tutorialType)
    : LobbySystemTutorialStartConditions(tutorialType, EMetaSystemType.Cards);
