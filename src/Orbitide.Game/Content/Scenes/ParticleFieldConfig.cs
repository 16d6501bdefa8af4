using System.Numerics;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Rendering;
using Orbitide.Game.Content.Visuals;

namespace Orbitide.Game.Content.Scenes;

/// <summary>
/// A ball of space around a point filled with slowly drifting particles: dust the camera flies
/// through, or distant sparkles. The field starts full, so the first frame already looks settled.
/// </summary>
public sealed class ParticleFieldConfig : IValidatable
{
    public required string Name { get; init; }

    public required Vector3 Position { get; init; }

    public required float Radius { get; init; }

    /// <summary>Particles alive at once; as many are born per second as die.</summary>
    public required int Count { get; init; }

    public required FloatRange Lifetime { get; init; }

    public required FloatRange Speed { get; init; }

    /// <summary>Diameter in world units.</summary>
    public required FloatRange Size { get; init; }

    /// <summary>Size multiplier at birth; it moves evenly to <see cref="SizeAtDeath"/> over the life.</summary>
    public float SizeAtBirth { get; init; } = 1f;

    public float SizeAtDeath { get; init; } = 1f;

    public required Color StartColor { get; init; }

    public required Color EndColor { get; init; }

    /// <summary>Glows add light; otherwise particles are blended like dust.</summary>
    public bool Additive { get; init; } = false;

    public float Hardness { get; init; } = 0f;

    public int Seed { get; init; } = 0;

    public void Validate(AssetValidator v)
    {
        v.NotEmpty(nameof(Name), Name);
        v.Range(nameof(Radius), Radius, 0.1f, 2000f);
        v.Range(nameof(Count), Count, 1, 4000);
        v.Within(nameof(Lifetime), Lifetime, 0.1f, 600f);
        v.Within(nameof(Speed), Speed, 0f, 100f);
        v.Within(nameof(Size), Size, 0.001f, 100f);
        v.Range(nameof(SizeAtBirth), SizeAtBirth, 0f, 10f);
        v.Range(nameof(SizeAtDeath), SizeAtDeath, 0f, 10f);
        v.Range(nameof(Hardness), Hardness, 0f, 1f);
    }
}
