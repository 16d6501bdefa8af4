using System.Numerics;
using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;
using Orbitide.Game.Content.Visuals;

namespace Orbitide.Game.Content.Units;

/// <summary>One door panel of a spaceport: its full extents and place in the tower's space, and how far it slides when open.</summary>
public sealed class DoorLook : IValidatable
{
    // Fields are filled by the asset reader; the initialisers are the values an entry leaves out.
    [JsonInclude]
    [JsonRequired]
    [JsonConverter(typeof(Vector3Converter))]
    private Vector3 size = Vector3.Zero;

    [JsonInclude]
    [JsonRequired]
    [JsonConverter(typeof(Vector3Converter))]
    private Vector3 position = Vector3.Zero;

    [JsonInclude]
    [JsonRequired]
    [JsonConverter(typeof(Vector3Converter))]
    private Vector3 slide = Vector3.Zero;

    [JsonIgnore]
    public Vector3 Size => size;

    [JsonIgnore]
    public Vector3 Position => position;

    /// <summary>The panel's offset when fully open.</summary>
    [JsonIgnore]
    public Vector3 Slide => slide;

    public void Validate(AssetValidator v)
    {
        v.Require(size.X > 0f && size.Y > 0f && size.Z > 0f, nameof(size), $"needs three positive extents, was {size}");
        v.Require(slide.LengthSquared() > 0f, nameof(slide), "a door that does not move never lets a ship out");
    }
}
