using System.Numerics;
using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;

namespace Orbitide.Game.Content.Units;

/// <summary>A point in a producer's space, with the way a unit there faces: its nose along <c>forward</c>, its top along <c>up</c>.</summary>
public sealed class AnchorLook : IValidatable
{
    public required Vector3 Position { get; init; }

    public Vector3 Forward { get; init; } = Vector3.UnitY;

    public Vector3 Up { get; init; } = Vector3.UnitZ;

    [JsonIgnore]
    public Quaternion Rotation => Mathf.LookRotation(Forward, Up);

    public void Validate(AssetValidator v)
    {
        v.Require(Forward.LengthSquared() > 0f, nameof(Forward), "needs a direction, was [0, 0, 0]");
        v.Require(Vector3.Cross(Forward, Up).LengthSquared() > 0f, nameof(Up), $"must not lie along forward {Forward}, was {Up}");
    }
}
