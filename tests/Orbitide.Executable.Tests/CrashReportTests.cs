/*
 * Calls CrashReport.Write in the test process and checks the file it leaves: its name, the order
 * of its contents and which older reports survive. xUnit builds a new instance of the class for
 * each test, so the constructor and Dispose give each one a directory of its own. Both tests pass
 * the fixed Now, which lets them spell out the expected file names.
 */
using Orbitide.Engine.Platform;

namespace Orbitide.Executable.Tests;

public sealed class CrashReportTests : IDisposable
{
    private static readonly DateTime Now = new(2027, 1, 2, 3, 4, 5, DateTimeKind.Utc);

    private readonly string directory = Path.Combine(Path.GetTempPath(), "orbitide-crash-" + Guid.NewGuid().ToString("N"));

    public CrashReportTests() => Directory.CreateDirectory(directory);

    public void Dispose() => Directory.Delete(directory, recursive: true);

    [Fact]
    public void A_report_holds_version_platform_command_line_log_and_exception_in_that_order()
    {
        // The exception goes through Thrown because one that is merely constructed has no stack
        // trace, and the last expected part is a frame of that trace.
        Exception thrown = Thrown(new InvalidOperationException("the frame went wrong"));

        // The value "my saves" has a space, so the report must quote it; the other arguments must
        // appear bare.
        string? path = CrashReport.Write(directory, ["--data-dir", "my saves", "--frames", "10"],
            ["03:04:01.000 [info] audio: silent", "03:04:04.000 [error] something failed"], thrown, Now, out string? problem);

        Assert.True(path is not null, problem);
        Assert.Equal(Path.Combine(directory, "crash-20270102T030405Z.log"), path);
        string text = File.ReadAllText(path);
        string[] inOrder =
        [
            $"version: {Application.Version}",
            "platform: ",
            "command line: Orbitide --data-dir \"my saves\" --frames 10",
            "last 2 log lines:",
            "03:04:01.000 [info] audio: silent",
            "03:04:04.000 [error] something failed",
            "exception:",
            "System.InvalidOperationException: the frame went wrong",
            nameof(Thrown),
        ];
        int at = 0;
        foreach (string part in inOrder)
        {
            int found = text.IndexOf(part, at, StringComparison.Ordinal);
            Assert.True(found >= 0, $"'{part}' missing after position {at} in:\n{text}");
            // Searching on from the end of the last match is what tests the order: a part that
            // stands earlier in the text is not found.
            at = found + part.Length;
        }
    }

    [Fact]
    public void Reports_of_one_second_get_their_own_files_and_only_the_newest_ten_are_kept()
    {
        // Names and write times rise together: i = 3 gives crash-20260100T000003Z.log and i = 11
        // gives crash-20260101T000001Z.log, eight minutes later. The oldest reports are therefore
        // the same by either measure.
        for (int i = 0; i < 12; i++)
        {
            string old = Path.Combine(directory, $"crash-2026010{i / 10}T00000{i % 10}Z.log");
            File.WriteAllText(old, "old");
            File.SetLastWriteTimeUtc(old, Now.AddDays(-30).AddMinutes(i));
        }
        File.WriteAllText(Path.Combine(directory, "prefs.json"), "{}");

        string? first = CrashReport.Write(directory, [], [], new InvalidOperationException("one"), Now, out _);
        string? second = CrashReport.Write(directory, [], [], new InvalidOperationException("two"), Now, out _);

        Assert.Equal("crash-20270102T030405Z.log", Path.GetFileName(first));
        Assert.Equal("crash-20270102T030405Z-2.log", Path.GetFileName(second));
        string[] kept = Directory.GetFiles(directory, "crash-*.log").Select(Path.GetFileName).Order().ToArray()!;
        Assert.Equal(CrashReport.KeptReports, kept.Length);
        Assert.Contains("crash-20270102T030405Z.log", kept);
        Assert.Contains("crash-20270102T030405Z-2.log", kept);
        // The oldest four went; everything that is not a crash report stays.
        Assert.DoesNotContain("crash-20260100T000003Z.log", kept);
        Assert.Contains("crash-20260100T000004Z.log", kept);
        Assert.True(File.Exists(Path.Combine(directory, "prefs.json")));
    }

    private static Exception Thrown(Exception exception)
    {
        try
        {
            throw exception;
        }
        catch (Exception caught)
        {
            return caught;
        }
    }
}
