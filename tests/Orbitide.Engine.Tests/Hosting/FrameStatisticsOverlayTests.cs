/*
 * Drives the statistics overlay through a test host, with an asset database installed for the test
 * and the earlier one restored on disposal.
 */
using Orbitide.Engine.Assets;
using Orbitide.Engine.Hosting;
using Orbitide.Engine.Input;
using Orbitide.Engine.UI;

namespace Orbitide.Engine.Tests.Hosting;

public sealed class FrameStatisticsOverlayTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this captures the old database before
    /// it is replaced.
    /// </summary>
    private readonly AssetDatabase? previousDatabase = Resources.Database;
    private readonly TestHost host = new();

    public FrameStatisticsOverlayTests() => Resources.Database = new AssetDatabase(AssetDatabase.DefaultRoot);

    public void Dispose()
    {
        host.Dispose();
        Resources.Database = previousDatabase;
    }

    [Fact]
    public void F3TogglesTheOverlayWhichReportsEveryFigure()
    {
        FrameStatisticsOverlay overlay = FrameStatisticsOverlay.Create(host.Host);
        host.RunFrames(5);
        Assert.False(overlay.IsShown);

        host.PressKey(Key.F3);
        host.RunSeconds(0.5);

        Assert.True(overlay.IsShown);
        string shown = overlay.GetComponentInChildren<Text>()!.Value;
        foreach (string figure in new[] { "FPS", "frame", "game work", "draw calls", "managed", "GC" })
        {
            Assert.Contains(figure, shown);
        }

        host.PressKey(Key.F3);
        // No further frames are run here, so the key press alone must hide the overlay.
        Assert.False(overlay.IsShown);
    }
}
