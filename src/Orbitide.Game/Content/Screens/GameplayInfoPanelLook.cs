using System.Numerics;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;

namespace Orbitide.Game.Content.Screens;

/// <summary>The look of a planet's health panel: an avatar beside the name, the health bars and the number.</summary>
public sealed class GameplayInfoPanelLook : IValidatable
{
    public required Vector2 Size { get; init; }

    public required float AvatarSize { get; init; }

    public required float NameSize { get; init; }

    public required float BarHeight { get; init; }

    public required float HealthSize { get; init; }

    public required Color PlayerBar { get; init; }

    public required Color OpponentBar { get; init; }

    /// <summary>The bar that trails behind after a hit, showing what was lost.</summary>
    public required Color BackBar { get; init; }

    public required Color BarTrack { get; init; }

    public required string PlayerName { get; init; }

    public required string OpponentName { get; init; }

    public required GameplayAvatarLook PlayerAvatar { get; init; }

    /// <summary>The opponents' avatars; level N shows entry (N − 1) modulo the count.</summary>
    public required GameplayAvatarLook[] OpponentAvatars { get; init; }

    public void Validate(AssetValidator v)
    {
        v.Positive(nameof(Size) + ".X", Size.X);
        v.Positive(nameof(Size) + ".Y", Size.Y);
        v.Positive(nameof(AvatarSize), AvatarSize);
        v.Positive(nameof(NameSize), NameSize);
        v.Positive(nameof(BarHeight), BarHeight);
        v.Positive(nameof(HealthSize), HealthSize);
        v.NotEmpty(nameof(OpponentAvatars), OpponentAvatars);
    }
}
