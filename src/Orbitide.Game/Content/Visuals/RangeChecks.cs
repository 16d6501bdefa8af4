using Orbitide.Engine.Assets;
using Orbitide.Engine.Rendering;

namespace Orbitide.Game.Content.Visuals;

/// <summary>The validation of authored <c>[min, max]</c> ranges, shared by every content record that has them.</summary>
public static class RangeChecks
{
    /// <summary>Passes when both ends lie in <paramref name="lowest"/>..<paramref name="highest"/>; the reader already keeps min ≤ max.</summary>
    public static bool Within(this AssetValidator v, string field, FloatRange range, float lowest, float highest) =>
        v.Require(range.Min >= lowest && range.Max <= highest, field, $"must lie within {lowest}..{highest}, was {range}");
}
