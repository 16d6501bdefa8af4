namespace Orbitide.Engine.Tweening;

/// <summary>The easing curves: each maps linear progress 0..1 to eased progress, 0 at 0 and 1 at 1.</summary>
public static class EaseFunctions
{
    /// <summary>How far the back eases overshoot (about 10 %).</summary>
    public const float BackOvershoot = 1.70158f;

    /// <summary>The in-out back ease overshoots by the same amount in each half, so its constant is scaled.</summary>
    public const float InOutBackOvershoot = BackOvershoot * 1.525f;

    /// <summary>Eased progress for linear progress <paramref name="t"/> (clamped to 0..1); back eases leave 0..1 in between.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Exact ends, so a finished tween lands on its end value however the curve rounds.
        if (!(t > 0f))
        {
            return 0f;
        }
        if (t >= 1f)
        {
            return 1f;
        }
        switch (ease)
        {
            case Ease.InQuad:
                return t * t;
            case Ease.OutQuad:
                return t * (2f - t);
            case Ease.InOutQuad:
                if (t < 0.5f)
                {
                    return 2f * t * t;
                }
                float q = -2f * t + 2f;
                return 1f - q * q / 2f;
            case Ease.InBack:
                return InBack(t);
            case Ease.OutBack:
                return 1f - InBack(1f - t);
            case Ease.InOutBack:
                return InOutBack(t);
            default:
                return t;
        }
    }

    private static float InBack(float t) => (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t;

    private static float InOutBack(float t)
    {
        const float c = InOutBackOvershoot;
        if (t < 0.5f)
        {
            float u = 2f * t;
            return u * u * ((c + 1f) * u - c) / 2f;
        }
        float v = 2f * t - 2f;
        return (v * v * ((c + 1f) * v + c) + 2f) / 2f;
    }
}
