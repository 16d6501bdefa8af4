/*
 * Starts a full gameplay battle, clears it of meteorites and checks that the arrow is hidden, then
 * launches one meteorite from far to the side and checks where the arrow appears. The clearing has
 * to come first, because any other rock could light the arrow or pull it to another edge.
 */
using System.Numerics;
using Orbitide.Engine.Objects;
using Orbitide.Game.Core;
using Orbitide.Game.Tests.UI.Gameplay.Fixtures;
using Orbitide.Game.UI.Gameplay;
using Object = Orbitide.Engine.Objects.Object;

namespace Orbitide.Game.Tests.UI.Gameplay;

/// <summary>The arrow at the screen's edge that points at an attacker of the player's planet out of sight.</summary>
public sealed class ThreatMarkerUITests : IDisposable
{
    private readonly GameTestFixture game = new(withStartScene: false);

    public void Dispose() => game.Dispose();

    [Fact]
    public void AMeteoriteComingInFromOffScreenIsMarkedAtTheEdgeItComesFrom_AndNothingIsMarkedWithoutOne()
    {
        GameplayBattle battle = GameplayBattle.Start(game, completedLevels: 4);
        Global.MeteoritesSpawner?.StopSpawning();
        // Spawning is stopped first so no new rock replaces these, and ToList gives the loop a
        // copy that destroying can't disturb.
        foreach (Meteorite rock in Objects<Meteorite>.GetList().ToList())
        {
            Object.Destroy(rock.GameObject);
        }
        game.RunFrames(2);
        ThreatMarkerUI marker = battle.Screen.GetComponentsInChildren<ThreatMarkerUI>(includeInactive: true).Single();
        Assert.False(marker.Arrow!.GameObject.ActiveSelf);

        Vector3 planet = battle.Player.Transform.Position;
        Meteorite incoming = Object.Instantiate(Global.MeteoritesSpawner!.MeteoriteTemplate!);
        incoming.Transform.Position = planet + new Vector3(60f, 0f, 0f);
        incoming.Launch(Vector3.Normalize(planet - incoming.Transform.Position));
        game.RunFrames(2);

        Assert.True(marker.Arrow.GameObject.ActiveSelf);
        // Out past the side of the picture it is on, at that side's edge.
        float side = Engine.Rendering.Camera.Main!.WorldToViewportPoint(incoming.Transform.Position).X - 0.5f;
        // Viewport X runs from 0 to 1, so side is 0 at the centre and beyond 0.5 either way
        // outside the picture: an X of 1.3 gives 0.8, off to the right.
        Assert.True(MathF.Abs(side) > 0.5f, "the meteorite starts out of sight");
        Assert.Equal(MathF.Sign(side), MathF.Sign(marker.Arrow.AnchoredPosition.X));
        Assert.True(MathF.Abs(marker.Arrow.AnchoredPosition.X) > marker.RectTransform.Rect.Width * 0.4f, "the arrow stands at the edge");
    }
}
