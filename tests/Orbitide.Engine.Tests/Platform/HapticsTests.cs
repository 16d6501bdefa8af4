/*
 * Checks which vibration requests are counted and which reach a controller, using a test host
 * whose gamepad is plugged in partway through.
 */
using Orbitide.Engine.Hosting;
using Orbitide.Engine.Platform;

namespace Orbitide.Engine.Tests.Platform;

public sealed class HapticsTests : IDisposable
{
    public void Dispose() => Application.Reset();

    [Fact]
    public void Only_requests_made_while_enabled_rumble_and_only_a_plugged_in_controller()
    {
        Application.Reset();
        using var host = new TestHost();
        host.RunFrames(1);
        Haptics.Vibrate(0.5f, 0.1f);
        // A frame runs after connecting, so that the engine can take in the new controller before
        // the next request.
        host.InputDevice.ConnectGamepad(true);
        host.RunFrames(1);
        Haptics.Vibrate(0.5f, 0.1f);
        Haptics.Enabled = false;
        Haptics.Vibrate(0.5f, 0.1f);
        Haptics.Enabled = true;
        Haptics.Vibrate(0.5f, 0.1f);

        // Of four requests the disabled one is not counted, and the one made before the controller
        // was connected is counted but does not rumble.
        Assert.Equal(3, Haptics.VibrationCount);
        Assert.Equal(2, host.InputDevice.RumbleCount);
    }
}
