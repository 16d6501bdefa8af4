using Orbitide.Game.Content;
using Orbitide.Game.Content.Scenes;
using Orbitide.Game.GameSystems;
using Orbitide.Game.Integrations.Analytics;
using Orbitide.Game.Replays;
using Orbitide.Game.TimeManagement;

namespace Orbitide.Game.Startup;

/// <summary>
/// Starts a run on a fresh engine loop: the three start hooks (the clock first, because the game systems
/// read it while they start), then the content's screens and scenes, then the start scene. A run that plays
/// a replay back reports no analytics: watching a battle again is not playing it.
/// </summary>
public static class GameStartup
{
    public static void Run()
    {
        TimeManager.Initialize();
        if (BattleSession.Player is null)
        {
            AnalyticsServiceActivator.Activate();
        }
        GameSystemsInitializer.InitializeGameSystems();
        GameContent.Register();
        StartSceneBuilder.Build();
    }
}
