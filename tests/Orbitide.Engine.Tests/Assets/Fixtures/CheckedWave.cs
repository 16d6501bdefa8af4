using Orbitide.Engine.Assets;

namespace Orbitide.Engine.Tests.Assets.Fixtures;

/// <summary>Checks itself by dividing by its count, so a zero count makes the check itself throw.</summary>
public sealed class CheckedWave : IValidatable
{
    public int count;

    public Dictionary<string, AssetRef<TowerConfig>> spawns = [];

    public void Validate(AssetValidator v) => v.Positive(nameof(count), 100 / count);
}
