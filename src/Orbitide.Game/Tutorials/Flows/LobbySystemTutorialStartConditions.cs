using Orbitide.Game.MetaSystem;
using Orbitide.Game.UI;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.Tutorials.Flows;

/// <summary>A tutorial that introduces a lobby system: it may begin on any arrival in the lobby once the system is open.</summary>
public abstract class LobbySystemTutorialStartConditions : TutorialStartConditionsBase
{
    private readonly EMetaSystemType system;

    protected LobbySystemTutorialStartConditions(ETutorialType tutorialType, EMetaSystemType system)
        : base(tutorialType)
    {
        this.system = system;
        EventBus.ScreenShow.Subscribe(OnScreenShow);
    }

    public override void Dispose() => EventBus.ScreenShow.Unsubscribe(OnScreenShow);

    public override bool AreConditionsMet() => Global.MetaSystems.IsMetaSystemAvailable(system);

    private void OnScreenShow(ScreenUI screen)
    {
        if (screen is LobbyScreenUI)
        {
            CheckConditions();
        }
    }
}
