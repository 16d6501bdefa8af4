using System.Numerics;
using Orbitide.Engine.Assets;

namespace Orbitide.Game.Content.Units;

/// <summary>One door panel of a spaceport: its full extents and place in the tower's space, and how far it slides when open.</summary>
public sealed class DoorLook : IValidatable
{
    public required Vector3 Size { get; init; }

    public required Vector3 Position { get; init; }

    /// <summary>The panel's offset when fully open.</summary>
    public required Vector3 Slide { get; init; }

    public void Validate(AssetValidator v)
    {
        v.Require(Size.X > 0f && Size.Y > 0f && Size.Z > 0f, nameof(Size), $"needs three positive extents, was {Size}");
        v.Require(Slide.LengthSquared() > 0f, nameof(Slide), "a door that does not move never lets a ship out");
    }
}
