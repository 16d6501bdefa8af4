namespace Orbitide.Engine.Input;

/// <summary>A source of input: the window's mouse, keyboard and first controller, or a scripted source for tests and bots.</summary>
public interface IInputDevice
{
    /// <summary>Fills <paramref name="snapshot"/> with the state for the frame being started.</summary>
    void Poll(InputSnapshot snapshot);

    /// <summary>Runs the controller's motors at <paramref name="strength"/> (0..1) for a while; nothing without one.</summary>
    void Rumble(float strength, float seconds);
}
