/*
 * Pins down what the launch options parser accepts, refuses and reports, through its single Parse
 * call. One table holds command lines that must fail together with the text their error must
 * contain, another holds good ones with the exact options expected. Smaller tests cover the
 * defaults, the precedence of help over version, and the usage text. The two tables meet at the
 * limits of each range, so moving a limit means changing a row in both.
 */
namespace Orbitide.Game.Tests.CommandLine;

public class LaunchOptionsParserTests
{
    /// <summary>
    /// Kept by hand: an option added to the parser is checked for a help line only once it is
    /// listed here.
    /// </summary>
    private static readonly string[] DocumentedOptions =
    [
        "--headless", "--frames", "--seconds", "--step", "--data-dir", "--autoplay", "--status", "--screenshot",
        "--window", "--seed", "--replay", "--version", "--help",
    ];

    private readonly LaunchOptionsParser _parser = new();

    /// <summary>
    /// The first string of a row is what the error must contain and the rest are the arguments. A
    /// bad value is reported under its option, an unexpected word under itself. Several rows sit
    /// just outside a limit whose inner side is among the good lines: 63 against 64 and 16385
    /// against 16384 for the window, 0.0009 against 0.001 and 0.34 against one third for the step.
    /// The seed 9223372036854775808 is one more than a long can hold.
    /// </summary>
    [Theory]
    [InlineData("--frames", "--frames", "abc")]
    [InlineData("--frames", "--frames", "0")]
    [InlineData("--frames", "--frames", "-3")]
    [InlineData("--frames", "--frames", "2.5")]
    [InlineData("--frames", "--frames", "99999999999")]
    [InlineData("--frames", "--frames")]
    [InlineData("--frames", "--frames", "3", "--frames", "4")]
    [InlineData("--window", "--window", "0x0")]
    [InlineData("--window", "--window", "10x")]
    [InlineData("--window", "--window", "axb")]
    [InlineData("--window", "--window", "800")]
    [InlineData("--window", "--window", "-800x600")]
    [InlineData("--window", "--window", "63x600")]
    [InlineData("--window", "--window", "800x16385")]
    [InlineData("--seconds", "--seconds", "nan")]
    [InlineData("--seconds", "--seconds", "Infinity")]
    [InlineData("--seconds", "--seconds", "0")]
    [InlineData("--seconds", "--seconds", "1,5")]
    [InlineData("--step", "--step", "0")]
    [InlineData("--step", "--step", "1.5")]
    [InlineData("--step", "--step", "1")]
    [InlineData("--step", "--step", "0.34")]
    [InlineData("--step", "--step", "0.0009")]
    [InlineData("--step", "--step", "1e-300")]
    [InlineData("--step", "--step", "-0.01")]
    [InlineData("1", "--version", "1")]
    [InlineData("--bogus", "--version", "--bogus")]
    [InlineData("--data-dir", "--data-dir", "")]
    [InlineData("--data-dir", "--data-dir", "   ")]
    [InlineData("--screenshot", "--screenshot", "")]
    [InlineData("--screenshot", "--screenshot", "shots/")]
    [InlineData("--screenshot", "--headless", "--screenshot", "last.png")]
    [InlineData("--seed", "--seed", "-1")]
    [InlineData("--seed", "--seed", "12a")]
    [InlineData("--seed", "--seed", "9223372036854775808")]
    [InlineData("--replay", "--replay", "")]
    [InlineData("--seed", "--replay", "battle.replay", "--seed", "3")]
    [InlineData("--autoplay", "--replay", "battle.replay", "--autoplay")]
    [InlineData("--seconds", "--replay", "battle.replay", "--seconds", "30")]
    [InlineData("--bogus", "--bogus")]
    [InlineData("--bogus", "--help", "--bogus")]
    [InlineData("foo", "foo")]
    [InlineData("foo", "--frames", "10", "foo")]
    [InlineData("true", "--headless", "true")]
    [InlineData("Orbitide", "Orbitide", "--frames", "10")]
    [InlineData("[diagram]", "[diagram]", "--frames", "10")]
    [InlineData("@more-options.rsp", "@more-options.rsp")]
    [InlineData("-h", "-h")]
    public void A_bad_option_or_value_is_an_error_that_names_it(string named, params string[] args)
    {
        var outcome = _parser.Parse(args);

        Assert.Equal(ParseOutcomeKind.Error, outcome.Kind);
        Assert.Equal(2, outcome.ExitCode);
        // A refused command line yields no options at all, so a caller cannot go on with half of
        // them.
        Assert.Null(outcome.Options);
        Assert.Contains(named, outcome.Error);
        Assert.Contains("Usage:", outcome.Usage);
    }

    [Fact]
    public void Screenshot_with_headless_says_why_it_is_refused()
    {
        // The order is the reverse of the row in the table above, so the conflict has to be found
        // whichever option comes first.
        var outcome = _parser.Parse(["--screenshot", "last.png", "--headless"]);

        Assert.Contains("--headless", outcome.Error);
        Assert.Contains("window", outcome.Error);
    }

