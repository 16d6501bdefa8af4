/*
 * Checks that the start-up time comes from the JSON status line ending a launch's output, and that
 * a failed launch is reported with its exit code and last error line.
 */
using Orbitide.Bench.Figures;

namespace Orbitide.Bench.Tests.Figures;

public sealed class StartupFigureTests
{
    [Fact]
    public void TheFigureIsReadFromTheLastLineTheGamePrinted()
    {
        string output = "[info] Run seed 7\n{\"frames\":1,\"startupMilliseconds\":412.5}\n";

        Assert.Equal(412.5, StartupFigure.StartupMilliseconds(output, "", exitCode: 0));
    }

    /// <summary>
    /// In the third case a status was printed, yet exit code 1 still makes the launch a failure.
    /// </summary>
    [Theory]
    [InlineData("", "Cannot open a window: no display.\n", 1, "code 1 without its status line: Cannot open a window: no display.")]
    [InlineData("[info] Run seed 7\n", "", 0, "code 0 without its status line.")]
    [InlineData("{\"startupMilliseconds\":1}", "first\nlast words\n", 1, "code 1 without its status line: last words")]
    public void ALaunchWithoutItsStatusSaysWhy(string output, string error, int exitCode, string expected)
    {
        var failure = Assert.Throws<InvalidOperationException>(() => StartupFigure.StartupMilliseconds(output, error, exitCode));

        Assert.EndsWith(expected, failure.Message);
    }
}
