using System.Numerics;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;
using Orbitide.Game.UI;

namespace Orbitide.Game.Content.Screens;

/// <summary>The authored look of the loading screen, in "Screens/LoadingScreenUI". Positions are from the screen's centre, y up.</summary>
public sealed class LoadingScreenLook : IValidatable
{
    public required ScreenTransitionSettings Transition { get; init; }

    public required string Title { get; init; }

    public required float TitleSize { get; init; }

    public required Vector2 TitlePosition { get; init; }

    public required string Tagline { get; init; }

    public required float TaglineSize { get; init; }

    public required Vector2 PlanetPosition { get; init; }

    public required float PlanetDiameter { get; init; }

    /// <summary>A sprite path inside the assets folder.</summary>
    public required string PlanetImage { get; init; }

    public required Color Atmosphere { get; init; }

    /// <summary>The half-axes of the moon's orbit.</summary>
    public required Vector2 OrbitRadii { get; init; }

    public required float OrbitThickness { get; init; }

    public required Color OrbitColor { get; init; }

    /// <summary>Seconds for one orbit of the moon.</summary>
    public required float OrbitPeriod { get; init; }

    public required float MoonDiameter { get; init; }

    /// <summary>A sprite path inside the assets folder.</summary>
    public required string MoonImage { get; init; }

    public required int StarCount { get; init; }

    /// <summary>Seeds the star positions, so the sky is the same on every launch.</summary>
    public required int StarSeed { get; init; }

    public required float StarSizeMin { get; init; }

    public required float StarSizeMax { get; init; }

    public required Vector2 BarPosition { get; init; }

    public required Vector2 BarSize { get; init; }

    public required string Caption { get; init; }

    public required float CaptionSize { get; init; }

    public void Validate(AssetValidator v)
    {
        v.NotEmpty(nameof(Title), Title);
        v.Positive(nameof(TitleSize), TitleSize);
        v.Positive(nameof(PlanetDiameter), PlanetDiameter);
        v.FileExists(nameof(PlanetImage), PlanetImage);
        v.FileExists(nameof(MoonImage), MoonImage);
        v.Positive(nameof(OrbitPeriod), OrbitPeriod);
        v.NotNegative(nameof(StarCount), StarCount);
        v.Positive(nameof(StarSizeMin), StarSizeMin);
        v.Require(StarSizeMax >= StarSizeMin, nameof(StarSizeMax), "must not be below the smallest star size");
        v.Positive(nameof(BarSize) + ".X", BarSize.X);
        v.Positive(nameof(BarSize) + ".Y", BarSize.Y);
    }
}
