using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;

namespace Orbitide.Game.Content.Scenes;

/// <summary>The full-screen sprite that fades the lobby to black when a level starts, drawn beneath the game's screens.</summary>
public sealed class LobbyFadeConfig : IValidatable
{
    /// <summary>The colour before the fade; transparent, so the lobby shows.</summary>
    public required Color Color { get; init; }

    /// <summary>Below every screen's canvas, so the lobby screen is drawn over it.</summary>
    public required int SortingOrder { get; init; }

    public void Validate(AssetValidator v)
    {
        v.Require(Color.A < 1f, nameof(Color), "must start see-through, or the lobby would be hidden from the first frame");
        v.Require(SortingOrder < 0, nameof(SortingOrder), $"must be below 0 so the screens are drawn over the fade, was {SortingOrder}");
    }
}
