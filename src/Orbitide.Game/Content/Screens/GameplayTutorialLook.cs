using System.Numerics;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;
using Orbitide.Game.Core.Cards;

namespace Orbitide.Game.Content.Screens;

/// <summary>
/// The guided first battle on the gameplay screen: its five messages, the four cards it deals, where the
/// speech box sits, and the look of the hint that shows how to turn the planet.
/// </summary>
public sealed class GameplayTutorialLook : IValidatable
{
    public required string BuildMineText { get; init; }

    public required string BuildTurretText { get; init; }

    public required string RotatePlanetText { get; init; }

    public required string BuildSpaceportText { get; init; }

    public required string TrainSpaceshipText { get; init; }

    public required AssetRef<CardConfig> MineCard { get; init; }

    public required AssetRef<CardConfig> TurretCard { get; init; }

    public required AssetRef<CardConfig> SpaceportCard { get; init; }

    public required AssetRef<CardConfig> SpaceshipCard { get; init; }

    /// <summary>Height of the speech box's centre, as a fraction of the screen from the bottom (0..1).</summary>
    public required float TextHeight { get; init; }

    /// <summary>Height of the turning hint's centre, as a fraction of the screen from the bottom (0..1).</summary>
    public required float HintHeight { get; init; }

    public required Vector2 HintSize { get; init; }

    /// <summary>The hint's main line, between its two arrows.</summary>
    public required string HintText { get; init; }

    /// <summary>The hint's second line, for the keyboard.</summary>
    public required string HintKeysText { get; init; }

    public required float HintTextSize { get; init; }

    public required float HintKeysTextSize { get; init; }

    public required float HintArrowSize { get; init; }

    public required Color HintFill { get; init; }

    public required Color HintAccent { get; init; }

    public void Validate(AssetValidator v)
    {
        v.NotEmpty(nameof(BuildMineText), BuildMineText);
        v.NotEmpty(nameof(BuildTurretText), BuildTurretText);
        v.NotEmpty(nameof(RotatePlanetText), RotatePlanetText);
        v.NotEmpty(nameof(BuildSpaceportText), BuildSpaceportText);
        v.NotEmpty(nameof(TrainSpaceshipText), TrainSpaceshipText);
        v.Range(nameof(TextHeight), TextHeight, 0f, 1f);
        v.Range(nameof(HintHeight), HintHeight, 0f, 1f);
        v.Positive(nameof(HintSize) + ".X", HintSize.X);
        v.Positive(nameof(HintSize) + ".Y", HintSize.Y);
        v.NotEmpty(nameof(HintText), HintText);
        v.Positive(nameof(HintTextSize), HintTextSize);
        v.Positive(nameof(HintKeysTextSize), HintKeysTextSize);
        v.Positive(nameof(HintArrowSize), HintArrowSize);
    }
}
