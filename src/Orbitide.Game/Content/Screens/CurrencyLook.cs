using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;
using Orbitide.Game.Currencies;

namespace Orbitide.Game.Content.Screens;

/// <summary>How a currency is pictured: its icon and the colour its counter's amount is written in.</summary>
public sealed class CurrencyLook : IValidatable
{
    public required ECurrencyType Currency { get; init; }

    /// <summary>A sprite path inside the assets folder.</summary>
    public required string Icon { get; init; }

    public required Color AmountColor { get; init; }

    public void Validate(AssetValidator v)
    {
        v.Defined(nameof(Currency), Currency);
        v.FileExists(nameof(Icon), Icon);
    }
}
