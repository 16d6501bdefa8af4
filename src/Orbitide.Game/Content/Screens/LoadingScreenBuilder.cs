/*
 * Assembles the loading screen from back to front: star backdrop, planet system, title and
 * tagline, then the progress bar with its caption. Creation order matters because later siblings
 * cover earlier ones, and the planet relies on it to sit between the two halves of its ring.
 * Positions come from the look, relative to the screen's centre. The returned LoadingScreenUI
 * holds the progress bar, while the moon's motion belongs to an OrbitMotionUI on the planet
 * system.
 */
using System.Numerics;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.UI;
using Orbitide.Game.UI;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.Content.Screens;

/// <summary>
/// The loading screen: the night sky, a ringed planet with a moon circling it, the game's name and a
/// progress bar.
/// </summary>
internal static class LoadingScreenBuilder
{
    public static LoadingScreenLook Look => Resources.Load<LoadingScreenLook>(ScreenTemplates.PathOf<LoadingScreenUI>());

    public static LoadingScreenUI Build()
    {
        ScreenTheme theme = ScreenTheme.Current;
        LoadingScreenLook look = Look;
        LoadingScreenUI screen = UIKit.Screen<LoadingScreenUI>(look.Transition, out RectTransform root, out _);

        SpaceBackdrop.Build(root.Transform, theme, look.StarCount, look.StarSeed, look.StarSizeMin, look.StarSizeMax);
        BuildPlanetSystem(root.Transform, look);

        Vector2 middle = new(0.5f);
        UIKit.Glow(UIKit.Place("TitleGlow", root.Transform, middle, look.TitlePosition, new Vector2(look.TitleSize * 6f, look.TitleSize * 2.2f)), theme.Accent.WithAlpha(0.14f));
        Text title = UIKit.Label(UIKit.Place("Title", root.Transform, middle, look.TitlePosition, new Vector2(Canvas.ReferenceWidth, look.TitleSize * 1.4f)),
            look.Title, theme.BlackFont, look.TitleSize, theme.Text, TextAnchor.MiddleCenter);
        title.ShadowColor = theme.Shadow;
        title.ShadowOffset = new Vector2(0f, -6f);
        // Hangs 0.85 title sizes below the title's centre, so a title of size 200 puts the tagline
        // 170 lower and resizing the title moves it too.
        UIKit.Label(UIKit.Place("Tagline", root.Transform, middle, look.TitlePosition - new Vector2(0f, look.TitleSize * 0.85f), new Vector2(Canvas.ReferenceWidth, look.TaglineSize * 1.5f)),
            look.Tagline, theme.BoldFont, look.TaglineSize, theme.Accent, TextAnchor.MiddleCenter);

        screen.ProgressBar = BuildProgressBar(root.Transform, look, theme);
        // With a bar 40 high and a caption size of 30, the caption's centre is 70 above the bar's
        // centre. Its box then starts at 47.5, clear of the bar's top edge at 20.
        UIKit.Label(UIKit.Place("Caption", root.Transform, middle, look.BarPosition + new Vector2(0f, look.BarSize.Y + look.CaptionSize), new Vector2(look.BarSize.X, look.CaptionSize * 1.5f)),
            look.Caption, theme.BoldFont, look.CaptionSize, theme.TextMuted, TextAnchor.MiddleCenter);
        return screen;
    }

