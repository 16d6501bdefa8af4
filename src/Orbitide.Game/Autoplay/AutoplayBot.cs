using System.Numerics;
using Orbitide.Engine.Input;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Platform;
using Orbitide.Engine.Rendering;
using Orbitide.Engine.Timing;
using Orbitide.Engine.UI;
using Orbitide.Game.Core;
using Orbitide.Game.UI;
using Orbitide.Game.UI.Gameplay;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.Autoplay;

/// <summary>
/// Plays for the player through the same input path a mouse uses: it takes over the pointer and taps what
/// a player would tap on the topmost screen: a popup's main button, the lobby's start, the result screen's
/// continue. In battle it turns the speed up once that is open, taps the cards it chooses, drags the planet
/// round now and then, fires its skills when they are charged and useful, and after a time limit leaves
/// through the pause popup. In the guided first battle it does as it is told: it taps the card the guide
/// points at and turns the planet when asked. In battle it counts game seconds, so the speed button changes
/// how fast a battle passes but not how often the bot decides; elsewhere its taps are spaced in real time, so
/// it never outruns screen animations.
/// </summary>
public sealed class AutoplayBot : Behaviour
{
    private readonly ScriptedInputDevice pointer = new();
    private AutoplayParameters parameters = null!;
    private AutoplayCardPicker picker = null!;
    private Random random = null!;
    private float sinceLastTap;
    private bool pressed;
    private GameplayScreenUI? battleScreen;
    private SkillsPanelUI? skillsPanel;
    private float battleTime;
    private float sinceLastCard;
    private float sinceLastDrag;
    private bool isLeaving;
    private float resultShownFor;
    private float dragLeft;
    private Vector2 dragCentre;
    private float dragRadius;
    private float dragAngle;
    private float dragSpeed;

    /// <summary>Number of taps made so far (drags not counted).</summary>
    public int Taps { get; private set; }

    /// <summary>Cards the bot has tapped so far.</summary>
    public int CardTaps { get; private set; }

    /// <summary>Skills the bot has fired so far.</summary>
    public int SkillTaps { get; private set; }

    /// <summary>Drags of the planet made so far.</summary>
    public int Drags { get; private set; }

    /// <summary>Game seconds in one battle before the bot gives it up; from the parameters unless set.</summary>
    public float BattleTimeLimit { get; set; }

    /// <summary>Adds the bot to the start scene; it takes over input from this frame on.</summary>
    public static AutoplayBot Attach() => new GameObject(nameof(AutoplayBot)).AddComponent<AutoplayBot>();

    protected override void Awake()
    {
        parameters = AutoplayParameters.Instance;
        random = SharedRandom.CreateStream(parameters.Seed);
        picker = new AutoplayCardPicker(random, parameters.SaveChance);
        BattleTimeLimit = parameters.BattleTimeLimit;
    }

    protected override void OnEnable() => EngineLoop.Current.Input.Override = pointer;

    protected override void OnDisable()
    {
        if (EngineLoop.Current.Input.Override == pointer)
        {
            EngineLoop.Current.Input.Override = null;
        }
    }

    protected override void Update()
    {
        ScreenUI? top = Global.UIController?.GetTopmostScreen();
        float delta = top is GameplayScreenUI ? Time.DeltaTime : Time.UnscaledDeltaTime;
        if (dragLeft > 0f)
        {
            ContinueDrag(delta);
            return;
        }
        if (pressed)
        {
            pointer.ReleasePointer();
            pressed = false;
            return;
        }
        sinceLastTap += delta;
        if (top is GameplayScreenUI gameplay)
        {
            CountBattleTime(gameplay, delta);
        }
        resultShownFor = top is LevelCompletedScreenUI { IsShown: true } ? resultShownFor + delta : 0f;
        if (sinceLastTap < parameters.TapInterval || top is null || !top.IsShown || top.IsHiding || top.IsInputBlocked)
        {
            return;
        }
        if (top is GameplayScreenUI battle)
        {
            PlayBattle(battle);
            return;
        }
        Tap(NextButton(top));
    }

    /// <summary>The button a player would press to move on from a screen that is not the battle.</summary>
    private ButtonUI? NextButton(ScreenUI top) => FocusedButton(top) ?? DailyAutoplay.NextButton(top) ?? LobbyAutoplay.NextButton(top) ?? top switch
    {
        PausePopupUI pause => isLeaving ? (pause.IsAsking ? pause.LeaveButton : pause.ExitButton) : pause.MainButton,
        PopupUI popup => popup.MainButton ?? FirstVisible(popup.CloseButtons),
        LevelCompletedScreenUI result => resultShownFor >= parameters.ResultViewSeconds ? result.ContinueButton : null,
        LobbyScreenUI lobby => lobby.BattlePage?.StartButton,
        _ => null,
    };

    private void CountBattleTime(GameplayScreenUI screen, float delta)
    {
        if (!ReferenceEquals(screen, battleScreen))
        {
            battleScreen = screen;
            skillsPanel = screen.GetComponentInChildren<SkillsPanelUI>();
            battleTime = 0f;
            sinceLastCard = 0f;
            sinceLastDrag = 0f;
            isLeaving = false;
        }
        battleTime += delta;
        sinceLastCard += delta;
        sinceLastDrag += delta;
    }

