using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;
using Orbitide.Game.Content.Visuals;

namespace Orbitide.Game.Content.Scenes;

/// <summary>The full-screen sprite that fades the lobby to black when a level starts, drawn beneath the game's screens.</summary>
public sealed class LobbyFadeConfig : IValidatable
{
    [JsonInclude]
    [JsonPropertyName("color")]
    [JsonRequired]
    [JsonConverter(typeof(HexColorConverter))]
    private Color color = Color.Clear;

    [JsonInclude]
    [JsonPropertyName("sortingOrder")]
    [JsonRequired]
    private int sortingOrder = 0;

    /// <summary>The colour before the fade; transparent, so the lobby shows.</summary>
    [JsonIgnore]
    public Color Color => color;

    /// <summary>Below every screen's canvas, so the lobby screen is drawn over it.</summary>
    [JsonIgnore]
    public int SortingOrder => sortingOrder;

    public void Validate(AssetValidator v)
    {
        v.Require(color.A < 1f, nameof(color), "must start see-through, or the lobby would be hidden from the first frame");
        v.Require(sortingOrder < 0, nameof(sortingOrder), $"must be below 0 so the screens are drawn over the fade, was {sortingOrder}");
    }
}
