using Orbitide.Game.MetaSystem;

namespace Orbitide.Game.Tutorials.Flows;

/// <summary>The missions tutorial may begin on an arrival in the lobby once the missions are open.</summary>
public sealed class ShowMissionsTutorialStartConditions(ETutorialType tutorialType)
    : LobbySystemTutorialStartConditions(tutorialType, EMetaSystemType.Missions);
