using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;

namespace Orbitide.Game.Content.Towers;

/// <summary>The parts a tower shows at one level.</summary>
public sealed class TowerLookLevel : IValidatable
{
    [JsonInclude]
    private TowerPart[] parts = [];

    [JsonIgnore]
    public IReadOnlyList<TowerPart> Parts => parts;

    public void Validate(AssetValidator v) => v.NotEmpty(nameof(parts), parts);
}
