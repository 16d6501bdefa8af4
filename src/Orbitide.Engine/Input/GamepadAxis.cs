namespace Orbitide.Engine.Input;

/// <summary>The analogue axes of a standard controller: sticks from -1 to 1 (y down), triggers from 0 to 1.</summary>
public enum GamepadAxis
{
    LeftX = 0,
    LeftY = 1,
    RightX = 2,
    RightY = 3,
    LeftTrigger = 4,
    RightTrigger = 5,
}
