using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;
using Orbitide.Game.Currencies;

namespace Orbitide.Game.Content.Screens;

/// <summary>The look every screen shares (fonts, colours, corner radii, icons), authored in "Screens/Theme".</summary>
public sealed class ScreenTheme : IValidatable
{
    public const string AssetPath = Constants.ScreensPath + "Theme";

    /// <summary>
    /// Goes through Resources on each read, so the builders take it once into a local.
    /// ScreenCatalog also reads it at registration, to make a broken theme fail early.
    /// </summary>
    public static ScreenTheme Current => Resources.Load<ScreenTheme>(AssetPath);

    /// <summary>
    /// The fonts are file paths, and Validate checks that each one exists.
    /// </summary>
    public required string RegularFont { get; init; }

    public required string BoldFont { get; init; }

    public required string BlackFont { get; init; }

    /// <summary>The deep background of full screens.</summary>
    public required Color Space { get; init; }

    /// <summary>The soft nebula glows over the background.</summary>
    public required Color SpaceGlow { get; init; }

    public required Color Star { get; init; }

    public required Color Panel { get; init; }

    /// <summary>Buttons and rows on a panel.</summary>
    public required Color PanelRaised { get; init; }

    public required Color PanelBorder { get; init; }

    public required Color Shadow { get; init; }

    /// <summary>The player's cyan: highlights, fills, the active state.</summary>
    public required Color Accent { get; init; }

    public required Color Text { get; init; }

    public required Color TextMuted { get; init; }

    /// <summary>Dims what lies under a popup.</summary>
    public required Color Backdrop { get; init; }

    public required float PanelRadius { get; init; }

    /// <summary>
    /// Rounds the settings rows, which are pressed as buttons.
    /// </summary>
    public required float ButtonRadius { get; init; }

    /// <summary>
    /// The shared outline width; the quest notice draws its own at 1.5 times this.
    /// </summary>
    public required float BorderWidth { get; init; }

    public required float ShadowSize { get; init; }

    /// <summary>
    /// The fewest screen pixels any text of the interface is drawn at. The interface is laid out for 1080 x 1920
    /// and scaled to the window's 9:16 column, so a small window (1280 x 720 leaves a 405 x 720 column) would
    /// shrink the smallest captions below what can be read; they are drawn at this size instead.
    /// </summary>
    public required float MinTextPixels { get; init; }

    /// <summary>One entry per currency, in any order.</summary>
    public required CurrencyLook[] Currencies { get; init; }

    /// <summary>
    /// Searches the list from the start and returns the first entry for the currency, so the
    /// authored order does not matter. The method shares its name with its return type; where a
    /// type is expected, the compiler takes the type.
    /// </summary>
    public CurrencyLook CurrencyLook(ECurrencyType currency)
    {
        foreach (CurrencyLook look in Currencies)
        {
            if (look.Currency == currency)
            {
                return look;
            }
        }
        // Throws rather than returning null, so callers can read the icon and colour without a
        // check. The message names the asset to edit.
        throw new InvalidOperationException($"{AssetPath} has no look for the currency {currency}.");
    }

    public void Validate(AssetValidator v)
    {
        v.FileExists(nameof(RegularFont), RegularFont);
        v.FileExists(nameof(BoldFont), BoldFont);
        v.FileExists(nameof(BlackFont), BlackFont);
        v.NotNegative(nameof(PanelRadius), PanelRadius);
        v.NotNegative(nameof(ButtonRadius), ButtonRadius);
        v.NotNegative(nameof(BorderWidth), BorderWidth);
        v.NotNegative(nameof(ShadowSize), ShadowSize);
        v.Range(nameof(MinTextPixels), MinTextPixels, 6f, 24f);
        v.CoversEveryValue(nameof(Currencies), Currencies, static look => look.Currency, "look");
    }
}
