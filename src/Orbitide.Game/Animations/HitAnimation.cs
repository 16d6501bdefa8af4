using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Rendering;
using Orbitide.Engine.Tweening;
using Orbitide.Game.Settings;

namespace Orbitide.Game.Animations;

/// <summary>
/// The flash of one renderer when its object is hit: a grey glow added to the renderer's own emission that
/// fades from <see cref="StartColor"/> to nothing. It lives in the renderer's override, so the shared
/// material never changes, and the override is cleared when the flash ends.
/// </summary>
public sealed class HitAnimation : Behaviour
{
    public const float FlashDuration = 0.35f;

    private MeshRenderer? meshRenderer;
    private Tween? flashAnimation;
    private Color baseEmission;

    /// <summary>Brightness at the start of a flash.</summary>
    public float StartColor { get; set; } = 0.75f;

    public bool IsFlashing => flashAnimation is { IsPlaying: true };

    public void Animate()
    {
        flashAnimation?.Complete();
        if (meshRenderer is null)
        {
            return;
        }
        baseEmission = meshRenderer.Material?.EmissionColor ?? Color.Black;
        flashAnimation?.Restart();
    }

    protected override void Awake()
    {
        meshRenderer = GetComponent<MeshRenderer>();
        if (meshRenderer is null)
        {
            return;
        }
        // One tween per renderer, made with it and played again on every hit, so no hit makes garbage, not
        // even the first one of a rock built a while ago. It waits, stopped, for that first hit.
        flashAnimation = Tweens.Value(StartColor, 0f, FlashDuration, ApplyFlash, meshRenderer)
            .SetEase(Ease.Linear)
            .OnComplete(EndFlash);
        flashAnimation.Kill();
    }

    protected override void OnDestroy() => flashAnimation?.Kill();

    private void ApplyFlash(float value)
    {
        float v = Mathf.Clamp01(value) * SettingsManager.FlashScale;
        meshRenderer!.SetEmissionOverride(new Color(baseEmission.R + v, baseEmission.G + v, baseEmission.B + v, 1f));
    }

    private void EndFlash() => meshRenderer!.SetEmissionOverride(null);
}
