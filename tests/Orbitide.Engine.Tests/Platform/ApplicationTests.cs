/*
 * Covers the static application state that the host reads: starting a run must clear what an
 * earlier run left behind, and asking to quit only sets a flag. Because the state is static,
 * Dispose resets it after each test.
 */
using Orbitide.Engine.Platform;
using Orbitide.Engine.Tests.Storage;

namespace Orbitide.Engine.Tests.Platform;

public sealed class ApplicationTests : IDisposable
{
    public void Dispose() => Application.Reset();

    [Fact]
    public void Initialize_starts_a_run_with_fresh_platform_state()
    {
        using var temporary = new TemporaryDirectory();
        // Each value is first moved off its default, so the assertions below fail if Initialize
        // leaves one alone.
        Application.Quit();
        Application.TargetFrameRate = 30;
        Haptics.Enabled = false;
        AnalyticsService.Activate("key");

        Application.Initialize(temporary.Path, isHeadless: true);

        Assert.False(Application.QuitRequested);
        Assert.Equal(Application.DefaultTargetFrameRate, Application.TargetFrameRate);
        Assert.True(Application.IsHeadless);
        Assert.Equal(temporary.Path, Application.DataDirectory);
        Assert.True(Haptics.Enabled);
        Assert.False(AnalyticsService.IsActive);

        // Reporting once more proves that the service now writes into the new data directory.
        AnalyticsService.Activate("key");
        AnalyticsService.ReportEvent("start");
        Assert.Single(File.ReadAllLines(temporary.File(AnalyticsService.FileName)));
    }

    [Fact]
    public void Quit_only_raises_the_flag_for_the_host()
    {
        Application.Quit();
        Application.Quit();

        Assert.True(Application.QuitRequested);
    }
}
