using System.Numerics;
using Orbitide.Engine.Input;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.UI;
using Orbitide.Game.Controls;
using Orbitide.Game.UI.Gameplay;
using Orbitide.Game.UI.Lobby;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.UI;

/// <summary>
/// Controller play without a mouse. On the topmost screen the d-pad or the left stick moves a ring between
/// its buttons and A presses the one in the ring; in battle the bumpers move it along the cards in hand
/// instead (the d-pad turns the planet there), and in the lobby they switch tabs. The ring shows only while
/// the controller was the last device used; buttons are gathered again only when the focus moves.
/// </summary>
public sealed class MenuFocus : Behaviour
{
    private static readonly Vector2[] Directions = [new(0f, 1f), new(0f, -1f), new(-1f, 0f), new(1f, 0f)];
    private static readonly GamepadButton[] DirectionButtons = [GamepadButton.DPadUp, GamepadButton.DPadDown, GamepadButton.DPadLeft, GamepadButton.DPadRight];

    // Kept between frames: the focus looks for cards every frame in a battle whose focused card cannot be played.
    private readonly List<ButtonUI> candidates = new();
    private readonly List<CardContentUI> cards = new();
    private readonly List<ButtonUI> buttons = new();
    private ScreenUI? focusedScreen;

    /// <summary>The ring drawn round the focused button; a child of that button while it shows.</summary>
    public RectTransform? Ring { get; internal set; }

    /// <summary>How far the ring stands out round its button.</summary>
    public float RingOutset { get; internal set; }

    public ButtonUI? Focused { get; private set; }

    protected override void Update()
    {
        ScreenUI? screen = Global.UIController?.GetTopmostScreen();
        if (!InputActions.ControllerInUse || InputActions.Suspended || screen is null || !screen.IsShown || screen.IsHiding)
        {
            ShowRing(null);
            return;
        }
        if (screen != focusedScreen || Focused is not { IsActiveAndEnabled: true } || !Focused.Interactable)
        {
            focusedScreen = screen;
            Focused = InitialFocus(screen);
        }
        if (screen is GameplayScreenUI)
        {
            StepCards(screen);
        }
        else
        {
            if (screen is LobbyScreenUI lobby)
            {
                StepTabs(lobby);
            }
            MoveFocus(screen);
        }
        ShowRing(Focused);
        if (Input.GetGamepadButtonDown(GamepadButton.A) && Focused is { } pressed)
        {
            pressed.PerformClick();
        }
    }

    private ButtonUI? InitialFocus(ScreenUI screen) => screen switch
    {
        PopupUI { MainButton: { IsActiveAndEnabled: true } main } => main,
        GameplayScreenUI => FirstCard(screen),
        LobbyScreenUI { BattlePage.StartButton: { IsActiveAndEnabled: true } start } => start,
        _ => null,
    };

    private ButtonUI? FirstCard(ScreenUI screen)
    {
        GatherCards(screen);
        return candidates.Count > 0 ? candidates[0] : null;
    }

    /// <summary>The buttons of the hand's playable cards, in hand order, into the candidates.</summary>
    private void GatherCards(ScreenUI screen)
    {
        candidates.Clear();
        cards.Clear();
        screen.GameObject.GetComponentsInChildren(false, cards);
        foreach (CardContentUI card in cards)
        {
            if (card.Button is { IsActiveAndEnabled: true } button)
            {
                candidates.Add(button);
            }
        }
    }

    /// <summary>LB and RB choose the card to play, wrapping round the hand.</summary>
    private void StepCards(ScreenUI screen)
    {
        int step = BumperStep();
        if (step == 0)
        {
            return;
        }
        GatherCards(screen);
        if (candidates.Count == 0)
        {
            return;
        }
        int index = Focused is null ? -1 : candidates.IndexOf(Focused);
        Focused = candidates[index < 0 ? 0 : (index + step + candidates.Count) % candidates.Count];
    }

    private static void StepTabs(LobbyScreenUI lobby)
    {
        int step = BumperStep();
        if (step == 0 || lobby.SelectedTab is not { } selected)
        {
            return;
        }
        int count = lobby.Tabs.Count;
        int start = Array.IndexOf(lobby.Tabs.ToArray(), selected);
        for (int i = 1; i < count; i++)
        {
            LobbyTab tab = lobby.Tabs[((start + step * i) % count + count) % count];
            if (tab.IsUnlocked && tab.Button is { } button)
            {
                button.PerformClick();
                return;
            }
        }
    }

