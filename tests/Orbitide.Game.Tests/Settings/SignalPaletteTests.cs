/*
 * Measures the colour-blind palette by contrast and then checks that the game's looks switch to it
 * and back. The contrast theories take their pairs from the data members and pass them to
 * AssertContrast, which tests normal sight and each simulated deficiency against one threshold.
 * The remaining tests flip ColorBlindPalette through SettingsManager and compare what looks,
 * planets and tinted images return before, during and after. The last one loads a spoilt palette
 * file from a temporary asset folder and reads the error.
 */
using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.UI;
using Orbitide.Game.Content.Projectiles;
using Orbitide.Game.Content.Screens;
using Orbitide.Game.Content.Towers;
using Orbitide.Game.Content.Visuals;
using Orbitide.Game.Core;
using Orbitide.Game.Settings;
using Orbitide.Game.UI;
using Orbitide.Tests.Shared;

namespace Orbitide.Game.Tests.Settings;

/// <summary>
/// The colour-blind palette: every pair of colours a player must tell apart differs in brightness for
/// deuteranopes and protanopes alike (simulated), not in hue alone; and the looks draw it while the switch is on.
/// </summary>
public sealed class SignalPaletteTests : IDisposable
{
    // Two signals side by side: a clear step of brightness, well above what a dichromat's eye would blur.
    private const float PairContrast = 1.5f;

    // A signal on its background, as the guidelines ask of the parts of an interface (3:1).
    private const float BackgroundContrast = 3f;

    private readonly GameTestFixture game = new(withStartScene: false);

    public void Dispose() => game.Dispose();

    public static TheoryData<ESignal, ESignal> SignalPairs => new()
    {
        { ESignal.Player, ESignal.Opponent },
        { ESignal.BuildCard, ESignal.TrainCard },
        // Build and upgrade cards differ in shape as well: an upgrade card carries its arrow.
        { ESignal.TrainCard, ESignal.UpgradeCard },
        { ESignal.Heal, ESignal.Explosion },
        { ESignal.Victory, ESignal.Defeat },
    };

    /// <summary>Signals drawn on one another, held to the background's contrast.</summary>
    public static TheoryData<ESignal, ESignal> SignalsOnSignals => new()
    {
        { ESignal.AlertMark, ESignal.Alert },
    };

    /// <summary>Each signal against what it is drawn on, by the theme colour's name.</summary>
    public static TheoryData<ESignal, string> SignalsOnBackgrounds => new()
    {
        { ESignal.Alert, nameof(ScreenTheme.Panel) },
        { ESignal.Alert, nameof(ScreenTheme.PanelRaised) },
        { ESignal.Damage, nameof(ScreenTheme.Space) },
        { ESignal.BuildCard, nameof(ScreenTheme.Panel) },
        { ESignal.TrainCard, nameof(ScreenTheme.Panel) },
        { ESignal.UpgradeCard, nameof(ScreenTheme.Panel) },
    };

    /// <summary>
    /// These signals are seen beside each other rather than on top of each other, so the lower
    /// threshold of 1.5 applies.
    /// </summary>
    [Theory]
    [MemberData(nameof(SignalPairs))]
    public void EachPair_DiffersInBrightness_ForEveryEye(ESignal first, ESignal second)
    {
        SignalPalette palette = SignalPalette.Instance;

        AssertContrast(palette.Of(first), palette.Of(second), PairContrast, $"{first} against {second}");
    }

    [Theory]
    [MemberData(nameof(SignalsOnSignals))]
    public void AMarkOnASignal_StaysLegible_ForEveryEye(ESignal mark, ESignal under)
    {
        SignalPalette palette = SignalPalette.Instance;

        AssertContrast(palette.Of(mark), palette.Of(under), BackgroundContrast, $"{mark} on {under}");
    }

    [Theory]
    [MemberData(nameof(SignalsOnBackgrounds))]
    public void EachSignal_StandsOutFromItsBackground_ForEveryEye(ESignal signal, string background)
    {
        ScreenTheme theme = ScreenTheme.Current;
        // Names other than the two panels fall through to Space, so a row for another theme colour
        // needs its own arm here, or it would be measured against the wrong background.
        Color behind = background switch
        {
            nameof(ScreenTheme.Panel) => theme.Panel,
            nameof(ScreenTheme.PanelRaised) => theme.PanelRaised,
            _ => theme.Space,
        };

        AssertContrast(SignalPalette.Instance.Of(signal), behind, BackgroundContrast, $"{signal} on the theme's {background}");
    }

    [Theory]
    [InlineData(ESignal.BuildCard)]
    [InlineData(ESignal.TrainCard)]
    [InlineData(ESignal.UpgradeCard)]
    public void AnUnaffordableCard_IsDarkerThanAnAffordableOne_ForEveryEye(ESignal kind)
    {
        Color veil = GameplayScreenBuilder.Look.Card.Unaffordable;
        Color icon = SignalPalette.Instance.Of(kind);
        // Works out the colour seen through the veil: the veil made opaque is mixed into the icon
        // by the veil's own alpha. With an alpha of 0.6, for instance, the result is 40 percent
        // icon and 60 percent veil.
        Color veiled = Color.Lerp(icon, veil.WithAlpha(1f), veil.A);

        AssertContrast(icon, veiled, PairContrast, $"a {kind} icon against the same under the veil");
    }

    /// <summary>Every look that draws a side's colour asks the palette, so none is left in the hues alone.</summary>
    public static TheoryData<string> TeamLooks => new() { "towers", "shots", "beams" };