    /// <summary>
    /// Each row gives arguments and the whole options object they must produce. Properties a row
    /// leaves out must keep their defaults, so an option that disturbs another one fails too. The
    /// rows also fix the accepted spellings: "--frames=5" and "--step:0.25" beside the spaced form,
    /// "1e2" for 100 seconds, a capital X in the window size. WindowSizeGiven tells a size that was
    /// asked for from the default one.
    /// </summary>
    public static TheoryData<string[], LaunchOptions> GoodCommandLines => new()
    {
        { [], new LaunchOptions() },
        {
            ["--headless", "--frames", "120", "--step", "0.02", "--status", "--autoplay", "--data-dir", "saves/run 1"],
            new LaunchOptions
            {
                Headless = true, Frames = 120, Step = 0.02, Status = true, Autoplay = true, DataDir = "saves/run 1",
            }
        },
        { ["--headless", "--seconds", "2.5"], new LaunchOptions { Headless = true, Seconds = 2.5 } },
        { ["--seed", "0"], new LaunchOptions { Seed = 0 } },
        { ["--seed", "9223372036854775807", "--autoplay"], new LaunchOptions { Seed = long.MaxValue, Autoplay = true } },
        { ["--replay", "replays/a b.replay", "--headless", "--status"], new LaunchOptions { ReplayPath = "replays/a b.replay", Headless = true, Status = true } },
        { ["--seconds", "1e2", "--frames", "7"], new LaunchOptions { Seconds = 100, Frames = 7 } },
        { ["--frames=5", "--step:0.25"], new LaunchOptions { Frames = 5, Step = 0.25 } },
        { ["--headless", "--step", "0.001"], new LaunchOptions { Headless = true, Step = 0.001 } },
        { ["--headless", "--step", "0.3333333333333333"], new LaunchOptions { Headless = true, Step = 1.0 / 3.0 } },
        { ["--window", "1280X720"], new LaunchOptions { WindowWidth = 1280, WindowHeight = 720, WindowSizeGiven = true } },
        { ["--window", "64x16384"], new LaunchOptions { WindowWidth = 64, WindowHeight = 16384, WindowSizeGiven = true } },
        {
            ["--screenshot", "shots/last.png", "--window", "800x600", "--frames", "300"],
            new LaunchOptions { ScreenshotPath = "shots/last.png", WindowWidth = 800, WindowHeight = 600, WindowSizeGiven = true, Frames = 300 }
        },
    };

    [Theory]
    [MemberData(nameof(GoodCommandLines))]
    public void Good_command_lines_give_the_options_they_spell(string[] args, LaunchOptions expected)
    {
        var outcome = _parser.Parse(args);

        // Checked first, so that a line refused by mistake shows its error message in the test
        // failure.
        Assert.Null(outcome.Error);
        Assert.Equal(ParseOutcomeKind.Run, outcome.Kind);
        Assert.Equal(0, outcome.ExitCode);
        Assert.Equal(expected, outcome.Options);
    }

    [Fact]
    public void No_option_means_a_window_of_the_default_size_at_sixty_frames_a_second()
    {
        var options = _parser.Parse([]).Options!;

        Assert.False(options.Headless);
        Assert.Equal((540, 960), (options.WindowWidth, options.WindowHeight));
        Assert.Equal(1.0 / 60.0, options.Step);
        // An option that was not given stays null, which cannot be confused with a number or a
        // path from the command line.
        Assert.Null(options.Frames);
        Assert.Null(options.Seconds);
        Assert.Null(options.DataDir);
    }

    /// <summary>
    /// Both requests win over ordinary options such as --headless, but not over a mistake: the
    /// table of errors holds --version and --help followed by an unknown option, and both are
    /// refused.
    /// </summary>
    [Fact]
    public void Version_is_its_own_request_and_help_beats_it()
    {
        Assert.Equal(ParseOutcomeKind.ShowVersion, _parser.Parse(["--version"]).Kind);
        Assert.Equal(ParseOutcomeKind.ShowVersion, _parser.Parse(["--headless", "--version"]).Kind);
        Assert.Equal(ParseOutcomeKind.ShowHelp, _parser.Parse(["--version", "--help"]).Kind);
    }

    [Fact]
    public void Help_is_shown_with_a_meaning_for_every_option()
    {
        var outcome = _parser.Parse(["--help"]);

        Assert.Equal(ParseOutcomeKind.ShowHelp, outcome.Kind);
        Assert.Equal(0, outcome.ExitCode);
        // Unlike an error, a help request still carries its options.
        Assert.True(outcome.Options!.Help);
        var lines = outcome.Usage.Split('\n', StringSplitOptions.TrimEntries);
        foreach (var option in DocumentedOptions)
        {
            // The space after the name demands the whole option name at the start of a line, and
            // Single demands exactly one such line, so an option described twice fails as well as
            // one left out.
            var line = Assert.Single(lines, l => l.StartsWith(option + " ", StringComparison.Ordinal));
            // The usage must part an option from its meaning by at least two spaces. The text is
            // cut at the first such gap, so "--name VALUE  what it does" gives "what it does"; a
            // line without the gap has no second part and fails on the index.
            var meaning = line.Split("  ", 2, StringSplitOptions.TrimEntries)[1];
            Assert.False(string.IsNullOrWhiteSpace(meaning), $"{option} has no meaning in the usage");
        }
    }
}
