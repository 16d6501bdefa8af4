using Orbitide.Engine.Assets;

namespace Orbitide.Game.Settings;

/// <summary>The defaults and the choices of the player's settings, in "Parameters/SettingsParameters".</summary>
public sealed class SettingsParameters : ParametersAsset<SettingsParameters>, IValidatable
{
    /// <summary>Volumes are whole percentages from 0 to this.</summary>
    public required int MaxVolume { get; init; }

    public required int DefaultMasterVolume { get; init; }

    public required int DefaultMusicVolume { get; init; }

    public required int DefaultEffectsVolume { get; init; }

    /// <summary>The frame-rate caps offered, in the order shown; 0 is unlimited.</summary>
    public required int[] FrameRateCaps { get; init; }

    public required int DefaultFrameRateCap { get; init; }

    /// <summary>Text size multiplier of <see cref="ETextSize.Large"/>.</summary>
    public required float LargeTextScale { get; init; }

    /// <summary>The guide's typing speed multiplier for each <see cref="EGuideSpeed"/> but instant, in enum order.</summary>
    public required float[] GuideSpeedMultipliers { get; init; }

    /// <summary>How strong a hit flash stays with reduced motion, as a share of the full flash.</summary>
    public required float ReducedMotionFlashScale { get; init; }

    /// <summary>Seconds between two sample sounds while a volume slider is dragged.</summary>
    public required float VolumeSampleInterval { get; init; }

    /// <summary>The controller's rumble strength (0..1) for each haptic pattern a sound can carry, in pattern order.</summary>
    public required float[] RumbleStrengths { get; init; }

    /// <summary>How long one rumble lasts, in seconds.</summary>
    public required float RumbleSeconds { get; init; }

    public void Validate(AssetValidator v)
    {
        v.Positive(nameof(MaxVolume), MaxVolume);
        v.Range(nameof(DefaultMasterVolume), DefaultMasterVolume, 0, MaxVolume);
        v.Range(nameof(DefaultMusicVolume), DefaultMusicVolume, 0, MaxVolume);
        v.Range(nameof(DefaultEffectsVolume), DefaultEffectsVolume, 0, MaxVolume);
        v.NotEmpty(nameof(FrameRateCaps), FrameRateCaps);
        for (int i = 0; i < FrameRateCaps.Length; i++)
        {
            v.Require(FrameRateCaps[i] >= 0, nameof(FrameRateCaps), $"entry {i} is {FrameRateCaps[i]}; a cap is 0 (unlimited) or more");
        }
        v.Require(Array.IndexOf(FrameRateCaps, DefaultFrameRateCap) >= 0, nameof(DefaultFrameRateCap), $"{DefaultFrameRateCap} is not one of {nameof(FrameRateCaps)}");
        v.Require(LargeTextScale >= 1f, nameof(LargeTextScale), $"{LargeTextScale} makes large text smaller than normal");
        v.Require(GuideSpeedMultipliers.Length == (int)EGuideSpeed.Instant, nameof(GuideSpeedMultipliers),
            $"holds {GuideSpeedMultipliers.Length} entries; one per guide speed but instant ({(int)EGuideSpeed.Instant}) is needed");
        v.AllPositive(nameof(GuideSpeedMultipliers), GuideSpeedMultipliers);
        v.Range(nameof(ReducedMotionFlashScale), ReducedMotionFlashScale, 0f, 1f);
        v.Positive(nameof(VolumeSampleInterval), VolumeSampleInterval);
        int patterns = Enum.GetValues<Audio.EHapticPreset>().Length;
        v.Require(RumbleStrengths.Length == patterns, nameof(RumbleStrengths), $"holds {RumbleStrengths.Length} entries; one per haptic pattern ({patterns}) is needed");
        for (int i = 0; i < RumbleStrengths.Length; i++)
        {
            v.Range(nameof(RumbleStrengths), RumbleStrengths[i], 0f, 1f);
        }
        v.Positive(nameof(RumbleSeconds), RumbleSeconds);
    }
}
