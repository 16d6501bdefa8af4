/*
 * Declares each command-line option once, as a field that serves both the parsing and the usage
 * text. The constructor registers the fields on a command, attaches the checks that span several
 * options, and then builds the usage from what was registered. Parse runs that command over the
 * arguments: each option with a value has a function that checks its text and reports a bad one by
 * adding an error to the result instead of throwing. If any error was collected the outcome is a
 * failure; otherwise the values are copied into LaunchOptions, with defaults filled in. Nothing is
 * printed or started here, as the outcome only tells the caller what to do.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Text;
using Orbitide.Engine.Timing;

namespace Orbitide;

/// <summary>
/// Reads the executable's command line into <see cref="LaunchOptions"/>. Every value is checked here, with
/// the invariant culture, so the rest of the program only ever sees options it can act on.
/// </summary>
public sealed class LaunchOptionsParser
{
    /// <summary>
    /// Both window limits are inclusive and hold for width and height alike. The help text and the
    /// error message are built from them, so a change here shows up in both.
    /// </summary>
    public const int MinWindowSide = 64;
    public const int MaxWindowSide = 16384;

    /// <summary>A shorter step would barely advance the clock, so a run would take forever to reach its end.</summary>
    public const double MinStep = 0.001;

    /// <summary>The clock never advances a frame by more, so a longer step would silently be cut to this.</summary>
    public const double MaxStep = FrameClock.DefaultMaximumDeltaTime;

    /// <summary>
    /// Names the command, heads the usage text and, through the command's name, is the token Parse
    /// puts before the user's arguments.
    /// </summary>
    private const string ProgramName = "Orbitide";
    /// <summary>
    /// Written out by hand for the help and error texts, not computed from MinStep and MaxStep, so
    /// it has to be changed along with them.
    /// </summary>
    private const string StepRange = "0.001 to 1/3";

    private readonly Option<bool> _headless = Flag("--headless",
        "no window and no audio device; the same frame loop at a fixed step, as fast as it can");
    private readonly Option<int?> _frames = Valued<int?>("--frames", "N",
        "stop after N frames", ParseFrames);
    private readonly Option<double?> _seconds = Valued<double?>("--seconds", "S",
        "stop after S seconds of unscaled game time", ParseSeconds);
    /// <summary>
    /// Stays null when the option is absent; Parse then puts in LaunchOptions.DefaultStep, which is
    /// not passed through ParseStep.
    /// </summary>
    private readonly Option<double?> _step = Valued<double?>("--step", "S",
        $"the fixed frame length of a headless run, from {StepRange} s (default 1/60 s)", ParseStep);
    private readonly Option<string?> _dataDir = Valued<string?>("--data-dir", "DIR",
        "where saves, backups and the analytics log live", ParseDirectory);
    private readonly Option<bool> _autoplay = Flag("--autoplay",
        "a bot plays for the player: plays affordable cards, turns the planet, fires ready skills, presses the buttons that lead on");
    private readonly Option<bool> _status = Flag("--status",
        "at exit, print one JSON line describing the run (frames, game and wall time, scene, level, balances, battles, allocations)");
    private readonly Option<string?> _screenshot = Valued<string?>("--screenshot", "FILE",
        "windowed: save a PNG of the last frame before exiting", ParseFile);
    /// <summary>
    /// The nullable pair lets Parse tell a size that was asked for from the default one, even when
    /// the numbers are equal: "--window 540x960" still sets WindowSizeGiven.
    /// </summary>
    private readonly Option<(int Width, int Height)?> _window = Valued<(int Width, int Height)?>("--window", "WxH",
        $"initial window size (default {LaunchOptions.DefaultWindowWidth}x{LaunchOptions.DefaultWindowHeight}, each side {MinWindowSide} to {MaxWindowSide})",
        ParseWindow);
    private readonly Option<bool> _version = Flag("--version", "print the game's version");
    private readonly Option<long?> _seed = Valued<long?>("--seed", "N",
        "seed every random generator of the run from N (a whole number from 0); equal seed, options and save give an equal end", ParseSeed);
    private readonly Option<string?> _replay = Valued<string?>("--replay", "FILE",
        "play a recorded battle back (headless: verify it; windowed: watch it)", ParseFile);
    private readonly Option<bool> _help = Flag("--help", "show these options");

    private readonly Command _command;

    // Response files would read from disk and turn '@name' into options; the game has no use for them.
    private readonly ParserConfiguration _configuration = new() { ResponseFileTokenReplacer = null };

    public LaunchOptionsParser()
    {
        // A plain command rather than the root one: that would bring stock help, version and directive
        // handling that accepts names the game does not document.
        _command = new Command(ProgramName);
        // The order here is the order of the lines in the usage text. A new option field must be
        // added to this list too, or it is neither recognized nor shown.
        foreach (var option in new Option[]
                 {
                     _headless, _frames, _seconds, _step, _dataDir, _autoplay, _status, _screenshot, _window, _seed, _replay, _version, _help,
                 })
        {
            _command.Options.Add(option);
        }

        // These validators run as part of parsing, and what they add ends up among the result's
        // errors, next to those of the single values.
        _command.Validators.Add(RejectScreenshotWhenHeadless);
        _command.Validators.Add(RejectPlayingDuringReplay);
        // Has to come after the loop, because it reads the options registered so far.
        Usage = BuildUsage(_command.Options);
    }

    /// <summary>The usage text: one line per option with what it means.</summary>
    public string Usage { get; }

    /// <summary>
    /// An empty array is valid and gives a Run outcome with every default; a null one throws.
    /// </summary>
    public ParseOutcome Parse(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        // The parser takes a leading token equal to the program's name for the command itself; naming the
        // command first ourselves leaves every user token to be an option, a value or an error.
        var tokens = new string[args.Length + 1];
        tokens[0] = _command.Name;
        args.CopyTo(tokens, 1);
        var result = _command.Parse(tokens, _configuration);
        var errors = CollectErrors(result);
        // Errors are checked before help and version, so "--help --frames 0" reports the bad frame
        // count and does not count as a help request. The values below are read only once there
        // are no errors.
        if (errors.Length > 0)
        {
            return ParseOutcome.Failed(errors, Usage);
        }

        var window = result.GetValue(_window);
        var options = new LaunchOptions
        {
            Headless = result.GetValue(_headless),
            Frames = result.GetValue(_frames),
            Seconds = result.GetValue(_seconds),
            Step = result.GetValue(_step) ?? LaunchOptions.DefaultStep,
            DataDir = result.GetValue(_dataDir),
            Autoplay = result.GetValue(_autoplay),
            Status = result.GetValue(_status),
            ScreenshotPath = result.GetValue(_screenshot),
            Seed = result.GetValue(_seed),
            ReplayPath = result.GetValue(_replay),
            WindowWidth = window?.Width ?? LaunchOptions.DefaultWindowWidth,
            WindowHeight = window?.Height ?? LaunchOptions.DefaultWindowHeight,
            WindowSizeGiven = window is not null,
            Version = result.GetValue(_version),
            Help = result.GetValue(_help),
        };
        // Help wins when both --help and --version are given.
        if (options.Help)
        {
            return ParseOutcome.ShowHelp(options, Usage);
        }

        return options.Version ? ParseOutcome.ShowVersion(options, Usage) : ParseOutcome.Run(options, Usage);
    }

    private void RejectScreenshotWhenHeadless(CommandResult command)
    {
        // Looks at whether both options were given, not at their values.
        if (command.GetResult(_screenshot) is not null && command.GetResult(_headless) is not null)
        {
            command.AddError($"{_screenshot.Name} needs a window, so it cannot be combined with {_headless.Name}.");
        }
    }

    // A replay brings its own seed, its own player and its own clock (so --frames, not --seconds, bounds it).
    private void RejectPlayingDuringReplay(CommandResult command)
    {
        if (command.GetResult(_replay) is null)
        {
            return;
        }
        // Each conflicting option gets its own error, so a replay with both --seed 1 and --seconds
        // 5 reports two lines.
        foreach (var option in new Option[] { _seed, _autoplay, _seconds })
        {
            if (command.GetResult(option) is not null)
            {
                command.AddError($"{option.Name} cannot be combined with {_replay.Name}: a replay plays its recorded battle on its recorded clock.");
            }
        }
    }

    private static Option<bool> Flag(string name, string description) =>
        // No value allowed: '--headless false' would otherwise be read as a switch that turns itself off.
        new(name) { Description = description, Arity = ArgumentArity.Zero };

    /// <summary>
    /// Binds the option's name into its parse function, so that the error can quote it. A missing
    /// token is passed on as empty text, which all the parse functions refuse. The null they return
    /// after adding an error never reaches LaunchOptions, because Parse stops at the error.
    /// </summary>
    private static Option<T> Valued<T>(string name, string helpName, string description,
        Func<string, string, ArgumentResult, T> parse) =>
        new(name)
        {
            Description = description,
            HelpName = helpName,
            Arity = ArgumentArity.ExactlyOne,
            CustomParser = result => parse(name, result.Tokens.Count > 0 ? result.Tokens[0].Value : string.Empty, result),
        };

    private static int? ParseFrames(string name, string text, ArgumentResult result)
    {
        // NumberStyles.None takes digits only, so "-5", "+5", " 5" and "1,000" fail, as does
        // 2147483648, which overflows an int. Zero parses and is refused by the second test.
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames > 0)
        {
            return frames;
        }

        result.AddError($"{name} needs a whole number of frames above 0, got '{text}'.");
        return null;
    }

    private static long? ParseSeed(string name, string text, ArgumentResult result)
    {
        // With digits only, a minus sign cannot get through, so no lower bound needs testing; 0 is
        // a valid seed. One above long.MaxValue overflows and is refused.
        if (long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var seed))
        {
            return seed;
        }

        result.AddError($"{name} needs a whole number from 0 to {long.MaxValue.ToString(CultureInfo.InvariantCulture)}, got '{text}'.");
        return null;
    }

    private static double? ParseSeconds(string name, string text, ArgumentResult result)
    {
        if (TryParseSeconds(text, out var seconds) && seconds > 0)
        {
            return seconds;
        }

        result.AddError($"{name} needs a number of seconds above 0, got '{text}'.");
        return null;
    }

    private static double? ParseStep(string name, string text, ArgumentResult result)
    {
        // Both ends are allowed. "0.02" passes and "0.0005" is too short; a fraction such as
        // "1/60" is no decimal number and fails, although the help text writes the default that
        // way.
        if (TryParseSeconds(text, out var seconds) && seconds >= MinStep && seconds <= MaxStep)
        {
            return seconds;
        }

        result.AddError($"{name} needs a number of seconds from {StepRange}, got '{text}'.");
        return null;
    }

    /// <summary>
    /// Accepts "0.5" and "1e-2" (0.01), but no leading sign, spaces or group separators. The finite
    /// test is needed because "NaN" parses, and "1e999" parses to infinity, which would pass the
    /// above-zero test of --seconds.
    /// </summary>
    private static bool TryParseSeconds(string text, out double seconds) =>
        double.TryParse(text, NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent, CultureInfo.InvariantCulture, out seconds)
        && double.IsFinite(seconds);

    private static (int Width, int Height)? ParseWindow(string name, string text, ArgumentResult result)
    {
        var separator = text.IndexOfAny(['x', 'X']);
        // The split is at the first x: "1280x720" has it at index 4, giving "1280" and "720". An
        // index of 0 means the width is missing, -1 that there is no x. "800x" leaves an empty
        // height and "1x2x3" a height of "2x3", neither of which is a number.
        if (separator > 0
            && TryParseSide(text.AsSpan(0, separator), out var width)
            && TryParseSide(text.AsSpan(separator + 1), out var height))
        {
            return (width, height);
        }

        result.AddError(
            $"{name} needs WIDTHxHEIGHT with each side a whole number from {MinWindowSide} to {MaxWindowSide}, got '{text}'.");
        return null;
    }

    private static bool TryParseSide(ReadOnlySpan<char> text, out int side) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out side)
        && side >= MinWindowSide && side <= MaxWindowSide;

    /// <summary>
    /// Checks only the text and returns it unchanged; whether the directory exists is not looked at
    /// here.
    /// </summary>
    private static string? ParseDirectory(string name, string text, ArgumentResult result)
    {
        if (!string.IsNullOrWhiteSpace(text) && IsUsablePath(text))
        {
            return text;
        }

        result.AddError($"{name} needs a directory path, got '{text}'.");
        return null;
    }

    private static string? ParseFile(string name, string text, ArgumentResult result)
    {
        // A path ending in a separator has an empty file name, so "shots/" is refused while
        // "shots/last.png" passes. The file itself is not looked for, which suits both users of
        // this function: --screenshot names a file to write, --replay one to read.
        if (IsUsablePath(text) && !string.IsNullOrWhiteSpace(Path.GetFileName(text)))
        {
            return text;
        }

        result.AddError($"{name} needs a file path that ends in a file name, got '{text}'.");
        return null;
    }

    // Characters the file system refuses would only fail later, after the game has started.
    private static bool IsUsablePath(string text) => text.IndexOfAny(Path.GetInvalidPathChars()) < 0;

    /// <summary>
    /// Joins the problems one per line, the parser's own errors first. An empty string means there
    /// were none, and Parse relies on that.
    /// </summary>
    private static string CollectErrors(ParseResult result)
    {
        var text = new StringBuilder();
        foreach (var error in result.Errors)
        {
            AppendLine(text, error.Message);
        }

        // Bracketed tokens right after the command are taken as directives even when none is registered,
        // and would otherwise vanish without a word.
        foreach (var token in result.Tokens)
        {
            if (token.Type == TokenType.Directive)
            {
                AppendLine(text, $"Unrecognized command or argument '{token.Value}'.");
            }
        }

        return text.ToString();
    }

    /// <summary>
    /// Puts the line break before each further line instead of after each one, so the text does not
    /// end in an empty line.
    /// </summary>
    private static void AppendLine(StringBuilder text, string line)
    {
        if (text.Length > 0)
        {
            text.AppendLine();
        }

        text.Append(line);
    }

    /// <summary>
    /// Takes two passes, since the widest label must be known before any line can be padded. With
    /// "--screenshot FILE" as the widest at 17 characters, labels are padded to 19, and after the
    /// indent of two each description starts 21 characters in.
    /// </summary>
    private static string BuildUsage(IList<Option> options)
    {
        var labels = new string[options.Count];
        var width = 0;
        for (var i = 0; i < options.Count; i++)
        {
            var option = options[i];
            labels[i] = option.HelpName is null ? option.Name : $"{option.Name} {option.HelpName}";
            width = Math.Max(width, labels[i].Length);
        }

        var usage = new StringBuilder();
        usage.AppendLine($"Usage: {ProgramName} [options]");
        usage.AppendLine();
        usage.AppendLine("With no option the game opens its window.");
        usage.AppendLine();
        usage.AppendLine("Options:");
        for (var i = 0; i < options.Count; i++)
        {
            usage.Append("  ").Append(labels[i].PadRight(width + 2)).AppendLine(options[i].Description);
        }

        return usage.ToString();
    }
}
