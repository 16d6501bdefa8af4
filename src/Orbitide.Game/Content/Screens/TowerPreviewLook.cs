using System.Numerics;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;

namespace Orbitide.Game.Content.Screens;

/// <summary>
/// How a popup's turning tower is filmed: the picture's size, the layer and the far-away spot where the
/// model stands (out of sight of the scene's own cameras), and the preview camera's place and lens.
/// Positions are in the stage's space, whose origin is the tower's foot and whose up is the tower's up.
/// </summary>
public sealed class TowerPreviewLook : IValidatable
{
    /// <summary>Pixels of each side of the square picture.</summary>
    public required int TextureSize { get; init; }

    /// <summary>The layer only the preview camera draws.</summary>
    public required int Layer { get; init; }

    public required Vector3 StagePosition { get; init; }

    public required Vector3 CameraPosition { get; init; }

    public required Vector3 LookAt { get; init; }

    /// <summary>Vertical, in degrees.</summary>
    public required float FieldOfView { get; init; }

    /// <summary>Degrees a second the tower turns about its up axis.</summary>
    public required float TurnSpeed { get; init; }

    /// <summary>What shows around the tower; a clear alpha lets the popup's frame show through.</summary>
    public Color ClearColor { get; init; } = Color.Clear;

    public void Validate(AssetValidator v)
    {
        v.Range(nameof(TextureSize), TextureSize, 16, 2048);
        v.Range(nameof(Layer), Layer, 0, 31);
        v.Range(nameof(FieldOfView), FieldOfView, 5f, 120f);
        v.Require(float.IsFinite(TurnSpeed), nameof(TurnSpeed), "must be a number");
        v.Require(CameraPosition != LookAt, nameof(LookAt), "must differ from the camera's position");
    }
}
