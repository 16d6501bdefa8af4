using System.Numerics;
using Orbitide.Engine.Assets;
using Orbitide.Game.Audio;
using Orbitide.Game.UI;

namespace Orbitide.Game.Content.Screens;

/// <summary>
/// The authored look of a popup of the lobby's collections (card, skill, talent), in "Screens/" plus the
/// popup's class name: the panel, captions and sounds; a popup reads the captions it has.
/// </summary>
public class MetaPopupLook : IValidatable
{
    public required ScreenTransitionSettings Transition { get; init; }

    /// <summary>
    /// Not derived from the content, so it must be large enough for it: the title alone takes 240
    /// units off the width.
    /// </summary>
    public required Vector2 PanelSize { get; init; }

    /// <summary>
    /// In the card popup this is the corner badge; the large picture uses ArtSize.
    /// </summary>
    public required float IconSize { get; init; }

    public required float TitleSize { get; init; }

    public required float TextSize { get; init; }

    public required float ButtonHeight { get; init; }

    public string CloseIcon { get; init; } = "Screens/Icons/Close.png";

    public string UpgradeLabel { get; init; } = "";

    /// <summary>The upgrade button's caption while one duplicate is missing.</summary>
    public string UpgradeMissingOne { get; init; } = "";

    /// <summary>The upgrade button's caption while more are missing; {0} is how many.</summary>
    public string UpgradeMissingMany { get; init; } = "{0}";

    public string EquipLabel { get; init; } = "";

    public string RemoveLabel { get; init; } = "";

    public string PurchaseLabel { get; init; } = "";

    public string FreeLabel { get; init; } = "";

    public string PurchasedLabel { get; init; } = "";

    public string InactiveLabel { get; init; } = "";

    public string DamageLabel { get; init; } = "";

    public string HealthLabel { get; init; } = "";

    public string UnitDamageLabel { get; init; } = "";

    public string UnitHealthLabel { get; init; } = "";

    public AudioID UpgradeSound { get; init; } = new();

    public AudioID EquipSound { get; init; } = new();

    public AudioID PurchaseSound { get; init; } = new();

    public virtual void Validate(AssetValidator v)
    {
        v.Positive(nameof(IconSize), IconSize);
        v.Positive(nameof(TitleSize), TitleSize);
        v.Positive(nameof(TextSize), TextSize);
        v.Positive(nameof(ButtonHeight), ButtonHeight);
        v.FileExists(nameof(CloseIcon), CloseIcon);
        if (UpgradeLabel.Length > 0)
        {
            v.NotEmpty(nameof(UpgradeMissingOne), UpgradeMissingOne);
            v.HoldsPlaceholder(nameof(UpgradeMissingMany), UpgradeMissingMany);
        }
    }
}
