/*
 * A drag is played as an arc around the planet's centre on the screen, and the angles raised
 * through EventBus.PlanetRotated are summed and compared with the arc. Where the press begins
 * decides the outcome, even if the pointer later leaves that spot.
 */
using System.Numerics;
using Orbitide.Engine.Rendering;
using Orbitide.Game.Tests.UI.Gameplay.Fixtures;

namespace Orbitide.Game.Tests.UI.Gameplay;

/// <summary>Turning the planet by dragging on the battlefield.</summary>
public sealed class InputControllerTests : IDisposable
{
    private readonly GameTestFixture game = new(withStartScene: false);

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("battlefield", 40f, 40f)]
    [InlineData("battlefield", -25f, -25f)]
    [InlineData("card", 40f, 0f)]
    public void ADragThatStartsOnTheBattlefieldTurnsThePlanetWithThePointer_OneThatStartsOnACardDoesNot(string start, float sweep, float expectedTurn)
    {
        GameplayBattle battle = GameplayBattle.Start(game, completedLevels: 3);
        float turned = 0f;
        EventBus.PlanetRotated.Subscribe(angle => turned += angle);
        Vector3 centre = Camera.Main!.WorldToScreenPoint(battle.Player.Transform.Position);
        var pivot = new Vector2(centre.X, centre.Y);
        Vector2 from = start == "card" ? GameplayBattle.CentreOf(battle.View(0)) : pivot + new Vector2(300f, 200f);
        // The radius stays fixed, so the pointer's movement is a pure change of angle.
        float radius = Vector2.Distance(from, pivot);
        float startAngle = MathF.Atan2(from.Y - pivot.Y, from.X - pivot.X);

        game.Host.InputDevice.PressPointer(from);
        game.RunFrames(1);
        const int steps = 12;
        for (int i = 1; i <= steps; i++)
        {
            // Each step adds an equal share, converted to radians. For a sweep of 40, step 3 of 12
            // stands at 10 degrees from the start.
            float angle = startAngle + sweep * i / steps * MathF.PI / 180f;
            game.Host.InputDevice.MovePointer(pivot + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
            game.RunFrames(1);
        }
        game.Host.InputDevice.ReleasePointer();
        game.RunFrames(3);

        // The last argument is a tolerance of one degree.
        Assert.Equal(expectedTurn, turned, 1f);
        Assert.False(battle.Screen.InputArea!.IsPressed);
    }
}
