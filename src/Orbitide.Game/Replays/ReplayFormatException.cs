namespace Orbitide.Game.Replays;

/// <summary>A replay file that cannot be played: the message says what is wrong with it, in one line.</summary>
public sealed class ReplayFormatException : Exception
{
    public ReplayFormatException(string message)
        : base(message)
    {
    }

    public ReplayFormatException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
