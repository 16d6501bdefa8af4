using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.UI;

namespace Orbitide.Game.Content.Screens;

/// <summary>The deep-space background of full screens: the night colour, two soft nebula glows and a fixed field of stars.</summary>
internal static class SpaceBackdrop
{
    public static RectTransform Build(Transform parent, ScreenTheme theme, int starCount, int starSeed, float starSizeMin, float starSizeMax)
    {
        RectTransform backdrop = UIKit.Stretch("Backdrop", parent);
        // The background catches the pointer, so nothing under a full screen can be pressed.
        UIKit.Fill(backdrop, theme.Space, catchesPointer: true);
        const float reference = Canvas.ReferenceHeight;
        UIKit.Glow(UIKit.Place("GlowHigh", backdrop.Transform, new Vector2(0.2f, 0.78f), Vector2.Zero, new Vector2(reference * 0.95f)), theme.SpaceGlow);
        UIKit.Glow(UIKit.Place("GlowLow", backdrop.Transform, new Vector2(0.85f, 0.2f), Vector2.Zero, new Vector2(reference * 0.8f)), theme.SpaceGlow.WithAlpha(theme.SpaceGlow.A * 0.7f));
        RectTransform stars = UIKit.Stretch("Stars", backdrop.Transform);
        var random = new Random(starSeed);
        for (int i = 0; i < starCount; i++)
        {
            var anchor = new Vector2((float)random.NextDouble(), (float)random.NextDouble());
            float size = starSizeMin + (float)random.NextDouble() * (starSizeMax - starSizeMin);
            float brightness = 0.25f + 0.75f * (float)random.NextDouble();
            UIKit.Circle(UIKit.Place("Star", stars.Transform, anchor, Vector2.Zero, new Vector2(size)), theme.Star.WithAlpha(theme.Star.A * brightness), 16);
        }
        return backdrop;
    }
}
