using Orbitide.Engine.UI;
using Orbitide.Game.Core;

namespace Orbitide.Game.UI.Gameplay;

/// <summary>
/// The battle's drag area, under every control of the gameplay screen: while the pointer is held down on
/// it, the player's planet follows the pointer round. Buttons and cards above it take their own presses.
/// </summary>
public sealed class InputController : UiBehaviour, IPointerDownHandler, IPointerUpHandler
{
    private Planet? targetPlanet;
    private bool isPressed;

    public bool IsPressed => isPressed;

    public void OnPointerDown(PointerEventData eventData) => isPressed = true;

    public void OnPointerUp(PointerEventData eventData) => isPressed = false;

    protected override void Update()
    {
        targetPlanet ??= Global.LevelController?.PlayerPlanet;
        targetPlanet?.SetPressed(isPressed);
    }

    protected override void OnDisable()
    {
        isPressed = false;
        targetPlanet?.SetPressed(false);
    }
}
