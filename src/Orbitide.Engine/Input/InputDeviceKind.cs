namespace Orbitide.Engine.Input;

/// <summary>Which kind of device the player touched last, so prompts can name its keys or buttons.</summary>
public enum InputDeviceKind
{
    KeyboardMouse = 0,
    Gamepad = 1,
}
