using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Rendering;

namespace Orbitide.Game.Content.Skills;

/// <summary>The authored look of the effects skills leave in the battle, in "Templates/Skills/SkillEffects".</summary>
public sealed class SkillEffectsLook : IValidatable
{
    public const string AssetPath = "Templates/Skills/SkillEffects";

    public static SkillEffectsLook Current => Resources.Load<SkillEffectsLook>(AssetPath);

    public required Color EmpColor { get; init; }

    /// <summary>Sparks of the EMP's shock wave.</summary>
    public required int EmpParticles { get; init; }

    /// <summary>Seconds the shock wave takes to reach the edge of the blast.</summary>
    public required float EmpLifetime { get; init; }

    public required float EmpParticleSize { get; init; }

    public required Color StrikeColor { get; init; }

    /// <summary>Particles a second of the targeting glow on the struck slot until the strike lands.</summary>
    public required float StrikeMarkerRate { get; init; }

    public required float StrikeMarkerSize { get; init; }

    /// <summary>Sparks thrown up where the strike lands.</summary>
    public required int StrikeParticles { get; init; }

    public required FloatRange StrikeSpeed { get; init; }

    public required float StrikeParticleSize { get; init; }

    /// <summary>World units out of the planet, along the struck slot's up axis, where the strike shows, clear of the tower.</summary>
    public required float StrikeLift { get; init; }

    /// <summary>Mine points around each planet.</summary>
    public required int MinePoints { get; init; }

    /// <summary>How far off the planet's surface the mine points lie, in world units.</summary>
    public required float MineDistance { get; init; }

    /// <summary>The mine's look, under "Templates/Projectiles".</summary>
    public required string MineLook { get; init; }

    public void Validate(AssetValidator v)
    {
        v.Positive(nameof(MinePoints), MinePoints);
        v.Positive(nameof(MineDistance), MineDistance);
        v.NotEmpty(nameof(MineLook), MineLook);
        v.Positive(nameof(EmpParticles), EmpParticles);
        v.Positive(nameof(EmpLifetime), EmpLifetime);
        v.Positive(nameof(EmpParticleSize), EmpParticleSize);
        v.NotNegative(nameof(StrikeMarkerRate), StrikeMarkerRate);
        v.Positive(nameof(StrikeMarkerSize), StrikeMarkerSize);
        v.Positive(nameof(StrikeParticles), StrikeParticles);
        v.Positive(nameof(StrikeParticleSize), StrikeParticleSize);
        v.NotNegative(nameof(StrikeLift), StrikeLift);
    }
}
