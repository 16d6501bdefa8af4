using Orbitide.Game.MetaSystem;

namespace Orbitide.Game.Tutorials.Flows;

/// <summary>The draw-skill tutorial may begin on an arrival in the lobby once the skills are open.</summary>
public sealed class DrawSkillTutorialStartConditions(ETutorialType tutorialType)
    : LobbySystemTutorialStartConditions(tutorialType, EMetaSystemType.Skills);
