using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;

namespace Orbitide.Game.Content.Visuals;

/// <summary>One colour of a planet's palette, used for the surface up to a height (0 the lowest ground, 1 the highest).</summary>
public sealed class PaletteBand : IValidatable
{
    public required float Until { get; init; }

    public required Color Color { get; init; }

    public void Validate(AssetValidator v) => v.Range(nameof(Until), Until, 0f, 1f);
}
