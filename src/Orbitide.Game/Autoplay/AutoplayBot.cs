using Orbitide.Engine.Input;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Timing;
using Orbitide.Engine.UI;
using Orbitide.Game.UI;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.Autoplay;

/// <summary>
/// Plays for the player through the same input path a mouse uses: it takes over the pointer, and every
/// so often taps the button that leads on from what is on top (the topmost popup's main button, or the
/// lobby's start button). Taps are spaced in real time, so the bot never outruns screen animations.
/// </summary>
public sealed class AutoplayBot : Behaviour
{
    private const float TapInterval = 0.4f;

    private readonly ScriptedInputDevice pointer = new();
    private float sinceLastTap;
    private bool pressed;

    /// <summary>Number of taps made so far.</summary>
    public int Taps { get; private set; }

    /// <summary>Adds the bot to the start scene; it takes over input from this frame on.</summary>
    public static AutoplayBot Attach() => new GameObject(nameof(AutoplayBot)).AddComponent<AutoplayBot>();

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
        if (pressed)
        {
            pointer.ReleasePointer();
            pressed = false;
            return;
        }
        sinceLastTap += Time.UnscaledDeltaTime;
        if (sinceLastTap < TapInterval || NextButton() is not { } button)
        {
            return;
        }
        RectTransform? rect = button.GetComponent<RectTransform>();
        if (rect is null)
        {
            return;
        }
        pointer.PressPointer(rect.ScreenRect.Center);
        pressed = true;
        sinceLastTap = 0f;
        Taps++;
    }

    /// <summary>The button a player would press to move on, if the topmost screen is ready for input.</summary>
    private static ButtonUI? NextButton()
    {
        ScreenUI? top = Global.UIController?.GetTopmostScreen();
        if (top is null || !top.IsShown || top.IsHiding)
        {
            return null;
        }
        if (FocusedButton(top) is { } focused)
        {
            return focused;
        }
        ButtonUI? button = LobbyAutoplay.NextButton(top) ?? top switch
        {
            PopupUI popup => popup.MainButton ?? FirstVisible(popup.CloseButtons),
            _ => null,
        };
        return button is { Interactable: true } && button.GameObject.ActiveInHierarchy ? button : null;
    }

    /// <summary>
    /// While a guided step holds the focus on the topmost screen, the focused button is the only thing that
    /// can be pressed, so the bot follows the guide; none while it is not ready or nothing is focused there.
    /// </summary>
    private static ButtonUI? FocusedButton(ScreenUI top)
    {
        if (InputFocus.Target is not { } target || target.GetComponentInParent<ScreenUI>() != top)
        {
            return null;
        }
        return target.GetComponent<ButtonUI>() is { Interactable: true } button && target.ActiveInHierarchy ? button : null;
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
