/*
 * Samples a camera's position frame by frame during a shake, restarts the shake midway and checks
 * that the camera ends exactly where it rested. Offsets are taken from the position stored before
 * the holder is added.
 */
using System.Numerics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Rendering;
using Orbitide.Game.Core;
using Orbitide.Game.Core.Effects;
using Orbitide.Game.Tests.Core.Fixtures;

namespace Orbitide.Game.Tests.Core.Effects;

public sealed class ShakeCameraHolderTests : IDisposable
{
    private readonly GameTestFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void AShakeSwingsTheCameraAcrossThePictureAndPutsItBack_ANewOneStartsAgain()
    {
        Camera camera = TopCamera.Create();
        Vector3 rest = camera.Transform.Position;
        ShakeCameraHolder holder = camera.GameObject.AddComponent<ShakeCameraHolder>();
        holder.Duration = 0.5f;
        holder.Amplitude = 0.4f;
        holder.Frequency = 9f;

        Global.CameraShake!.Shake();
        var seen = new List<Vector3>();
        for (int i = 0; i < 15; i++)
        {
            game.RunFrames(1);
            seen.Add(camera.Transform.Position - rest);
        }
        // The restart must count the full 0.5 s anew: at 0.3 s it still shakes, and at 0.3 + 0.25
        // = 0.55 s it is over.
        holder.Shake();
        game.RunSeconds(0.3);
        Assert.True(holder.IsShaking);
        game.RunSeconds(0.25);

        Assert.Contains(seen, offset => offset.Length() > 0.1f);
        Assert.All(seen, offset => Assert.Equal(0f, offset.Y, 4));
        // Swinging on two axes by up to 0.4 each gives at most 0.4 * √2, about 0.57, at the
        // diagonal.
        Assert.All(seen, offset => Assert.InRange(offset.Length(), 0f, 0.4f * MathF.Sqrt(2f)));
        Assert.False(holder.IsShaking);
        Assert.Equal(rest, camera.Transform.Position);
    }
}
