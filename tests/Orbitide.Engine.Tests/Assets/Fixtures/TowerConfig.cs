using Orbitide.Engine.Assets;

namespace Orbitide.Engine.Tests.Assets.Fixtures;

/// <summary>PascalCase members, so the tests show camelCase text still maps onto them.</summary>
public sealed class TowerConfig : IValidatable
{
    public required string Id { get; init; }

    public float Range { get; init; } = 10f;

    public string? Sprite { get; init; }

    public void Validate(AssetValidator v)
    {
        v.Range(nameof(Range), Range, 0f, 100f);
        if (Sprite is not null)
        {
            v.FileExists(nameof(Sprite), Sprite);
        }
    }
}
