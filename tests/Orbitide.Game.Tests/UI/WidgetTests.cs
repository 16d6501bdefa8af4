/*
 * Tests two widgets on objects built by hand: a stats row that turns two numbers into text, and an
 * alert marker that shows or hides through the alpha of its canvas group. The game fixture is
 * created before each case and disposed after it, because xUnit makes a new instance of the class
 * per case.
 */
using Orbitide.Engine.Objects;
using Orbitide.Engine.UI;
using Orbitide.Game.Tests.UI.Fixtures;
using Orbitide.Game.UI;

namespace Orbitide.Game.Tests.UI;

public sealed class WidgetTests : IDisposable
{
    private readonly GameTestFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Whole-number rows cut toward zero: 7.9 gives "7" and -1.7 gives "-1", where rounding would
    /// give "8" and "-2".
    /// </summary>
    [Theory]
    [InlineData(2.74f, 3.06f, false, "2.7", "3.1")]
    [InlineData(120f, 132.5f, false, "120", "132.5")]
    [InlineData(7.9f, 12.99f, true, "7", "12")]
    [InlineData(-1.7f, 0.04f, true, "-1", "0")]
    public void AStatsRowShowsAtMostOneDecimal_AndWholeNumberStatsDropTheirFractions(float current, float next, bool isInteger, string currentText, string nextText)
    {
        var row = new GameObject("Stats").AddComponent<StatsContentUI>();
        row.CurrentValue = RectTransform.Create("Current").GameObject.AddComponent<Text>();
        row.NextValue = RectTransform.Create("Next").GameObject.AddComponent<Text>();
        row.IsInteger = isInteger;

        row.SetValue(current, next);

        Assert.Equal((currentText, nextText), (row.CurrentValue.Value, row.NextValue.Value));
    }

    [Fact]
    public void AnAlertMarkerListensWhileEnabled_AndIsVisibleExactlyWhileItsConditionHolds()
    {
        RectTransform element = RectTransform.Create("Alert");
        // Keeping the object inactive lets Condition be set before activation, so the first
        // assertion sees what enabling alone does, without an UpdateState call.
        element.GameObject.SetActive(false);
        TestAlertIndicator alert = element.GameObject.AddComponent<TestAlertIndicator>();
        alert.Condition = true;

        element.GameObject.SetActive(true);
        Assert.Equal((1, 1f), (alert.Listening, Opacity(alert)));

        alert.Condition = false;
        alert.UpdateState();
        Assert.Equal(0f, Opacity(alert));

        element.GameObject.SetActive(false);
        Assert.Equal(0, alert.Listening);
    }

    private static float Opacity(AlertIndicatorBase alert) => alert.GetComponent<CanvasGroup>()!.Alpha;
}
