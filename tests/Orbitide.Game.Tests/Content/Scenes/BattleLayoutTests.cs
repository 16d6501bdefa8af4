/*
 * Starts a battle with its gameplay screen, collects the screen rectangles of the named panels,
 * then projects points around both planets through the main camera. Each point must land on the
 * screen and outside each collected rectangle. Positions come from the live planets and radii from
 * the layout parameters, so a change to the camera, the layout or a panel can make the test fail.
 */
using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Rendering;
using Orbitide.Engine.UI;
using Orbitide.Game.Content.Scenes;
using Orbitide.Game.Core;
using Orbitide.Game.Tests.UI.Gameplay.Fixtures;

namespace Orbitide.Game.Tests.Content.Scenes;

/// <summary>The shipped battlefield under the shipped gameplay screen: what of the battle the interface leaves in sight.</summary>
public sealed class BattleLayoutTests : IDisposable
{
    // Room past the orbit for the body of a unit circling on it.
    private const float UnitClearance = 0.4f;
    /// <summary>
    /// Points tested around each circle, one every 7.5 degrees.
    /// </summary>
    private const int Samples = 48;

    // Every panel of the gameplay screen that sits over the battlefield.
    private static readonly string[] Panels =
        ["OpponentInfoPanel", "CoinsCounter", "PauseButton", "PlayerInfoPanel", "GoldCounter", "SkillsPanel", "CardsPanel"];

    private readonly GameTestFixture game = new(withStartScene: false);

    public void Dispose() => game.Dispose();

    [Fact]
    public void BothPlanetsWithTheirOrbitingUnitsStayInSight_ClearOfEveryPanelAndTheHand()
    {
        GameplayBattle battle = GameplayBattle.Start(game, completedLevels: 9);
        Camera camera = Camera.Main!;
        var covers = new List<(string Name, Rect Rect)>();
        // Several elements may share a panel's name; the rectangle of each one is kept.
        foreach (RectTransform element in battle.Screen.GetComponentsInChildren<RectTransform>())
        {
            if (Array.IndexOf(Panels, element.GameObject.Name) >= 0)
            {
                covers.Add((element.GameObject.Name, element.ScreenRect));
            }
        }
        // A panel that was renamed or is missing would otherwise drop out of the check unnoticed.
        // Distinct allows for names that occur more than once.
        Assert.Equal(Panels.Order(), covers.Select(cover => cover.Name).Distinct().Order());

        BattleSceneContentParameters layout = BattleSceneContentParameters.Instance;
        foreach ((Planet planet, BattleSceneContentPlanet place) in new[] { (battle.Controller.PlayerPlanet!, layout.PlayerPlanet), (battle.Controller.OpponentPlanet!, layout.OpponentPlanet) })
        {
            Vector3 centre = planet.Transform.Position;
            // The planet's top faces the camera and shows largest; the orbit's outer edge is the widest reach.
            AssertClear(camera, covers, planet.GameObject.Name, centre + Vector3.UnitY * place.Radius);
            for (int i = 0; i < Samples; i++)
            {
                // Goes once round in the horizontal plane: i = 0 points along +Z, and i = 12 is a
                // quarter turn, pointing along +X.
                float angle = i * MathF.Tau / Samples;
                var outwards = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
                AssertClear(camera, covers, planet.GameObject.Name, centre + outwards * (place.OrbitRadius + UnitClearance));
                AssertClear(camera, covers, planet.GameObject.Name, centre + outwards * place.Radius);
            }
        }
    }

    /// <summary>
    /// Projects one world point to pixels and fails if it is off the screen or under a panel.
    /// Points exactly on the screen's edge count as visible. The comparison relies on
    /// WorldToScreenPoint and ScreenRect using the same screen coordinates.
    /// </summary>
    private static void AssertClear(Camera camera, List<(string Name, Rect Rect)> covers, string planet, Vector3 world)
    {
        Vector3 screen = camera.WorldToScreenPoint(world);
        var point = new Vector2(screen.X, screen.Y);
        Assert.True(screen.X >= 0f && screen.X <= camera.PixelWidth && screen.Y >= 0f && screen.Y <= camera.PixelHeight,
            $"{planet} reaches off the screen at {world} ({point})");
        foreach ((string name, Rect rect) in covers)
        {
            Assert.False(rect.Contains(point), $"{name} {rect} covers {planet} at {world} ({point})");
        }
    }
}
