using System.Numerics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Tweening;
using Orbitide.Game.Settings;

namespace Orbitide.Game.Core.Effects;

/// <summary>
/// Shakes the camera on its object about the place it was built at: a swing across the picture that dies
/// away over the authored duration. A new shake ends the running one and starts again from the beginning.
/// </summary>
public sealed class ShakeCameraHolder : StaticComponent<ShakeCameraHolder>
{
    // Two unrelated rates so the swing never settles into a line.
    private const float SecondAxisRate = 1.37f;

    private Vector3 restPosition;
    private Tween? shakeAnimation;

    /// <summary>Seconds of one shake. Set by the scene before creation, as are the values below.</summary>
    public float Duration { get; set; } = 0.5f;

    /// <summary>World units of the first swing.</summary>
    public float Amplitude { get; set; }

    /// <summary>Swings per second.</summary>
    public float Frequency { get; set; } = 10f;

    public bool IsShaking => shakeAnimation is { IsPlaying: true };

    public void Configure(EffectsParameters parameters)
    {
        Duration = parameters.ShakeDuration;
        Amplitude = parameters.ShakeAmplitude;
        Frequency = parameters.ShakeFrequency;
    }

    /// <summary>Nothing moves while the player asked for reduced motion.</summary>
    public void Shake()
    {
        if (SettingsManager.ReduceMotion)
        {
            return;
        }
        shakeAnimation?.Kill();
        Transform.LocalPosition = restPosition;
        // One tween, played again for every shake; made anew only for a new duration.
        if (shakeAnimation is null || shakeAnimation.Duration != Duration)
        {
            shakeAnimation = Tweens.Value(0f, 1f, Duration, Swing, this)
                .SetEase(Ease.Linear)
                .OnComplete(Rest);
        }
        else
        {
            shakeAnimation.Restart();
        }
    }

    protected override void Awake()
    {
        base.Awake();
        restPosition = Transform.LocalPosition;
    }

    protected override void OnDestroy()
    {
        shakeAnimation?.Kill();
        base.OnDestroy();
    }

    private void Rest() => Transform.LocalPosition = restPosition;

    private void Swing(float progress)
    {
        float seconds = progress * Duration;
        float strength = Amplitude * (1f - progress);
        float across = MathF.Sin(seconds * Frequency * MathF.Tau) * strength;
        float up = MathF.Sin(seconds * Frequency * SecondAxisRate * MathF.Tau) * strength;
        // Across and up the picture: the camera's own axes.
        Transform.LocalPosition = restPosition + Vector3.Transform(new Vector3(across, up, 0f), Transform.LocalRotation);
    }
}
