/*
 * Sets the static window size twice and expects the safe area to match the full window each time,
 * starting at zero, while a negative width is refused.
 */
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Platform;

namespace Orbitide.Engine.Tests.Platform;

public class ScreenTests
{
    [Fact]
    public void The_safe_area_is_the_whole_window_and_follows_resizes()
    {
        Screen.SetSize(1080, 1920);
        Assert.Equal(new Rect(0f, 0f, 1080f, 1920f), Screen.SafeArea);

        Screen.SetSize(540, 960);
        Assert.Equal((540, 960), (Screen.Width, Screen.Height));
        Assert.Equal(new Rect(0f, 0f, 540f, 960f), Screen.SafeArea);
        Assert.Throws<ArgumentOutOfRangeException>(() => Screen.SetSize(-1, 10));
    }
}
