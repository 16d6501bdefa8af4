/*
 * Checks where floating texts appear, how they rise, fade, stack and return to their pool, and
 * which hits on a planet produce them. The constructor builds a camera and a small interface,
 * because texts are placed by projecting a world point to the screen and live under the HUD layer.
 * Tests then spawn texts directly, or damage a planet and collect what appears through Texts. Time
 * moves only through the fixture, so each run of seconds is chosen against the constants of
 * FloatingText, and the runs within a test add up.
 */
using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Rendering;
using Orbitide.Engine.UI;
using Orbitide.Game.Content.Effects;
using Orbitide.Game.Content.Screens;
using Orbitide.Game.Core;
using Orbitide.Game.Core.Effects;
using Orbitide.Game.Tests.Core.Fixtures;
using Orbitide.Game.UI;
using Object = Orbitide.Engine.Objects.Object;

namespace Orbitide.Game.Tests.Core.Effects;

/// <summary>The rising "+N" over the battlefield, with the shipped look, on an interface of its own.</summary>
public sealed class FloatingTextTests : IDisposable
{
    private readonly GameTestFixture game = new();
    private readonly Camera camera;

    public FloatingTextTests()
    {
        camera = TopCamera.Create();
        RectTransform root = RectTransform.Create("Interface");
        Canvas canvas = root.GameObject.AddComponent<Canvas>();
        RectTransform hud = UIKit.Stretch("HUD", root.Transform);
        RectTransform screens = UIKit.Stretch("Screens", root.Transform);
        // The controller gets its HUD before the text layer is added; the tests later reach that
        // HUD through Global.UIController.
        root.GameObject.AddComponent<UIController>().Configure(screens, hud, canvas);
        FloatingTextBuilder.AddLayer(hud.GameObject);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void AGoldTextStandsOverItsWorldPoint_RisesAndFadesAfterAPause_AndIsGoneAfterThreeSeconds()
    {
        var point = new Vector3(-2f, 0f, 3f);

        FloatingText text = FloatingText.SpawnGold(point, 7)!;
        game.RunFrames(1);

        Assert.Equal("+7", text.ValueText!.Value);
        Assert.NotNull(text.Icon!.Sprite);
        Vector3 expected = camera.WorldToScreenPoint(point);
        Rect placed = text.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        // The centre of the text's rectangle is compared with the projected point, rounded to
        // whole units, so fractions of a unit from layout do not matter.
        Assert.Equal(expected.X, placed.X + placed.Width / 2f, 0);
        Assert.Equal(expected.Y, placed.Y + placed.Height / 2f, 0);

        RectTransform fade = text.FadeGroup!.GetComponent<RectTransform>()!;
        float start = fade.AnchoredPosition.Y;
        // Stops 0.1 s short of the delay, when the text must still be opaque and at its starting
        // height. The next run adds that 0.1 s back and covers the whole fade.
        game.RunSeconds(FloatingText.FadeDelay - 0.1);
        Assert.Equal(1f, text.FadeGroup.Alpha);
        Assert.Equal(start, fade.AnchoredPosition.Y);
        game.RunSeconds(FloatingText.FadeDuration + 0.1);
        Assert.Equal(0f, text.FadeGroup.Alpha);
        Assert.InRange(fade.AnchoredPosition.Y - start, FloatingText.RiseSpeed * 0.45f, FloatingText.RiseSpeed * 0.6f);

        // The two runs before add up to FadeDelay + FadeDuration, so this one ends about 0.2 s
        // before the lifetime does, with the text faded out but still active. The last 0.3 s
        // carries it past the end.
        game.RunSeconds(FloatingText.Lifetime - FloatingText.FadeDelay - FloatingText.FadeDuration - 0.2);
        Assert.True(text.GameObject.ActiveInHierarchy);
        game.RunSeconds(0.3);
        Assert.False(text.GameObject.ActiveInHierarchy);
        Assert.Empty(game.Errors);
    }
    [Fact]
    public void ATextBackFromItsPoolCarriesNothingOverFromItsLastUse()
    {
        var point = new Vector3(1f, 0f, -2f);
        FloatingText spent = FloatingText.SpawnGold(point, 7)!;
        RectTransform fade = spent.FadeGroup!.GetComponent<RectTransform>()!;
        Vector2 start = fade.AnchoredPosition;
        game.RunFrames(1);
        // Stacked one row up by a second text, then risen and faded out.
        FloatingText above = FloatingText.SpawnGold(point, 7)!;
        // Counted from the second text's spawn, so the older one has run out as well and both are
        // back in the pool.
        game.RunSeconds(FloatingText.Lifetime + 0.1);
        Assert.False(spent.GameObject.ActiveInHierarchy);
        Assert.False(above.GameObject.ActiveInHierarchy);

        FloatingText again = FloatingText.SpawnGold(new Vector3(-3f, 0f, 4f), 12)!;

        // Either instance will do: the test does not depend on the order in which the pool hands
        // them out.
        Assert.True(ReferenceEquals(again, spent) || ReferenceEquals(again, above), "the text comes from the pool");
        RectTransform againFade = again.FadeGroup!.GetComponent<RectTransform>()!;
        // No frame has run since the spawn, so position, alpha, scale, value, icon and parent must
        // be reset by the spawn itself. Zero scale is the start of growing, which ends at full
        // size after GrowDuration.
        Assert.Equal(start, againFade.AnchoredPosition);
        Assert.Equal(1f, again.FadeGroup!.Alpha);
        Assert.Equal(Vector3.Zero, again.Transform.LocalScale);
        Assert.Equal("+12", again.ValueText!.Value);
        Assert.True(again.Icon!.Enabled);
        Assert.Same(Global.UIController!.HUDLayer.Transform, again.Transform.Parent);
        game.RunSeconds(FloatingText.GrowDuration + 0.05);
        Assert.Equal(Vector3.One, again.Transform.LocalScale);
        // Alone on the screen, it takes the first row, wherever its last use had climbed to.
        Assert.Equal(start, againFade.AnchoredPosition);
        Vector3 expected = camera.WorldToScreenPoint(new Vector3(-3f, 0f, 4f));
        Rect placed = again.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        Assert.Equal(expected.X, placed.X + placed.Width / 2f, 0);
    }

    [Fact]
    public void TextsThatWouldCoverEachOtherStackRowByRow_WhileATextElsewhereKeepsItsPlace()
    {
        var point = new Vector3(1f, 0f, -2f);
        FloatingText first = FloatingText.SpawnGold(point, 10)!;
        game.RunFrames(1);
        // No frame passes between the second and third spawn, so the third must find its row above
        // a text placed in the same frame. It is a damage text, which shows that both kinds share
        // the rows.
        FloatingText second = FloatingText.SpawnGold(point, 10)!;
        FloatingText third = FloatingText.SpawnDamage(point, 40f)!;
        FloatingText apart = FloatingText.SpawnGold(new Vector3(-4f, 0f, 5f), 10)!;
        // Grown to full size, and not yet rising.
        game.RunSeconds(FloatingText.GrowDuration + 0.05);

        Rect[] boxes = [Box(first), Box(second), Box(third)];
        for (int i = 0; i < boxes.Length; i++)
        {
            for (int j = i + 1; j < boxes.Length; j++)
            {
                // Two vertical spans overlap when each begins below the other's end. Spans 0 to 10
                // and 10 to 20 only touch: 10 < 10 is false, so they pass. Horizontal extent is
                // left out because the three share one world point.
                Assert.False(boxes[i].YMin < boxes[j].YMax && boxes[j].YMin < boxes[i].YMax, $"texts {i} and {j} overlap");
            }
        }
        Assert.True(boxes[1].Y > boxes[0].Y && boxes[2].Y > boxes[1].Y, "later texts climb above the earlier ones");
        // The fade group's anchored position holds the row and not the place on screen, so texts
        // over different points compare equal when both stand in the first row.
        Assert.Equal(first.FadeGroup!.GetComponent<RectTransform>()!.AnchoredPosition, apart.FadeGroup!.GetComponent<RectTransform>()!.AnchoredPosition);
        Assert.Equal("-40", third.ValueText!.Value);
        Assert.False(third.Icon!.Enabled);
    }

    [Fact]
    public void AHeavyHitShowsItsNumberOverThePlanet_HitsHardOnEachOtherAddUp_LightOnesShowNone_AndARepairShowsWhatItGaveBack()
    {
        BattleScene battle = BattleScene.Create();
        game.RunFrames(1);
        Planet planet = battle.Player;
        float heavy = Global.GeneralParameters.LargeHitDamage;

        // One below the threshold shows nothing; the next hit, exactly at it, already counts as
        // heavy.
        planet.DealDamage(ETeam.Opponent, heavy - 1f);
        game.RunFrames(1);
        Assert.Empty(Texts());

        planet.DealDamage(ETeam.Opponent, heavy);
        planet.DealDamage(ETeam.Opponent, heavy + 10f);
        game.RunFrames(1);
        FloatingText shown = Assert.Single(Texts());
        // Both hits land within the merge time and become one text with their sum, heavy + (heavy
        // + 10). With a threshold of 20 it would read "-50".
        Assert.Equal($"-{(int)(heavy * 2f + 10f)}", shown.ValueText!.Value);

        // Once the merge time has passed, a hit opens a text of its own. The count of 2 also needs
        // the earlier text to be still alive.
        game.RunSeconds(Global.GeneralParameters.LargeHitMergeSeconds + 0.1);
        planet.DealDamage(ETeam.Opponent, heavy);
        game.RunFrames(1);
        Assert.Equal(2, Texts().Count);

        // The four hits took 4 * heavy + 9 in all, so a threshold of 6 or more leaves room for the
        // whole 30 to be given back. Damage texts are still showing, hence Contains and not
        // Single.
        planet.Repair(30f);
        game.RunFrames(1);
        Assert.Contains(Texts(), text => text.ValueText!.Value == "+30");
    }

    /// <summary>
    /// Texts already marked for destruction can still hang under the HUD, so they are filtered out
    /// of the counts.
    /// </summary>
    private static List<FloatingText> Texts() =>
        Global.UIController!.HUDLayer.GameObject.GetComponentsInChildren<FloatingText>().Where(text => !text.IsDestroyPending).ToList();

    /// <summary>
    /// Measures the fade group and not the text's root, as the group is what moves for rows and
    /// rising.
    /// </summary>
    private static Rect Box(FloatingText text) => text.FadeGroup!.GetComponent<RectTransform>()!.ScreenRect;
}
