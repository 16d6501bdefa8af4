using System.Numerics;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;

namespace Orbitide.Game.Content.Scenes;

/// <summary>The lobby's sun (one directional light) and the ambient light that keeps night sides readable.</summary>
public sealed class LobbyLightConfig : IValidatable
{
    /// <summary>The way the light travels.</summary>
    public required Vector3 Direction { get; init; }

    public required Color Color { get; init; }

    public required float Intensity { get; init; }

    public required Color Ambient { get; init; }

    public void Validate(AssetValidator v)
    {
        v.Require(Direction.LengthSquared() > 1e-6f, nameof(Direction), "must not be zero");
        v.Range(nameof(Intensity), Intensity, 0f, 8f);
    }
}
