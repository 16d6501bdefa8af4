using Orbitide.Game.MetaSystem;

namespace Orbitide.Game.Tutorials.Flows;

/// <summary>The purchase-talent tutorial may begin on an arrival in the lobby once the talents are open.</summary>
public sealed class PurchaseTalentTutorialStartConditions(ETutorialType tutorialType)
    : LobbySystemTutorialStartConditions(tutorialType, EMetaSystemType.Talents);
