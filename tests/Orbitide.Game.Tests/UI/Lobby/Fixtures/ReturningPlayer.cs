using Orbitide.Game.Saves;
using Orbitide.Game.ScenesManagement;
using Orbitide.Game.Startup;
using Orbitide.Game.Tests.DailyRewards.Fixtures;
using Orbitide.Game.UI;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.Tests.UI.Lobby.Fixtures;

/// <summary>
/// A player coming back to the lobby: levels won and balances written in the saved progress record, every
/// system announced and introduced, today's reward taken, so nothing covers the lobby when it opens.
/// </summary>
internal static class ReturningPlayer
{
    public static LobbyScreenUI OpenLobby(GameTestFixture game, int completedLevels, long soft = 0, long hard = 0, long potions = 0)
    {
        game.SkipLobbyIntroductions();
        game.Store.SetString(SavesManager.PrefsKey,
            $$$"""{"isFirstLevelCompleted":true,"completedLevels":{{{completedLevels}}},"currenciesData":{"currencyDatas":[{"Currency":0,"Amount":{{{soft}}}},{"Currency":1,"Amount":{{{hard}}}},{"Currency":2,"Amount":{{{potions}}}}]}}""");
        TodaysReward.MarkTaken(game.Store);
        game.Relaunch();
        GameStartup.Run();
        game.RunUntil(() => Global.UIController?.GetTopmostScreen() is LobbyScreenUI { IsShown: true } && !SceneLoader.IsLoading, 10, "arriving in the lobby");
        return Global.UIController!.GetScreen<LobbyScreenUI>()!;
    }

    /// <summary>Shows a screen over the lobby and waits until its show animation has finished.</summary>
    public static T Show<T>(GameTestFixture game, ScreenParameters? parameters = null)
        where T : ScreenUI
    {
        T screen = Global.UIController!.ShowScreen<T>(parameters)!;
        game.RunUntil(() => screen.IsShown, 2, typeof(T).Name + " showing");
        return screen;
    }

    /// <summary>The screen that is on top now, once it has finished showing.</summary>
    public static T Topmost<T>(GameTestFixture game, double timeoutSeconds = 2)
        where T : ScreenUI
    {
        game.RunUntil(() => Global.UIController!.GetTopmostScreen() is T { IsShown: true }, timeoutSeconds, typeof(T).Name + " on top");
        return (T)Global.UIController!.GetTopmostScreen()!;
    }

    /// <summary>Waits until the screen has hidden and gone.</summary>
    public static void WaitUntilGone(GameTestFixture game, ScreenUI screen) =>
        game.RunUntil(() => !Orbitide.Engine.Objects.Object.Exists(screen), 3, screen.GetType().Name + " going");
}