    private void PlayBattle(GameplayScreenUI screen)
    {
        // The guided first battle has no pause button, so it is played out to its end.
        if (battleTime >= BattleTimeLimit && screen.PauseButton is { IsActiveAndEnabled: true })
        {
            isLeaving = true;
            Tap(screen.PauseButton);
            return;
        }
        if (screen.SpeedButton is { } speed && GameSpeedButton.IsUnlocked && GameSpeedButton.CurrentTimeScale <= 1f && speed.IsActiveAndEnabled)
        {
            Tap(speed.Button);
            return;
        }
        Planet? planet = Global.LevelController?.PlayerPlanet;
        if (planet is null || planet.IsDead)
        {
            return;
        }
        bool isAskedToTurn = screen.Tutorial is { IsWaitingForRotation: true };
        if ((isAskedToTurn || sinceLastDrag >= parameters.DragInterval) && StartDrag(planet))
        {
            sinceLastDrag = 0f;
            return;
        }
        if (ReadySkill(planet) is { } skill && Tap(skill.Button))
        {
            SkillTaps++;
            return;
        }
        if (sinceLastCard < parameters.CardInterval || screen.CardsPanel is not { IsReady: true } panel)
        {
            return;
        }
        sinceLastCard = 0f;
        if ((TutorialCardView(panel) ?? picker.Pick(panel, planet)) is { } card && Tap(card.Button))
        {
            CardTaps++;
        }
    }

    /// <summary>A skill button that is charged and whose skill would do some good now, as the computer judges it for itself.</summary>
    private GameplaySkillContentUI? ReadySkill(Planet planet)
    {
        if (skillsPanel is null)
        {
            return null;
        }
        IReadOnlyList<GameplaySkillContentUI> buttons = skillsPanel.Buttons;
        for (int i = 0; i < buttons.Count; i++)
        {
            GameplaySkillContentUI button = buttons[i];
            if (!button.IsRecharging && button.Skill is { } skill && skill.Implementation.Value.IsAdvisable(planet))
            {
                return button;
            }
        }
        return null;
    }

    /// <summary>Presses on the drag area to the upper right of the planet, to be swept round it over the next frames.</summary>
    private bool StartDrag(Planet planet)
    {
        if (Camera.Main is not { } camera)
        {
            return false;
        }
        Vector3 centre = camera.WorldToScreenPoint(planet.Transform.Position);
        dragCentre = new Vector2(centre.X, centre.Y);
        dragRadius = parameters.DragRadius * Screen.Width;
        dragAngle = 30f + (float)random.NextDouble() * 40f;
        float sweep = parameters.DragAngle * (random.Next(2) == 0 ? 1f : -1f);
        dragSpeed = sweep / parameters.DragDuration;
        dragLeft = parameters.DragDuration;
        pointer.PressPointer(DragPoint());
        Drags++;
        return true;
    }

    private void ContinueDrag(float delta)
    {
        dragLeft -= delta;
        dragAngle += dragSpeed * delta;
        pointer.MovePointer(DragPoint());
        if (dragLeft <= 0f)
        {
            pointer.ReleasePointer();
            sinceLastTap = 0f;
        }
    }

    private Vector2 DragPoint()
    {
        float radians = dragAngle * MathF.PI / 180f;
        return dragCentre + new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * dragRadius;
    }

    /// <summary>Presses the button's centre through the pointer (released next frame); false for a button that cannot be pressed now.</summary>
    private bool Tap(ButtonUI? button)
    {
        if (button is not { Interactable: true, IsRaycastsEnabled: true } || !button.GameObject.ActiveInHierarchy)
        {
            return false;
        }
        RectTransform? rect = button.GetComponent<RectTransform>();
        if (rect is null)
        {
            return false;
        }
        pointer.PressPointer(rect.ScreenRect.Center);
        pressed = true;
        sinceLastTap = 0f;
        Taps++;
        return true;
    }

    /// <summary>
    /// While a guided step holds the focus on the topmost screen, the focused button is the only thing that
    /// can be pressed, so the bot follows the guide; none while nothing is focused there.
    /// </summary>
    private static ButtonUI? FocusedButton(ScreenUI top) =>
        InputFocus.Target is { } target && target.GetComponentInParent<ScreenUI>() == top ? target.GetComponent<ButtonUI>() : null;

    /// <summary>The view of the one card the guide lets be tapped, once the gold pays it; none while no card is guided.</summary>
    private static CardContentUI? TutorialCardView(CardsPanel panel)
    {
        if (panel.ActiveTutorialCard is not { } card)
        {
            return null;
        }
        foreach (CardContentUI view in panel.Contents)
        {
            if (ReferenceEquals(view.CurrentCard, card) && view.AcceptsTouches)
            {
                return view;
            }
        }
        return null;
    }

    private static ButtonUI? FirstVisible(IReadOnlyList<ButtonUI> buttons)
    {
        foreach (ButtonUI button in buttons)
        {
            if (button.GameObject.ActiveInHierarchy)
            {
                return button;
            }
        }
        return null;
    }
}
