/*
 * Counts vibration requests around switching haptics off and on; Reset comes first because the
 * counter is static and would otherwise include earlier requests.
 */
using Orbitide.Engine.Platform;

namespace Orbitide.Engine.Tests.Platform;

public sealed class HapticsTests : IDisposable
{
    public void Dispose() => Application.Reset();

    [Fact]
    public void Only_requests_made_while_enabled_are_counted()
    {
        Application.Reset();
        Haptics.Vibrate();
        Haptics.Enabled = false;
        Haptics.Vibrate();
        Haptics.Enabled = true;
        Haptics.Vibrate();

        Assert.Equal(2, Haptics.VibrationCount);
    }
}
