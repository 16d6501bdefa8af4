using System.Collections;
using System.Numerics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Routines;
using Orbitide.Engine.Tweening;
using Orbitide.Game.Core;
using Orbitide.Game.Core.Cards;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.UI.Gameplay;

/// <summary>
/// The guided first battle. The card panel deals nothing by itself; instead the player is dealt one card at a
/// time (mine, turret, spaceport, spaceship), each once the gold covers it and after a message saying what it
/// is for, and only that card can be tapped. Between the turret and the spaceport the player is asked to turn
/// the planet. Each finished step is reported by its key; afterwards the panel deals every hand again. All
/// waits are in game time, so pausing or speeding the game holds or hurries the tutorial with it. The
/// tutorial ends early, tidying up after itself, as soon as the battle is over or its level controller gone.
/// </summary>
public sealed class FirstBattleTutorial : Behaviour
{
    public const string BuildMineStep = "1_build_mine";
    public const string BuildTurretStep = "2_build_turret";
    public const string RotatePlanetStep = "3_rotate_planet";
    public const string BuildSpaceportStep = "4_build_spaceport";
    public const string TrainSpaceshipStep = "5_train_spaceship";

    /// <summary>Seconds between the battle starting and the first message.</summary>
    public const float StartDelay = 1.5f;

    /// <summary>Seconds a message is read before its card is dealt or its hint shown.</summary>
    public const float ReadDelay = 2f;

    public const float StepDelay = 1f;

    /// <summary>The longer pause after the turret, before the planet is to be turned.</summary>
    public const float TurretStepDelay = 1.5f;

    /// <summary>Degrees of turning, summed whichever way, that complete the turning step.</summary>
    public const float RotationToComplete = 20f;

    public const float CloseDuration = 0.25f;

    private readonly Action onCardClicked;
    private readonly Action<float> onPlanetRotated;
    private CardsPanel? panel;
    private LevelControllerBase? controller;
    private Planet? planet;
    private Routine? routine;
    private bool isCardClicked;
    private bool isListeningToRotation;
    private float rotationSum;
    private int completedSteps;
    private bool isFinished;

    public FirstBattleTutorial()
    {
        onCardClicked = OnCardClicked;
        onPlanetRotated = OnPlanetRotated;
    }

    /// <summary>The screen whose panel, speech box, hint, messages and cards the tutorial uses; set when it is added.</summary>
    public GameplayScreenUI? Screen { get; set; }

    /// <summary>The steps finished so far, 0 to 5.</summary>
    public int CompletedSteps => completedSteps;

    /// <summary>True once every step is done or the tutorial has given up with the battle.</summary>
    public bool IsFinished => isFinished;

    /// <summary>Whether the player is being asked to turn the planet now.</summary>
    public bool IsWaitingForRotation => isListeningToRotation;

    /// <summary>Degrees turned, summed whichever way, since the turning step began.</summary>
    public float RotationSum => rotationSum;

    protected override void Start()
    {
        panel = Screen?.CardsPanel;
        if (Screen is null || panel is null)
        {
            isFinished = true;
            return;
        }
        panel.CardClicked.Subscribe(onCardClicked);
        panel.SetManualModeEnabled(true);
        routine = StartRoutine(Run(Screen, panel));
    }

    protected override void Update()
    {
        if (!isFinished && controller is not null && (!Object.Exists(controller) || controller.IsCompleted))
        {
            // The battle is over: nothing is left to teach, and nothing should wait for a card that cannot be played.
            StopRoutine(routine);
            Finish();
        }
    }

    protected override void OnDestroy()
    {
        panel?.CardClicked.Unsubscribe(onCardClicked);
        StopListeningToRotation();
        base.OnDestroy();
    }

