/*
 * Plays the lobby tutorials by following the input focus they set. OpenLobby prepares the saved
 * progress and restarts the game. AwaitFocus then waits until the expected button holds the focus
 * and checks the message, and TapFocus presses whatever holds it. The two alternate, because a tap
 * without the wait could land on an earlier target or find none. A null focus target means that no
 * button is being guided to at that moment.
 */
using Orbitide.Engine.Objects;
using Orbitide.Engine.Scenes;
using Orbitide.Engine.UI;
using Orbitide.Game.Currencies;
using Orbitide.Game.MetaSystem.UI;
using Orbitide.Game.ScenesManagement;
using Orbitide.Game.Startup;
using Orbitide.Game.Tutorials;
using Orbitide.Game.Tutorials.Flows;
using Orbitide.Game.UI;
using Orbitide.Game.UI.Lobby;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.Tests.Tutorials;

/// <summary>The lobby tutorials on the shipped lobby, started as the game starts, pressed through the pointer.</summary>
public sealed class TutorialFlowsTests : IDisposable
{
    private const double Timeout = 20;

    private readonly GameTestFixture game = new(withStartScene: false);

    public void Dispose() => game.Dispose();

    [Fact]
    public void CardsJustOpened_TheDrawTutorialWaitsForTheAnnouncement_ThenGuidesTheDrawAndTheWayBackToBattle()
    {
        LobbyScreenUI lobby = OpenLobby(completedLevels: 2, announced: false);
        Assert.Equal(ETutorialType.DrawCard, Global.TutorialsSystem.CurrentTutorial?.TutorialType);
        Assert.NotNull(Global.UIController!.GetScreen<NewMetaSystemScreenUI>());
        // The tutorial is already current while the announcement is open, but it must not yet hold
        // the focus.
        Assert.Null(InputFocus.Target);

        AwaitFocus(lobby.CardsTab.Button!, DrawCardTutorialImplementation.GoToCardsText);
        // The price of one draw is added before the cards tab opens, because without coins the
        // draw step would pass at once and no focus would come to the draw button.
        ECurrencyType.Soft.Add(Global.MetaCards.X1Price);
        TapFocus();

        CardsPage cards = (CardsPage)lobby.CardsTab.Page!;
        AwaitFocus(cards.X1Button!, DrawCardTutorialImplementation.DrawCardText);
        TapFocus();
        game.RunUntil(() => Global.UIController.GetScreen<NewCardsScreenUI>() is { IsShown: true }, Timeout, "the drawn card shown");
        // The guide lets go of the focus while the drawn card is shown, and the next focus is
        // awaited only after that screen is hidden.
        Assert.Null(InputFocus.Target);
        Global.UIController.HideScreen<NewCardsScreenUI>();

        AwaitFocus(lobby.BattleTab.Button!, DrawCardTutorialImplementation.ReturnToTheBattleText);
        TapFocus();
        AwaitFocus(lobby.BattlePage!.StartButton!, DrawCardTutorialImplementation.StartLevelText);
        TapFocus();

        game.RunUntil(() => SceneManager.GetActiveScene().Path == "Scenes/Levels/Level03", Timeout, "level 3 started");
        Assert.True(Global.TutorialsSystem.IsTutorialCompleted(ETutorialType.DrawCard));
        Assert.Equal(1, Global.MetaCards.Data.PurchasedCards);
    }

    [Fact]
    public void ThreeSystemsOpenAtOnce_TheirTutorialsRunOneAfterAnotherInTypeOrder_EachOnItsOwnLobbyArrival()
    {
        LobbyScreenUI lobby = OpenLobby(completedLevels: 4, announced: true);
        Assert.Equal(ETutorialType.DrawCard, Global.TutorialsSystem.CurrentTutorial?.TutorialType);

        // With no coins to draw, the draw step and the wait for the drawn cards pass at once.
        AwaitFocus(lobby.CardsTab.Button!, DrawCardTutorialImplementation.GoToCardsText);
        TapFocus();
        AwaitFocus(lobby.BattleTab.Button!, DrawCardTutorialImplementation.ReturnToTheBattleText);
        TapFocus();
        AwaitFocus(lobby.BattlePage!.StartButton!, DrawCardTutorialImplementation.StartLevelText);
        TapFocus();
        game.RunFrames(2);

        // The next one in type order starts, and waits for the next lobby rather than guiding in the one leaving.
        Assert.Equal(ETutorialType.DrawSkill, Global.TutorialsSystem.CurrentTutorial?.TutorialType);
        // The talent tutorial is still outstanding, which shows that the tutorials are taken one
        // at a time.
        Assert.False(Global.TutorialsSystem.IsTutorialCompleted(ETutorialType.PurchaseTalent));
        game.RunUntil(() => SceneManager.GetActiveScene().Path == "Scenes/Levels/Level05" && !SceneLoader.IsLoading, Timeout, "level 5 started");
        Assert.Null(InputFocus.Target);
        // This holds only for a step index of 1: the step at index 0 has passed, and the tutorial
        // goes no further in the level.
        Assert.Equal(0, Global.TutorialsSystem.CurrentTutorial!.CurrentStepIndex - 1);
    }

