using System.Numerics;
using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;
using Orbitide.Game.Content.Visuals;

namespace Orbitide.Game.Content.Units;

/// <summary>A point in a producer's space, with the way a unit there faces: its nose along <c>forward</c>, its top along <c>up</c>.</summary>
public sealed class AnchorLook : IValidatable
{
    [JsonInclude]
    private Vector3 forward = Vector3.UnitY;

    [JsonInclude]
    private Vector3 up = Vector3.UnitZ;

    public required Vector3 Position { get; init; }

    [JsonIgnore]
    public Quaternion Rotation => Mathf.LookRotation(forward, up);

    public void Validate(AssetValidator v)
    {
        v.Require(forward.LengthSquared() > 0f, nameof(forward), "needs a direction, was [0, 0, 0]");
        v.Require(Vector3.Cross(forward, up).LengthSquared() > 0f, nameof(up), $"must not lie along forward {forward}, was {up}");
    }
}
