/*
 * Wraps the level entries and fails validation when the list is empty.
 */
using Orbitide.Engine.Assets;

namespace Orbitide.Engine.Tests.Assets.Fixtures;

public sealed class LevelsParameters : IValidatable
{
    public List<LevelEntry> levels = [];

    public void Validate(AssetValidator v) => v.NotEmpty(nameof(levels), levels);
}
