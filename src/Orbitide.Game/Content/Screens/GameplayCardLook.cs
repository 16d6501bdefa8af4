using System.Numerics;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;
using Orbitide.Game.Audio;
using Orbitide.Game.Core.Cards;
using Orbitide.Game.Settings;

namespace Orbitide.Game.Content.Screens;

/// <summary>The look of a battle card: its size, the icon, texts and price badge, and the colours of its kinds.</summary>
public sealed class GameplayCardLook : IValidatable
{
    public required Vector2 Size { get; init; }

    /// <summary>Space between two cards of the hand.</summary>
    public required float Spacing { get; init; }

    public required float IconSize { get; init; }

    public required float DescriptionSize { get; init; }

    public required Vector2 PriceBadgeSize { get; init; }

    public required float PriceSize { get; init; }

    public required float KeyHintSize { get; init; }

    public required float ArrowSize { get; init; }

    /// <summary>How far, in canvas units, the hand shakes sideways when a press on it comes too early.</summary>
    public required float RefusedShakeDistance { get; init; }

    public required float RefusedShakeDuration { get; init; }

    /// <summary>Build cards.</summary>
    public required Color BuildTint { get; init; }

    /// <summary>Cards that train units.</summary>
    public required Color TrainTint { get; init; }

    /// <summary>Cards that upgrade every tower of a kind, and their arrow.</summary>
    public required Color UpgradeTint { get; init; }

    /// <summary>Cards that act on the planet itself.</summary>
    public required Color PlanetTint { get; init; }

    /// <summary>Laid over a card the gold cannot pay yet.</summary>
    public required Color Unaffordable { get; init; }

    /// <summary>One entry per card type.</summary>
    public required GameplayCardIconLook[] Icons { get; init; }

    public required string UpgradeArrowIcon { get; init; }

    /// <summary>The emblem on a card's back.</summary>
    public required string BackIcon { get; init; }

    public required AudioID SelectionSound { get; init; }

    public required AudioID ReadySound { get; init; }

    /// <summary>The sprite path of the cards of <paramref name="type"/>; every type has one (checked when loaded).</summary>
    public string IconOf(ECardType type)
    {
        foreach (GameplayCardIconLook icon in Icons)
        {
            if (icon.Type == type)
            {
                return icon.Icon;
            }
        }
        throw new InvalidOperationException($"The card look has no icon for {type}.");
    }

    /// <summary>The tint of a kind's icons, asked when a card shows, so a palette change applies from the next hand.</summary>
    public Color TintOf(ECardType type) =>
        type.IsBuild() ? SignalColors.Pick(ESignal.BuildCard, BuildTint)
        : type.IsPlanetEffect() ? PlanetTint
        : (int)type < (int)ECardType.UpgradeSpaceports ? SignalColors.Pick(ESignal.TrainCard, TrainTint)
        : SignalColors.Pick(ESignal.UpgradeCard, UpgradeTint);

    public void Validate(AssetValidator v)
    {
        v.Positive(nameof(Size) + ".X", Size.X);
        v.Positive(nameof(Size) + ".Y", Size.Y);
        v.NotNegative(nameof(Spacing), Spacing);
        v.Positive(nameof(IconSize), IconSize);
        v.Positive(nameof(DescriptionSize), DescriptionSize);
        v.Positive(nameof(PriceSize), PriceSize);
        v.Positive(nameof(KeyHintSize), KeyHintSize);
        v.Positive(nameof(ArrowSize), ArrowSize);
        v.Positive(nameof(RefusedShakeDistance), RefusedShakeDistance);
        v.Positive(nameof(RefusedShakeDuration), RefusedShakeDuration);
        v.CoversEveryValue(nameof(Icons), Icons, static icon => icon.Type, "icon");
        v.FileExists(nameof(UpgradeArrowIcon), UpgradeArrowIcon);
        v.FileExists(nameof(BackIcon), BackIcon);
    }
}
