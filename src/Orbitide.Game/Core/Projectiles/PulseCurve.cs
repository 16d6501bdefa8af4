namespace Orbitide.Game.Core.Projectiles;

/// <summary>A brightness curve over one cycle (0..1), straight between its keys and flat beyond the first and last.</summary>
public sealed class PulseCurve
{
    private readonly float[] times;
    private readonly float[] values;

    /// <param name="times">Key times, rising from 0 to 1.</param>
    /// <param name="values">The value at each key.</param>
    public PulseCurve(float[] times, float[] values)
    {
        if (times.Length == 0 || times.Length != values.Length)
        {
            throw new ArgumentException("A curve needs at least one key and one value per key.", nameof(values));
        }
        this.times = times;
        this.values = values;
    }

    public float Evaluate(float t)
    {
        if (t <= times[0])
        {
            return values[0];
        }
        for (int i = 1; i < times.Length; i++)
        {
            if (t <= times[i])
            {
                float span = times[i] - times[i - 1];
                float f = span > 0f ? (t - times[i - 1]) / span : 1f;
                return values[i - 1] + (values[i] - values[i - 1]) * f;
            }
        }
        return values[^1];
    }
}