    /// <summary>Moves to the nearest button in the pushed direction, favouring buttons in line with the focused one.</summary>
    private void MoveFocus(ScreenUI screen)
    {
        int direction = PushedDirection();
        if (direction < 0)
        {
            return;
        }
        Gather(screen);
        if (Focused is null || !candidates.Contains(Focused))
        {
            Focused = candidates.Count > 0 ? candidates[0] : null;
            return;
        }
        Vector2 from = Focused.RectTransform.ScreenRect.Center;
        Vector2 towards = Directions[direction];
        ButtonUI? best = null;
        float bestScore = float.MaxValue;
        foreach (ButtonUI candidate in candidates)
        {
            Vector2 offset = candidate.RectTransform.ScreenRect.Center - from;
            float along = Vector2.Dot(offset, towards);
            if (candidate == Focused || along <= 1f)
            {
                continue;
            }
            float across = MathF.Abs(offset.X * towards.Y - offset.Y * towards.X);
            float score = along + across * 2f;
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }
        Focused = best ?? Focused;
        Reveal(Focused);
    }

    /// <summary>+1 for RB pressed this frame, -1 for LB, 0 for neither.</summary>
    private static int BumperStep() =>
        Input.GetGamepadButtonDown(GamepadButton.RightBumper) ? 1 : Input.GetGamepadButtonDown(GamepadButton.LeftBumper) ? -1 : 0;

    private static int PushedDirection()
    {
        for (int i = 0; i < DirectionButtons.Length; i++)
        {
            if (Input.GetGamepadButtonDown(DirectionButtons[i]))
            {
                return i;
            }
        }
        // The stick's y grows downwards.
        if (Input.GetGamepadAxisPushed(GamepadAxis.LeftY, -1))
        {
            return 0;
        }
        if (Input.GetGamepadAxisPushed(GamepadAxis.LeftY, 1))
        {
            return 1;
        }
        if (Input.GetGamepadAxisPushed(GamepadAxis.LeftX, -1))
        {
            return 2;
        }
        return Input.GetGamepadAxisPushed(GamepadAxis.LeftX, 1) ? 3 : -1;
    }

    /// <summary>
    /// The screen's buttons a click could reach: shown, interactable, not a backdrop filling the screen, and on
    /// screen or in a list that can be scrolled to them.
    /// </summary>
    private void Gather(ScreenUI screen)
    {
        candidates.Clear();
        Rect view = screen.RectTransform.ScreenRect;
        buttons.Clear();
        screen.GameObject.GetComponentsInChildren(false, buttons);
        foreach (ButtonUI button in buttons)
        {
            Rect rect = button.RectTransform.ScreenRect;
            bool backdrop = rect.Width >= view.Width * 0.95f && rect.Height >= view.Height * 0.95f;
            bool reachable = view.Contains(rect.Center) || button.GetComponentInParent<ScrollRect>() is { Vertical: true };
            if (button.IsActiveAndEnabled && button.Interactable && button.IsRaycastsEnabled && !backdrop && reachable)
            {
                candidates.Add(button);
            }
        }
    }

    /// <summary>Scrolls the list holding the focused button just far enough to show all of it.</summary>
    private static void Reveal(ButtonUI button)
    {
        if (button.GetComponentInParent<ScrollRect>() is not { Content: { } content } list)
        {
            return;
        }
        // A list without a viewport of its own shows what lies within its own rectangle.
        Rect view = (list.Viewport ?? list.RectTransform).ScreenRect;
        Rect rect = button.RectTransform.ScreenRect;
        float range = content.ScreenRect.Height - view.Height;
        float below = view.YMin - rect.YMin;
        float above = rect.YMax - view.YMax;
        if (range <= 0f || (below <= 0f && above <= 0f))
        {
            return;
        }
        // Position 0 shows the bottom of the list, 1 its top.
        float shift = below > 0f ? -below : above;
        list.StopMovement();
        list.VerticalNormalizedPosition = Math.Clamp(list.VerticalNormalizedPosition + shift / range, 0f, 1f);
    }

    /// <summary>
    /// Lays the ring over the button from its place on screen each frame, so it follows a moving card and never
    /// belongs to a button that may go away.
    /// </summary>
    private void ShowRing(ButtonUI? target)
    {
        if (Ring is null)
        {
            return;
        }
        if (target is null || target.IsDestroyed)
        {
            if (Ring.GameObject.ActiveSelf)
            {
                Ring.GameObject.SetActive(false);
            }
            return;
        }
        if (Ring.Transform.Parent?.GetComponent<RectTransform>() is not { } layer)
        {
            return;
        }
        Rect screen = layer.ScreenRect;
        Rect local = layer.Rect;
        float scale = screen.Width > 0f ? local.Width / screen.Width : 1f;
        Rect button = target.RectTransform.ScreenRect;
        Ring.AnchorMin = new Vector2(0.5f);
        Ring.AnchorMax = new Vector2(0.5f);
        Ring.AnchoredPosition = (button.Center - screen.Center) * scale;
        Ring.SizeDelta = new Vector2(button.Width, button.Height) * scale + new Vector2(RingOutset * 2f);
        if (!Ring.GameObject.ActiveSelf)
        {
            Ring.GameObject.SetActive(true);
        }
    }
}
