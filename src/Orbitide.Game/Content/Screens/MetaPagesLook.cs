/*
 * Holds the sizes, titles and colours shared by the lobby's collection pages, loaded as one asset
 * through Current. Builders outside the pages read it as well: the card popup takes its Tile, and
 * the lobby tabs take its Alert colour. Values are set only at initialisation, and Validate
 * reports bad sizes to the asset validator.
 */
using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;

namespace Orbitide.Game.Content.Screens;

/// <summary>The authored look of the lobby's cards, skills and upgrades pages and their tiles, in "Screens/MetaPages".</summary>
public sealed class MetaPagesLook : IValidatable
{
    public const string AssetPath = Constants.ScreensPath + "MetaPages";

    /// <summary>
    /// Each read goes through Resources.Load; this class keeps no copy, so a builder reads it once
    /// into a local.
    /// </summary>
    public static MetaPagesLook Current => Resources.Load<MetaPagesLook>(AssetPath);

    public required MetaTileLook Tile { get; init; }

    public required float Margin { get; init; }

    public required float TitleSize { get; init; }

    public required string CardsTitle { get; init; }

    public required string SkillsTitle { get; init; }

    public required string TalentsTitle { get; init; }

    public required float Spacing { get; init; }

    /// <summary>The height of the band with the two draw buttons.</summary>
    public required float DrawBarHeight { get; init; }

    public required string X1Label { get; init; }

    public required string X10Label { get; init; }

    public required string EquippedTitle { get; init; }

    public required float TalentTileSize { get; init; }

    public required float TalentRowHeight { get; init; }

    public required float LineThickness { get; init; }

    public required Color LineActive { get; init; }

    public required Color LineInactive { get; init; }

    public required Color TalentReady { get; init; }

    public required Color TalentPurchased { get; init; }

    /// <summary>
    /// The tab marker uses this colour unchanged for its dot and with an alpha of 0.6 for the glow
    /// around it.
    /// </summary>
    public required Color Alert { get; init; }

    public void Validate(AssetValidator v)
    {
        // These sizes must be above zero.
        v.Positive(nameof(TitleSize), TitleSize);
        v.Positive(nameof(DrawBarHeight), DrawBarHeight);
        v.Positive(nameof(TalentTileSize), TalentTileSize);
        v.Positive(nameof(TalentRowHeight), TalentRowHeight);
        v.Positive(nameof(LineThickness), LineThickness);
    }
}
