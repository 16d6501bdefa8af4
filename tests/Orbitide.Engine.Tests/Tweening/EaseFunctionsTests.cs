using Orbitide.Engine.Tweening;

namespace Orbitide.Engine.Tests.Tweening;

public class EaseFunctionsTests
{
    private const float Tolerance = 1e-5f;

    // Worked out from the textbook curves with c1 = 1.70158, c3 = c1 + 1, c2 = c1 * 1.525:
    // InBack t -> c3 t^3 - c1 t^2, OutBack t -> 1 + c3 (t-1)^3 + c1 (t-1)^2,
    // InOutBack t<.5 -> (2t)^2 ((c2+1) 2t - c2) / 2, else ((2t-2)^2 ((c2+1)(2t-2) + c2) + 2) / 2.
    [Theory]
    [InlineData(Ease.Linear, 0f, 0.25f, 0.5f, 0.75f, 1f)]
    [InlineData(Ease.InQuad, 0f, 0.0625f, 0.25f, 0.5625f, 1f)]
    [InlineData(Ease.OutQuad, 0f, 0.4375f, 0.75f, 0.9375f, 1f)]
    [InlineData(Ease.InOutQuad, 0f, 0.125f, 0.5f, 0.875f, 1f)]
    [InlineData(Ease.InBack, 0f, -0.064137f, -0.087698f, 0.182590f, 1f)]
    [InlineData(Ease.OutBack, 0f, 0.817410f, 1.087698f, 1.064137f, 1f)]
    [InlineData(Ease.InOutBack, 0f, -0.099682f, 0.5f, 1.099682f, 1f)]
    public void Matches_the_textbook_curve(Ease ease, float at0, float at25, float at50, float at75, float at100)
    {
        Assert.Equal(at0, EaseFunctions.Evaluate(ease, 0f), Tolerance);
        Assert.Equal(at25, EaseFunctions.Evaluate(ease, 0.25f), Tolerance);
        Assert.Equal(at50, EaseFunctions.Evaluate(ease, 0.5f), Tolerance);
        Assert.Equal(at75, EaseFunctions.Evaluate(ease, 0.75f), Tolerance);
        Assert.Equal(at100, EaseFunctions.Evaluate(ease, 1f), Tolerance);
    }

    [Theory]
    [InlineData(Ease.InBack)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.InOutBack)]
    public void Ends_exactly_on_zero_and_one_and_clamps_outside(Ease ease)
    {
        // A finished tween sets exactly its end value, so the ends must not carry rounding.
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f));
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f));
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, -0.5f));
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1.5f));
    }
}
