using System.Numerics;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Rendering;
using Orbitide.Game.Content.Visuals;

namespace Orbitide.Game.Content.Scenes;

/// <summary>Slowly tumbling rocks scattered through a box of space; all share one mesh and one material, so the field is one draw call.</summary>
public sealed class AsteroidFieldConfig : IValidatable
{
    public required Vector3 Center { get; init; }

    /// <summary>Half the box's size along each axis.</summary>
    public required Vector3 Extents { get; init; }

    public required int Count { get; init; }

    /// <summary>Rock radius in world units.</summary>
    public required FloatRange Size { get; init; }

    /// <summary>The fastest tumble, in degrees per second.</summary>
    public required float TumbleSpeed { get; init; }

    public required Color Color { get; init; }

    public int Seed { get; init; } = 0;

    public void Validate(AssetValidator v)
    {
        v.Require(Extents.X >= 0f && Extents.Y >= 0f && Extents.Z >= 0f, nameof(Extents), "must not be negative");
        v.Range(nameof(Count), Count, 1, 400);
        v.Within(nameof(Size), Size, 0.001f, 100f);
        v.Range(nameof(TumbleSpeed), TumbleSpeed, 0f, 360f);
    }
}
