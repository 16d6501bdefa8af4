namespace Orbitide;

/// <summary>The result of reading the command line: options to run with, a request for help, or an error.</summary>
public sealed class ParseOutcome
{
    private ParseOutcome(ParseOutcomeKind kind, LaunchOptions? options, string? error, string usage)
    {
        Kind = kind;
        Options = options;
        Error = error;
        Usage = usage;
    }

    public ParseOutcomeKind Kind { get; }

    /// <summary>The parsed options; null only when <see cref="Kind"/> is <see cref="ParseOutcomeKind.Error"/>.</summary>
    public LaunchOptions? Options { get; }

    /// <summary>One line per problem found; null unless <see cref="Kind"/> is <see cref="ParseOutcomeKind.Error"/>.</summary>
    public string? Error { get; }

    /// <summary>The usage text, always available so errors can be followed by it.</summary>
    public string Usage { get; }

    public int ExitCode => Kind == ParseOutcomeKind.Error ? ExitCodes.BadCommandLine : ExitCodes.Success;

    public static ParseOutcome Run(LaunchOptions options, string usage) =>
        new(ParseOutcomeKind.Run, options, null, usage);

    public static ParseOutcome ShowHelp(LaunchOptions options, string usage) =>
        new(ParseOutcomeKind.ShowHelp, options, null, usage);

    public static ParseOutcome ShowVersion(LaunchOptions options, string usage) =>
        new(ParseOutcomeKind.ShowVersion, options, null, usage);

    public static ParseOutcome Failed(string error, string usage) =>
        new(ParseOutcomeKind.Error, null, error, usage);
}
