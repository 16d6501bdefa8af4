using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Platform;

namespace Orbitide.Engine.Tests.Platform;

public class WindowPlacementTests
{
    // A laptop screen as the primary monitor, and a larger one to its left.
    private static readonly Rect[] TwoMonitors = [new Rect(0, 0, 1920, 1080), new Rect(-2560, -200, 2560, 1440)];

    public static TheoryData<WindowPlacement, WindowPlacement> Placements => new()
    {
        // saved placement, where it lands
        { new(100, 50, 540, 960), new(100, 50, 540, 960) },
        { new(-2000, 0, 540, 960), new(-2000, 0, 540, 960) },
        // sticking out past the right and bottom edges: pushed back in, size kept
        { new(1700, 600, 540, 960), new(1380, 120, 540, 960) },
        // taller than its monitor: shrunk to it
        { new(100, 0, 540, 1600), new(100, 0, 540, 1080) },
        // on a monitor that has gone: centred on the primary
        { new(5000, 3000, 540, 960), new(690, 60, 540, 960) },
        { new(5000, 3000, 4000, 3000), new(0, 0, 1920, 1080) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void ASavedPlacement_LandsWholeOnAMonitorThatExists(WindowPlacement saved, WindowPlacement expected)
    {
        Assert.Equal(expected, saved.ClampTo(TwoMonitors));
    }

    [Fact]
    public void WithNoMonitorKnown_ThePlacementIsKept()
    {
        var saved = new WindowPlacement(5000, 3000, 540, 960);
        Assert.Equal(saved, saved.ClampTo([]));
    }
}