    private IEnumerator Run(GameplayScreenUI screen, CardsPanel cards)
    {
        while (Global.LevelController is not { PlayerPlanet: not null })
        {
            yield return null;
        }
        controller = Global.LevelController;
        planet = controller.PlayerPlanet;

        yield return new WaitForSeconds(StartDelay);
        yield return TeachCard(screen, cards, screen.MineConfig, screen.BuildMineTutorialText, BuildMineStep);
        yield return new WaitForSeconds(StepDelay);
        yield return TeachCard(screen, cards, screen.TurretConfig, screen.BuildTurretTutorialText, BuildTurretStep);
        yield return new WaitForSeconds(TurretStepDelay);
        yield return TeachRotation(screen);
        yield return new WaitForSeconds(StepDelay);
        yield return TeachCard(screen, cards, screen.SpaceportConfig, screen.BuildSpaceportTutorialText, BuildSpaceportStep);
        yield return new WaitForSeconds(StepDelay);
        yield return TeachCard(screen, cards, screen.SpaceshipConfig, screen.TrainSpaceshipTutorialText, TrainSpaceshipStep);
        Finish();
    }

    /// <summary>Once the gold covers the card: the message, then the card alone dealt with its arrow; done when it is played.</summary>
    private IEnumerator TeachCard(GameplayScreenUI screen, CardsPanel cards, CardConfig? card, string text, string step)
    {
        if (card is null || planet is not { } player)
        {
            CompleteStep(step);
            yield break;
        }
        yield return new WaitUntil(() => player.CanAfford(card));
        screen.ShowText(text);
        yield return new WaitForSeconds(ReadDelay);
        // A hand still being collected is dealt only once it lies face-down below the screen.
        yield return new WaitUntil(() => !cards.IsCollecting);
        isCardClicked = false;
        cards.SetActiveTutorialCard(card);
        cards.ShowNewCards();
        yield return new WaitUntil(() => isCardClicked);
        isCardClicked = false;
        CloseMessage(screen);
        CompleteStep(step);
    }

    private IEnumerator TeachRotation(GameplayScreenUI screen)
    {
        screen.ShowText(screen.RotatePlanetTutorialText);
        yield return new WaitForSeconds(ReadDelay);
        if (screen.RotatePlanetTutorial is { } hint)
        {
            Tweens.Kill(hint.Transform);
            hint.SetActive(true);
            ScaleAppear.Play(hint.Transform, 0f);
        }
        rotationSum = 0f;
        EventBus.PlanetRotated.Subscribe(onPlanetRotated);
        isListeningToRotation = true;
        yield return new WaitUntil(() => rotationSum > RotationToComplete);
        StopListeningToRotation();
        if (screen.RotatePlanetTutorial is { } shown)
        {
            Tweens.Kill(shown.Transform);
            ShrinkAway(shown);
        }
        CloseMessage(screen);
        CompleteStep(RotatePlanetStep);
    }

    private void CompleteStep(string step)
    {
        completedSteps++;
        EventBus.TutorialStepCompleted.Raise(step);
    }

    /// <summary>Hands the panel back to the planet's own hands, and clears the speech box and the hint away.</summary>
    private void Finish()
    {
        if (isFinished)
        {
            return;
        }
        isFinished = true;
        StopListeningToRotation();
        panel?.CardClicked.Unsubscribe(onCardClicked);
        if (panel is not null && Object.Exists(panel))
        {
            panel.SetActiveTutorialCard(null);
            panel.SetManualModeEnabled(false);
        }
        if (Screen is { } screen && Object.Exists(screen))
        {
            CloseMessage(screen);
            if (screen.RotatePlanetTutorial is { ActiveSelf: true } hint)
            {
                ShrinkAway(hint);
            }
        }
    }

    private static void CloseMessage(GameplayScreenUI screen)
    {
        if (screen.TutorialPivot is { GameObject.ActiveSelf: true } pivot)
        {
            ShrinkAway(pivot.GameObject);
        }
        screen.TutorialText?.StopTyping();
    }

    private static void ShrinkAway(GameObject element)
    {
        Tweens.Scale(element.Transform, Vector3.Zero, CloseDuration).SetEase(Ease.InBack).OnComplete(() => element.SetActive(false));
    }

    private void StopListeningToRotation()
    {
        if (isListeningToRotation)
        {
            EventBus.PlanetRotated.Unsubscribe(onPlanetRotated);
            isListeningToRotation = false;
        }
    }

    private void OnCardClicked() => isCardClicked = true;

    private void OnPlanetRotated(float angle) => rotationSum += MathF.Abs(angle);
}