    /// <summary>
    /// Creates the far half of the ring, the planet and the near half in that order, which makes
    /// the ring appear to pass around the planet. The moon comes last and so starts in front of
    /// them all.
    /// </summary>
    private static void BuildPlanetSystem(Transform parent, LoadingScreenLook look)
    {
        RectTransform system = UIKit.Stretch("PlanetSystem", parent);
        Vector2 middle = new(0.5f);
        float diameter = look.PlanetDiameter;
        UIKit.Glow(UIKit.Place("Atmosphere", system.Transform, middle, look.PlanetPosition, new Vector2(diameter * 1.8f)), look.Atmosphere);
        // The radii are half-axes, so (300, 100) gives a ring 600 wide and 200 high.
        Vector2 ringSize = look.OrbitRadii * 2f;
        BuildRingHalf(system.Transform, "OrbitBack", look, ringSize, upper: true);
        RectTransform planet = UIKit.Place("Planet", system.Transform, middle, look.PlanetPosition, new Vector2(diameter));
        UIKit.Icon(planet, look.PlanetImage, Color.White);
        BuildRingHalf(system.Transform, "OrbitFront", look, ringSize, upper: false);

        RectTransform moon = UIKit.Place("Moon", system.Transform, middle, look.PlanetPosition, new Vector2(look.MoonDiameter));
        UIKit.Glow(UIKit.Place("MoonGlow", moon.Transform, middle, Vector2.Zero, new Vector2(look.MoonDiameter * 3f)), look.OrbitColor);
        UIKit.Icon(UIKit.Stretch("MoonBody", moon.Transform), look.MoonImage, Color.White);
        // Receives the same centre and half-axes as the drawn ring, which keeps the moon's path on
        // it.
        OrbitMotionUI orbit = system.GameObject.AddComponent<OrbitMotionUI>();
        orbit.Body = moon;
        orbit.Occluder = planet;
        orbit.Center = look.PlanetPosition;
        orbit.Radii = look.OrbitRadii;
        orbit.Period = look.OrbitPeriod;
    }

    /// <summary>The far (upper) or near (lower) half of the ring, each a copy of the whole ring cut at its horizontal diameter, like the moon's orbit.</summary>
    private static void BuildRingHalf(Transform parent, string name, LoadingScreenLook look, Vector2 ringSize, bool upper)
    {
        // The extra thickness keeps the clip edge away from the ring's outer rim. A 600 by 200
        // ring of thickness 6 gets a mask 612 wide and 106 high.
        float halfHeight = ringSize.Y * 0.5f + look.OrbitThickness;
        // The pivot puts the mask's cut edge on the planet's centre: the upper half extends
        // upwards from its bottom edge, the lower half downwards from its top edge.
        var mask = UIKit.Place(name, parent, new Vector2(0.5f), look.PlanetPosition, new Vector2(ringSize.X + 2f * look.OrbitThickness, halfHeight),
            new Vector2(0.5f, upper ? 0f : 1f));
        mask.GameObject.AddComponent<RectMask2D>();
        // Anchored to the cut edge with its own pivot in the middle, so the whole ring is centred
        // on the planet and the mask hides the other half.
        RectTransform ring = UIKit.Place("Ring", mask.Transform, new Vector2(0.5f, upper ? 0f : 1f), Vector2.Zero, ringSize);
        Image image = ring.GameObject.AddComponent<Image>();
        // Converts the thickness to pixels of the 512 sprite, which is stretched to the ring's
        // width: 6 on a ring 600 wide becomes 5.12. The lower bound of 1 prevents a division by
        // zero. On a flatter ring the band gets thinner at top and bottom, because the sprite is
        // squashed vertically.
        image.Sprite = SpriteFactory.Ring(512, look.OrbitThickness * 512f / Math.Max(ringSize.X, 1f));
        image.Color = look.OrbitColor;
        image.RaycastTarget = false;
    }

    private static ProgressBarUI BuildProgressBar(Transform parent, LoadingScreenLook look, ScreenTheme theme)
    {
        RectTransform bar = UIKit.Place("ProgressBar", parent, new Vector2(0.5f), look.BarPosition, look.BarSize);
        // Half the bar's height makes fully round ends.
        float radius = look.BarSize.Y * 0.5f;
        UIKit.Panel(bar, theme.PanelRaised, radius, theme.PanelBorder, theme.BorderWidth);
        RectTransform fill = UIKit.Stretch("Fill", bar.Transform);
        UIKit.Panel(fill, theme.Accent, radius);
        // Sits on the centre of the fill's right end cap. As a child of the fill it follows that
        // end when the fill is resized.
        UIKit.Glow(UIKit.Place("Shine", fill.Transform, new Vector2(1f, 0.5f), new Vector2(-radius, 0f), new Vector2(radius * 5f)), theme.Accent.WithAlpha(0.45f));
        ProgressBarUI progress = bar.GameObject.AddComponent<ProgressBarUI>();
        progress.Fill = fill;
        return progress;
    }
}