    [Fact]
    public void ACompletedTutorialNeverRunsAgain_AndAKeyboardShortcutCannotGetPastTheFocus()
    {
        LobbyScreenUI lobby = OpenLobby(completedLevels: 2, announced: true);
        AwaitFocus(lobby.CardsTab.Button!, DrawCardTutorialImplementation.GoToCardsText);

        // The focus is on the cards tab, so Enter must not make the lobby start to hide, as
        // leaving for a level would.
        game.Host.PressKey(Orbitide.Engine.Input.Key.Enter);
        game.RunFrames(5);
        Assert.False(lobby.IsHiding);

        // No focused button was tapped before this relaunch, yet the next run is expected to have
        // no current tutorial.
        game.Relaunch();
        GameStartup.Run();
        game.RunUntil(() => Global.UIController?.GetTopmostScreen() is LobbyScreenUI { IsShown: true } && !SceneLoader.IsLoading, Timeout, "arriving in the lobby again");
        // Extra frames give a tutorial the chance to start before its absence is checked.
        game.RunFrames(10);
        Assert.Null(Global.TutorialsSystem.CurrentTutorial);
        Assert.Null(InputFocus.Target);
    }

    /// <summary>
    /// Saves the progress first and relaunches afterwards, so that the new run reads it as a
    /// returning install. With 2 completed levels the lobby's start button leads to level 3, with 4
    /// to level 5. When announced is true, the store already lists the meta systems as presented,
    /// so their announcement does not come before the guidance.
    /// </summary>
    private LobbyScreenUI OpenLobby(int completedLevels, bool announced)
    {
        if (announced)
        {
            game.Store.SetString("GameSystem_MetaSystemsData", "{\"presentedMetaSystems\":[0,1,2,3,4,5]}");
        }
        Global.SavesManager.CompleteFirstLevel();
        for (int i = 0; i < completedLevels; i++)
        {
            Global.SavesManager.CompleteLevel();
        }
        game.Relaunch();
        GameStartup.Run();
        // Accepts any shown top screen except the loading screen, because an announcement may lie
        // over the lobby; the lobby is then fetched by its type.
        game.RunUntil(() => Global.UIController?.GetTopmostScreen() is { IsShown: true } top && top is not LoadingScreenUI && !SceneLoader.IsLoading,
            Timeout, "arriving in the lobby");
        return Global.UIController!.GetScreen<LobbyScreenUI>()!;
    }

    /// <summary>
    /// Compares the target by reference, so another button with the same name does not pass. If the
    /// focus does not arrive in time, the button's name in the description tells which step got
    /// stuck.
    /// </summary>
    private void AwaitFocus(ButtonUI button, string message)
    {
        game.RunUntil(() => ReferenceEquals(InputFocus.Target, button.GameObject), Timeout, $"the focus on {button.Name}");
        TutorialTextTyper typer = Global.UIController!.Canvas.GameObject.GetComponentInChildren<TutorialTextTyper>()!;
        Assert.Equal(message, typer.FullText);
    }

    /// <summary>
    /// Needs a focus target, so it follows AwaitFocus. The tap goes through the host's pointer at
    /// the centre of the target on screen, not to the button's handler, and one frame is run so
    /// that it is processed.
    /// </summary>
    private void TapFocus()
    {
        RectTransform rect = InputFocus.Target!.GetComponent<RectTransform>()!;
        game.Host.Tap(rect.ScreenRect.Center);
        game.RunFrames(1);
    }
}
