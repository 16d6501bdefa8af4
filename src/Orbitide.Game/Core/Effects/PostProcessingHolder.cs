using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Rendering;
using Orbitide.Engine.Tweening;
using Orbitide.Game.Settings;

namespace Orbitide.Game.Core.Effects;

/// <summary>
/// The battle camera's full-screen colour effects: the colour draining away when the player's planet is lost,
/// and brightness flashes for heavy impacts. It grades only the camera on its own object and puts back the
/// authored grading when it goes, with its scene, so no later scene starts grey or bright.
/// </summary>
public sealed class PostProcessingHolder : Behaviour
{
    public const float GrayscaleDuration = 1.25f;

    /// <summary>The saturation of a picture without colour.</summary>
    public const float Grayscale = 0f;

    private PostProcessSettings? settings;
    private float cachedSaturation = 1f;
    private float cachedExposure = 1f;
    private Tween? saturationAnimation;
    private Tween? postExposureAnimation;

    /// <summary>Stops above the authored exposure that the running flash started at.</summary>
    private float flashStops;

    static PostProcessingHolder()
    {
        GameStatics.RegisterReset(static () => Instance = null);
    }

    public static PostProcessingHolder? Instance { get; private set; }

    /// <summary>
    /// Drains the colour over <see cref="GrayscaleDuration"/> seconds of real time, so it runs on through a
    /// pause. It does not come back by itself.
    /// </summary>
    public void AnimateGrayscale()
    {
        if (settings is null)
        {
            return;
        }
        PostProcessSettings target = settings;
        saturationAnimation?.Kill();
        saturationAnimation = Tweens.Value(cachedSaturation, Grayscale, GrayscaleDuration, value => target.Saturation = value, this)
            .SetEase(Ease.Linear)
            .SetUnscaled();
    }

    /// <summary>
    /// A brightness flash: the exposure jumps to <paramref name="value"/> stops above the authored one and
    /// eases back over <paramref name="duration"/> seconds. A flash still running ends at once first. None
    /// with reduced motion, which also spares players sensitive to flashing light.
    /// </summary>
    public void AnimatePostExposure(float value, float duration)
    {
        if (settings is null || SettingsManager.ReduceMotion)
        {
            return;
        }
        postExposureAnimation?.Complete();
        flashStops = value;
        // One tween, played again for every flash (made anew only for a new length), into a method that reads the flash's height.
        if (postExposureAnimation is null || postExposureAnimation.Duration != duration)
        {
            postExposureAnimation = Tweens.Value(0f, 1f, duration, ApplyFlash, this).SetEase(Ease.InOutQuad);
        }
        else
        {
            postExposureAnimation.Restart();
        }
    }

    /// <summary>From the flash's height back to the authored exposure as <paramref name="progress"/> goes from 0 to 1.</summary>
    private void ApplyFlash(float progress)
    {
        if (settings is not null)
        {
            settings.Exposure = cachedExposure * MathF.Pow(2f, Mathf.LerpUnclamped(flashStops, 0f, progress));
        }
    }

    protected override void Awake()
    {
        Instance = this;
        settings = GetComponent<Camera>()?.PostProcess;
        if (settings is not null)
        {
            cachedSaturation = settings.Saturation;
            cachedExposure = settings.Exposure;
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
        saturationAnimation?.Kill();
        postExposureAnimation?.Kill();
        if (settings is not null)
        {
            settings.Saturation = cachedSaturation;
            settings.Exposure = cachedExposure;
        }
    }
}
