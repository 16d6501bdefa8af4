namespace Orbitide.Engine.Rendering;

/// <summary>
/// Full-screen colour grading applied to what the main camera drew: saturation (1 unchanged,
/// 0 grey) and exposure (a brightness multiplier, 1 unchanged).
/// </summary>
public sealed class PostProcessSettings
{
    private float saturation = 1f;
    private float exposure = 1f;

    public float Saturation
    {
        get => saturation;
        set => saturation = float.IsFinite(value) ? Math.Max(value, 0f) : 1f;
    }

    public float Exposure
    {
        get => exposure;
        set => exposure = float.IsFinite(value) ? Math.Max(value, 0f) : 1f;
    }

    /// <summary>Nothing to apply: the scene can go straight to the screen.</summary>
    public bool IsNeutral => saturation == 1f && exposure == 1f;
}
