using Orbitide.Engine.Assets;

namespace Orbitide.Game.MetaSystem;

/// <summary>One lobby system as authored: the level at which it opens, its display name and icon.</summary>
public sealed class MetaSystemInfo : IValidatable
{
    public required EMetaSystemType Type { get; init; }

    /// <summary>The number of the level (from 1) at which the system opens: it is open once one level fewer is completed.</summary>
    public required int LevelToUnlock { get; init; }

    public required string Name { get; init; }

    /// <summary>A sprite path inside the assets folder.</summary>
    public required string Icon { get; init; }

    public void Validate(AssetValidator v)
    {
        v.Defined(nameof(Type), Type);
        v.Range(nameof(LevelToUnlock), LevelToUnlock, 1, int.MaxValue);
        v.NotEmpty(nameof(Name), Name);
        v.FileExists(nameof(Icon), Icon);
    }
}
