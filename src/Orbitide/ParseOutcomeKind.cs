namespace Orbitide;

public enum ParseOutcomeKind
{
    /// <summary>The options are valid and the game should start.</summary>
    Run,

    /// <summary>The options are valid and asked for the usage text.</summary>
    ShowHelp,

    /// <summary>The options are valid and asked for the version.</summary>
    ShowVersion,

    /// <summary>An option or value was bad; nothing may start.</summary>
    Error,
}
