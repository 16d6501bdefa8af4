namespace Orbitide.Game.Audio;

/// <summary>The vibration patterns a sound can be paired with at design time.</summary>
public enum EHapticPreset
{
    Selection = 0,
    Success = 1,
    Warning = 2,
    Failure = 3,
    LightImpact = 4,
    MediumImpact = 5,
    HeavyImpact = 6,
    RigidImpact = 7,
    SoftImpact = 8,
}