    [Theory]
    [MemberData(nameof(TeamLooks))]
    public void TheSidesOfEveryLook_TakeThePalette_WhileTheSwitchIsOn(string looks)
    {
        // Each arm binds the method of one loaded look, and the last arm serves "beams". The
        // colour is worked out on every call, so the same delegate shows whether a look that is
        // already loaded follows the switch.
        Func<ETeam, Color> teamColor = looks switch
        {
            "towers" => Resources.Load<TowerPalette>(TowerBuilder.PalettePath).TeamColor,
            "shots" => Resources.Load<BulletLook>(ProjectileTemplates.LooksPath + "TurretBullet").TeamColor,
            _ => Resources.Load<LaserLook>(TowerBuilder.LooksPath + "Laser").Beam.TeamColor,
        };
        // Taken while the switch is still off, as the value the look must return to at the end.
        Color authoredPlayer = teamColor(ETeam.Player);

        SettingsManager.Change(static s => s.ColorBlindPalette = true);

        Assert.Equal(SignalPalette.Instance.Player, teamColor(ETeam.Player));
        Assert.Equal(SignalPalette.Instance.Opponent, teamColor(ETeam.Opponent));
        SettingsManager.Change(static s => s.ColorBlindPalette = false);
        Assert.Equal(authoredPlayer, teamColor(ETeam.Player));
    }

    [Fact]
    public void TheRivalsPlanet_WearsTheOpponentsTeamPalette_WhileTheSwitchIsOn()
    {
        PlanetPalette amethyst = Resources.Load<PlanetPalette>("Configs/Planets/Palettes/Amethyst");
        // With the switch off the planet's own palette comes back as the same instance, not merely
        // an equal one.
        Assert.Same(amethyst, SignalColors.OpponentPlanet(amethyst));

        SettingsManager.Change(static s => s.ColorBlindPalette = true);

        // Amethyst is passed in again, but the team palette must come out. Same compares
        // references, so this also relies on both loads of that path giving one instance.
        Assert.Same(Resources.Load<PlanetPalette>("Configs/Planets/Palettes/OpponentTeam"), SignalColors.OpponentPlanet(amethyst));
    }

    [Fact]
    public void ATintedReadOut_FollowsTheSwitchAtOnce_KeepingItsTransparency()
    {
        var bar = new GameObject("Bar");
        Image image = bar.AddComponent<Image>();
        // The alpha of 0.5 differs from 1 so that a tint which overwrote the transparency would be
        // caught.
        Color authored = new(1f, 0.2f, 0.2f, 0.5f);
        SignalTint.Attach(image, ESignal.Damage, authored);
        Assert.Equal(authored, image.Color);

        SettingsManager.Change(static s => s.ColorBlindPalette = true);
        Assert.Equal(SignalPalette.Instance.Damage.WithAlpha(0.5f), image.Color);

        // The switch is flipped while the bar is inactive, so the tint has to catch up when the
        // bar is shown again instead of keeping the palette's colour.
        bar.SetActive(false);
        SettingsManager.Change(static s => s.ColorBlindPalette = false);
        bar.SetActive(true);
        Assert.Equal(authored, image.Color);
    }

    /// <summary>
    /// The first value is the shipped colour with two more digits, refused for its transparency;
    /// the second is a colour word, which the palette does not read.
    /// </summary>
    [Theory]
    [InlineData("\"#FF7A1A80\"", "has transparency")]
    [InlineData("\"orange\"", "is not a colour")]
    public void ABadPaletteColour_StopsTheLoad_NamingTheFileAndTheField(string damage, string fault)
    {
        // Only the damage entry of the shipped file is replaced, so the error can be traced to
        // that one field. The match is exact: if the shipped colour or its spacing changes, the
        // search text here must change with it, or the file stays valid and nothing is thrown.
        string text = File.ReadAllText(Path.Combine(AssetDatabase.DefaultRoot, "Parameters", "SignalPalette.json"))
            .Replace("\"damage\": \"#FF7A1A\"", "\"damage\": " + damage, StringComparison.Ordinal);
        // The test folder holds only what is put into it, so the shipped planet palettes are
        // copied in beside the altered file.
        game.UseAssetFolder().CopyShipped("Configs/Planets/Palettes").Write("Parameters/SignalPalette.json", text);

        // The palette is read on access to Instance, so the folder must be in place before this
        // line.
        var error = Assert.Throws<AssetLoadException>(() => SignalPalette.Instance);

        Assert.Contains("SignalPalette.json", error.Message);
        // Leaving out the first letter accepts the field's name as "damage" or "Damage".
        Assert.Contains("amage", error.Message);
        Assert.Contains(fault, error.Message);
    }

    /// <summary>
    /// Compares red, green and blue only and drops alpha, so a translucent colour must be blended
    /// before it is passed in, as the veil test does.
    /// </summary>
    private static void AssertContrast(Color a, Color b, float least, string what)
    {
        (float, float, float) first = (a.R, a.G, a.B), second = (b.R, b.G, b.B);
        Assert.True(ColorVision.Contrast(first, second) >= least, $"{what}: contrast {ColorVision.Contrast(first, second):0.00} with normal sight, below {least}");
        // Runs over the enum itself, so a deficiency added there is tested without a change here.
        // Both colours are simulated before they are compared, since a pair can be clear to normal
        // sight and still merge for one deficiency.
        foreach (EColorDeficiency deficiency in Enum.GetValues<EColorDeficiency>())
        {
            float contrast = ColorVision.Contrast(ColorVision.Simulate(deficiency, first), ColorVision.Simulate(deficiency, second));
            Assert.True(contrast >= least, $"{what}: contrast {contrast:0.00} with {deficiency}, below {least}");
        }
    }
}
