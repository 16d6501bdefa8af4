using System.Numerics;
using Orbitide.Engine.Assets;

namespace Orbitide.Game.Content.Screens;

/// <summary>The authored look of the missions page, in "Screens/MissionsPage": the tiles from top to bottom and their captions.</summary>
public sealed class MissionsPageLook : IValidatable
{
    public const string AssetPath = Constants.ScreensPath + "MissionsPage";

    public static MissionsPageLook Current => Resources.Load<MissionsPageLook>(AssetPath);

    public required string Title { get; init; }

    public required Vector2 TileSize { get; init; }

    public required float TileSpacing { get; init; }

    /// <summary>{0} is the keys held, {1} the capacity.</summary>
    public required string KeysFormat { get; init; }

    public required string EnterText { get; init; }

    public required string RefillCaption { get; init; }

    /// <summary>{0} is the hard currency a won mission pays.</summary>
    public required string RewardFormat { get; init; }

    public required MissionTileLook[] Missions { get; init; }

    public void Validate(AssetValidator v)
    {
        v.NotEmpty(nameof(Missions), Missions);
        v.HoldsPlaceholder(nameof(KeysFormat), KeysFormat);
        v.HoldsPlaceholder(nameof(RewardFormat), RewardFormat);
    }
}
