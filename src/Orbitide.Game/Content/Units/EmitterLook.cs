using System.Numerics;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Rendering;

namespace Orbitide.Game.Content.Units;

/// <summary>A steady stream of sparks (an engine trail, the glow of an amplified unit): where, how many per second, how big, how long, in which colour.</summary>
public sealed class EmitterLook : IValidatable
{
    /// <summary>Where the sparks start, in the unit's own space.</summary>
    public Vector3 Position { get; init; } = Vector3.Zero;

    /// <summary>Sparks per second.</summary>
    public required float Rate { get; init; }

    public FloatRange Speed { get; init; } = new(0f, 0f);

    public required FloatRange Size { get; init; }

    public required FloatRange Lifetime { get; init; }

    /// <summary>Radius of the sphere the sparks start in.</summary>
    public float Radius { get; init; } = 0f;

    public required Color Color { get; init; }

    public void Validate(AssetValidator v)
    {
        v.Positive(nameof(Rate), Rate);
        v.NotNegative(nameof(Speed), Speed.Min);
        v.Positive(nameof(Size), Size.Min);
        v.Positive(nameof(Lifetime), Lifetime.Min);
        v.NotNegative(nameof(Radius), Radius);
    }
}
