/*
 * Checks how planets turn under a finger, under keys and on their own. A camera looking straight
 * down maps the battle plane to the screen, so AroundPivot can place the finger at an angle and
 * ScreenAngle can read a slot's angle in the same measure. Turns are checked twice: by the sum of
 * the PlanetRotated events and by how far a slot really moved.
 */
using System.Numerics;
using Orbitide.Engine.Input;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Rendering;
using Orbitide.Game.Core;
using Orbitide.Game.Tests.Core.Fixtures;

namespace Orbitide.Game.Tests.Core;

/// <summary>The player's planet turns with the finger around it on screen (or the keys); otherwise both planets spin slowly on their own.</summary>
public sealed class PlanetRotationTests : IDisposable
{
    private const double Step = 0.1;
    private const float Sensitivity = 1.5f;

    private readonly GameTestFixture game = new(step: Step);
    private readonly List<float> rotations = new();
    private readonly Camera camera;

    public PlanetRotationTests()
    {
        new BattleContent(game)
            .Tower("Gun", BareTowers.Turret)
            .Card("BuildGun", Orbitide.Game.Core.Cards.ECardType.BuildTurret, tower: "Gun", conditions: BattleContent.FreeSlots)
            .Start();
        camera = new GameObject("Camera").AddComponent<Camera>();
        camera.IsMainCamera = true;
        camera.Transform.Position = new Vector3(0f, 20f, 0f);
        // Looks straight down with world Z as up on the screen; a view direction along Y cannot
        // take Y as its up vector.
        camera.Transform.Rotation = Mathf.LookRotation(-Vector3.UnitY, Vector3.UnitZ);
        EventBus.PlanetRotated.Subscribe(rotations.Add);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void AFingerMovingAcrossTheBackOfThePivotTurnsThePlanetTheShortWay_FollowingItOnScreen()
    {
        Planet planet = CreatePlanet(isPlayer: true);
        float slotAngleBefore = ScreenAngle(planet.Slots[0].Position);
        planet.SetPressed(true);

        // The first frame only sets the angle from which the finger is followed; the turn comes
        // with the move in the second.
        game.Host.InputDevice.PressPointer(AroundPivot(170f));
        game.RunFrames(1);
        game.Host.InputDevice.MovePointer(AroundPivot(-170f));
        game.RunFrames(1);

        // From 170 to -170 degrees the short way is 20 degrees through 180, not 340 back through
        // 0. Times the sensitivity of 1.5 that makes 30.
        Assert.Equal(20f * Sensitivity, rotations.Sum(), 3);
        Assert.Equal(20f * Sensitivity, Mathf.DeltaAngle(slotAngleBefore, ScreenAngle(planet.Slots[0].Position)), 2);
    }

    [Fact]
    public void TheOpponentNeverFollowsTheFinger_AndEachPlanetSpinsItsOwnWayWhenLeftAlone()
    {
        Planet player = CreatePlanet(isPlayer: true);
        Planet opponent = CreatePlanet(isPlayer: false);
        opponent.SetPressed(true);
        // Both angles are read after both planets exist, because creating the opponent runs a
        // frame in which the player's planet may already spin.
        float playerBefore = ScreenAngle(player.Slots[0].Position);
        float opponentBefore = ScreenAngle(opponent.Slots[0].Position);

        game.Host.InputDevice.PressPointer(AroundPivot(10f));
        game.RunFrames(1);
        game.Host.InputDevice.MovePointer(AroundPivot(80f));
        game.RunFrames(9);

        // One frame before the move and nine after it make 10 frames of 0.1 s, so 1 s of spin.
        float spun = Planet.RotationSpeed * (float)(Step * 10);
        Assert.Equal(-spun, Mathf.DeltaAngle(playerBefore, ScreenAngle(player.Slots[0].Position)), 2);
        Assert.Equal(spun, Mathf.DeltaAngle(opponentBefore, ScreenAngle(opponent.Slots[0].Position)), 2);
        // The planets' own spin is not announced as a rotation.
        Assert.Empty(rotations);
    }

    [Theory]
    [InlineData(Key.A, 1f)]
    [InlineData(Key.Left, 1f)]
    [InlineData(Key.D, -1f)]
    [InlineData(Key.Right, -1f)]
    public void HeldKeysTurnThePlayersPlanetAtTheKeyboardSpeed(Key key, float direction)
    {
        Planet planet = CreatePlanet(isPlayer: true);
        float before = ScreenAngle(planet.Slots[0].Position);

        game.Host.InputDevice.SetKey(key, true);
        game.RunFrames(5);

        // The fixture's keyboard speed is 90 degrees a second.
        float expected = direction * 90f * (float)(Step * 5);
        Assert.Equal(expected, rotations.Sum(), 3);
        Assert.Equal(expected, Mathf.DeltaAngle(before, ScreenAngle(planet.Slots[0].Position)), 2);
    }

    private Planet CreatePlanet(bool isPlayer)
    {
        Planet planet = BattleScene.CreateLonePlanet(isPlayer, new PlanetSettings(1000f, 0, 0, 2f, 5, rotationSensitivity: Sensitivity));
        game.RunFrames(1);
        // Drops what the starting frame announced, so that sums cover only the test's own input.
        rotations.Clear();
        return planet;
    }

    /// <summary>
    /// A screen point 300 pixels from the projected world origin, at the given angle.
    /// </summary>
    private Vector2 AroundPivot(float degrees)
    {
        Vector3 pivot = camera.WorldToScreenPoint(Vector3.Zero);
        float radians = degrees * MathF.PI / 180f;
        return new Vector2(pivot.X + 300f * MathF.Cos(radians), pivot.Y + 300f * MathF.Sin(radians));
    }

    /// <summary>
    /// The result lies between -180 and 180 degrees, so two of them are compared with DeltaAngle,
    /// not by subtraction.
    /// </summary>
    private float ScreenAngle(Vector3 world)
    {
        Vector3 pivot = camera.WorldToScreenPoint(Vector3.Zero);
        Vector3 point = camera.WorldToScreenPoint(world);
        return MathF.Atan2(point.Y - pivot.Y, point.X - pivot.X) * 180f / MathF.PI;
    }
}
