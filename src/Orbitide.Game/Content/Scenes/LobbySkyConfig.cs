/*
 * Carries the star and nebula settings that LobbySceneContent copies one by one onto the camera's
 * Starfield, so a new setting needs a line there too.
 */
using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Rendering;
using Orbitide.Game.Content.Visuals;

namespace Orbitide.Game.Content.Scenes;

/// <summary>The stars and the nebula behind the lobby.</summary>
public sealed class LobbySkyConfig : IValidatable
{
    public required int StarCount { get; init; }

    /// <summary>
    /// Seeds the star layout apart from NebulaSeed, so either can be changed while the other stays;
    /// 0 is used when the config leaves it out.
    /// </summary>
    public int Seed { get; init; } = 0;

    /// <summary>Radius in pixels of the faintest and the brightest stars on a 1920-pixel-high screen.</summary>
    public required FloatRange StarSize { get; init; }

    public required float Brightness { get; init; }

    public required float TwinkleAmount { get; init; }

    public required float NebulaIntensity { get; init; }

    public required Color NebulaColorA { get; init; }

    public required Color NebulaColorB { get; init; }

    public int NebulaSeed { get; init; } = 0;

    /// <summary>
    /// Zero is allowed for the count and the intensities, which lets a config turn stars or nebula
    /// off.
    /// </summary>
    public void Validate(AssetValidator v)
    {
        v.Range(nameof(StarCount), StarCount, 0, 16384);
        v.Within(nameof(StarSize), StarSize, 0.1f, 12f);
        v.Range(nameof(Brightness), Brightness, 0f, 4f);
        v.Range(nameof(TwinkleAmount), TwinkleAmount, 0f, 1f);
        v.Range(nameof(NebulaIntensity), NebulaIntensity, 0f, 4f);
    }
}
