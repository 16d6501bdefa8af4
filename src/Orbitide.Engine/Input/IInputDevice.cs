namespace Orbitide.Engine.Input;

/// <summary>A source of input: the window's mouse and keyboard, or a scripted source for tests and bots.</summary>
public interface IInputDevice
{
    /// <summary>Fills <paramref name="snapshot"/> with the state for the frame being started.</summary>
    void Poll(InputSnapshot snapshot);
}
