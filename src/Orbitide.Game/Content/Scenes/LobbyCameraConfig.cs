/*
 * Holds the lobby camera's lens, background colour and starting view as data fixed at
 * initialisation, with Validate rejecting values that give no usable view.
 */
using System.Numerics;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;

namespace Orbitide.Game.Content.Scenes;

/// <summary>The lobby camera's lens and where it waits before its first flight to a planet.</summary>
public sealed class LobbyCameraConfig : IValidatable
{
    /// <summary>Vertical, in degrees.</summary>
    public required float FieldOfView { get; init; }

    public required float Near { get; init; }

    public required float Far { get; init; }

    public required Color ClearColor { get; init; }

    public required Vector3 StartPosition { get; init; }

    public required Vector3 StartLookAt { get; init; }

    public void Validate(AssetValidator v)
    {
        v.Range(nameof(FieldOfView), FieldOfView, 10f, 120f);
        v.Positive(nameof(Near), Near);
        // Near is already required to be positive, so this makes Far positive too; equal planes
        // are rejected.
        v.Require(Far > Near, nameof(Far), $"must lie beyond the near plane ({Near}), was {Far}");
        // Two equal points would leave no direction to look in.
        v.Require(StartPosition != StartLookAt, nameof(StartLookAt), "must differ from the start position");
    }
}
