/*
 * Checks the health bars and level badge drawn over a tower. SetHealth moves the front bar at
 * once, while after a hit the back bar follows through a wait and a shrink that advance with the
 * frames. The tests therefore alternate SetHealth with RunSeconds and compare the two fill
 * amounts.
 */
using Orbitide.Engine.Objects;
using Orbitide.Game.Content.Towers;
using Orbitide.Game.Core.Towers;
using Object = Orbitide.Engine.Objects.Object;

namespace Orbitide.Game.Tests.Core.Towers;

public sealed class TowerCanvasTests : IDisposable
{
    private const float Step = 0.05f;

    private readonly GameTestFixture game = new(step: Step);
    private readonly TowerCanvas canvas;

    public TowerCanvasTests()
    {
        canvas = Object.Instantiate(new Template<TowerCanvas>("Tower", () => TowerCanvasBuilder.Build(new GameObject("Tower").Transform, 1.5f)));
        // Starts from full health, so the first lower value in a test counts as a hit and the back
        // bar has a full fill to wait at.
        canvas.SetHealth(100f, 100f);
    }

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(100f, TowerCanvas.HealthBarMaxFill)]
    [InlineData(0f, TowerCanvas.HealthBarMinFill)]
    [InlineData(-20f, TowerCanvas.HealthBarMinFill)]
    [InlineData(50f, (TowerCanvas.HealthBarMinFill + TowerCanvas.HealthBarMaxFill) / 2f)]
    public void TheFrontBarRunsOnlyBetweenTheEmptyAndFullFillAmounts(float health, float fill)
    {
        canvas.SetHealth(health, 100f);

        Assert.Equal(fill, canvas.FrontFill!.FillAmount, 5);
    }

    [Fact]
    public void AfterAHitTheBackBarWaits_ThenShrinksToTheFrontBar_AndASecondHitRestartsTheWait()
    {
        canvas.SetHealth(60f, 100f);
        RunSeconds(0.5f);
        canvas.SetHealth(40f, 100f);
        float front = canvas.FrontFill!.FillAmount;

        // This is 1.2 s after the first hit but 0.7 s after the second. The back bar is still
        // full, so the second hit must have restarted the wait, which has to end within the next
        // 0.1 s for the last check to hold.
        RunSeconds(0.7f);
        Assert.Equal(TowerCanvas.HealthBarMaxFill, canvas.BackFill!.FillAmount, 5);
        RunSeconds(0.1f + TowerCanvas.BackFillDuration);
        Assert.Equal(front, canvas.BackFill.FillAmount, 5);
    }

    [Fact]
    public void AHitWhileTheBackBarShrinks_LetsItReachItsOwnGoal_ThenShrinkOnAfterTheNewWait()
    {
        canvas.SetHealth(60f, 100f);
        float firstFront = canvas.FrontFill!.FillAmount;
        RunSeconds(TowerCanvas.BackFillDelay + TowerCanvas.BackFillDuration / 2f);
        canvas.SetHealth(20f, 100f);

        // The first shrink had half its duration left, so it is over by now, and the back bar
        // rests at the first hit's fill while the second hit's wait still runs.
        RunSeconds(TowerCanvas.BackFillDuration);
        Assert.Equal(firstFront, canvas.BackFill!.FillAmount, 5);
        RunSeconds(TowerCanvas.BackFillDelay + TowerCanvas.BackFillDuration);

        Assert.Equal(canvas.FrontFill.FillAmount, canvas.BackFill.FillAmount, 5);
    }

    [Fact]
    public void HealingMovesTheBackBarWithTheFrontAtOnce()
    {
        canvas.SetHealth(30f, 100f);
        RunSeconds(TowerCanvas.BackFillDelay + TowerCanvas.BackFillDuration + 0.1f);

        canvas.SetHealth(80f, 100f);

        Assert.Equal(canvas.FrontFill!.FillAmount, canvas.BackFill!.FillAmount, 5);
    }

    [Fact]
    public void TheBadgeShowsTheLevelAndItsMaximumState()
    {
        canvas.SetLevel(3, isMax: true);

        Assert.Equal("3", canvas.LevelText!.Value);
        Assert.True(canvas.MaxState!.ActiveSelf);
        Assert.False(canvas.NormalState!.ActiveSelf);
    }

    /// <summary>
    /// Rounds to whole frames because a float quotient may land just under the whole number: 0.7 s
    /// at 0.05 s per frame has to give 14 frames, not 13.
    /// </summary>
    private void RunSeconds(float seconds) => game.RunFrames((int)MathF.Round(seconds / Step));
}
