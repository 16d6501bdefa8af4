/*
 * Drives Program.Run in process with string writers for its two output streams, so a test can
 * check the exit code and what was written to each stream.
 */
namespace Orbitide.Game.Tests.CommandLine;

public class ProgramTests
{
    [Fact]
    public void A_bad_option_exits_with_2_and_leaves_the_data_dir_untouched()
    {
        // The new GUID gives a path that does not exist yet, so finding no directory there after
        // the run shows that the rejected command line created none.
        var dataDir = Path.Combine(Path.GetTempPath(), "orbitide-cli-" + Guid.NewGuid().ToString("N"));
        using var output = new StringWriter();
        using var error = new StringWriter();

        var exitCode = Program.Run(["--data-dir", dataDir, "--frames", "abc"], output, error);

        Assert.Equal(2, exitCode);
        Assert.False(Directory.Exists(dataDir));
        Assert.Contains("--frames", error.ToString());
        Assert.Contains("Usage:", error.ToString());
        Assert.Equal(string.Empty, output.ToString());
    }

    [Fact]
    public void Help_goes_to_standard_output_and_exits_with_0()
    {
        using var output = new StringWriter();
        using var error = new StringWriter();

        var exitCode = Program.Run(["--help"], output, error);

        Assert.Equal(0, exitCode);
        Assert.Contains("Usage:", output.ToString());
        Assert.Contains("--window", output.ToString());
        Assert.Equal(string.Empty, error.ToString());
    }
}
