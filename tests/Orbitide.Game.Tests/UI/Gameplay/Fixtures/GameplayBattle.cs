using System.Numerics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Scenes;
using Orbitide.Engine.UI;
using Orbitide.Game.Core;
using Orbitide.Game.ScenesManagement;
using Orbitide.Game.Startup;
using Orbitide.Game.UI.Gameplay;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.Tests.UI.Gameplay.Fixtures;

/// <summary>
/// The shipped game started the way a player starts it, arrived in a battle whose gameplay screen is up
/// and whose first hand has been dealt; and the player's hand on it, tapped through the real pointer.
/// </summary>
public sealed class GameplayBattle
{
    private const double Timeout = 20;

    private readonly GameTestFixture game;

    private GameplayBattle(GameTestFixture game, GameplayScreenUI screen)
    {
        this.game = game;
        Screen = screen;
    }

    public GameplayScreenUI Screen { get; }

    public CardsPanel Panel => Screen.CardsPanel!;

    public LevelControllerBase Controller => Global.LevelController!;

    public Planet Player => Controller.PlayerPlanet!;

    /// <summary>
    /// A fresh install arrives in its first battle by itself; with <paramref name="completedLevels"/> the player
    /// has finished the first battle and that many levels and is sent into <paramref name="level"/> (the next new one unless given).
    /// </summary>
    public static GameplayBattle Start(GameTestFixture game, int? completedLevels = null, int? level = null)
    {
        if (completedLevels is { } completed)
        {
            Global.SavesManager.CompleteFirstLevel();
            for (int i = 0; i < completed; i++)
            {
                Global.SavesManager.CompleteLevel();
            }
        }
        GameStartup.Run();
        if (completedLevels is { } done)
        {
            game.RunUntil(() => IsSettledIn(ScenePaths.Lobby), Timeout, "arriving in the lobby");
            // As the start button does: the lobby goes before the level loads, so nothing of it covers the battle.
            Global.UIController!.HideScreen<LobbyScreenUI>(null);
            Global.GameController!.LaunchLevel(level ?? done + 1);
        }
        return ContinueInto(game);
    }

    /// <summary>Runs on into the battle that is being launched (a level, or a mission with its scene folder), until its gameplay screen is up and its first hand dealt.</summary>
    public static GameplayBattle ContinueInto(GameTestFixture game, string sceneFolder = "Scenes/Levels/")
    {
        game.RunUntil(() => SceneManager.GetActiveScene().Path.StartsWith(sceneFolder, StringComparison.Ordinal) && !SceneLoader.IsLoading
            && Global.UIController!.GetScreen<LoadingScreenUI>() is null
            && Global.UIController.GetScreen<GameplayScreenUI>() is { IsShown: true, CardsPanel.IsReady: true }, Timeout, "the first hand dealt");
        return new GameplayBattle(game, Global.UIController!.GetScreen<GameplayScreenUI>()!);
    }

    /// <summary>The screen point at the middle of an element.</summary>
    public static Vector2 CentreOf(Component element) => element.GetComponent<RectTransform>()!.ScreenRect.Center;

    public void Tap(Component element) => game.Host.Tap(CentreOf(element));

    public CardContentUI View(int index) => Panel.Contents[index];

    /// <summary>Runs until the panel has dealt again and takes taps.</summary>
    public void WaitUntilReady() => game.RunUntil(() => Panel.IsReady, Timeout, "the hand dealt again");

    private static bool IsSettledIn(string scenePath) =>
        SceneManager.GetActiveScene().Path == scenePath && !SceneLoader.IsLoading && Global.UIController!.GetScreen<LoadingScreenUI>() is null;
}
