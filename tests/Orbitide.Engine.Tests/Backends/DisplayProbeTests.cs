/*
 * Checks how DisplayProbe.TryParse splits a display name into host and number, and which names it
 * refuses.
 */
using Orbitide.Engine.Backends;

namespace Orbitide.Engine.Tests.Backends;

public class DisplayProbeTests
{
    /// <summary>
    /// The part after the dot is dropped, so 10.0 gives 10. A bracketed host contains colons
    /// itself; only the last one separates the number.
    /// </summary>
    [Theory]
    [InlineData(":0", "", 0)]
    [InlineData(":1.0", "", 1)]
    [InlineData("unix:12", "unix", 12)]
    [InlineData("localhost:10.0", "localhost", 10)]
    [InlineData("[::1]:3", "[::1]", 3)]
    public void A_display_name_gives_its_host_and_number(string display, string host, int number)
    {
        Assert.True(DisplayProbe.TryParse(display, out string readHost, out int readNumber));
        Assert.Equal((host, number), (readHost, readNumber));
    }

    [Theory]
    [InlineData("0")]
    [InlineData(":")]
    [InlineData(":x")]
    [InlineData("host:-1")]
    public void A_name_that_is_not_a_display_is_refused(string display) =>
        Assert.False(DisplayProbe.TryParse(display, out _, out _));
}
