using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.UI;
using Orbitide.Game.Core.Meta.UI;
using Orbitide.Game.UI;

namespace Orbitide.Game.Content.Screens;

/// <summary>The parts the collection pages and their popups share: captioned buttons, progress bars, scroll views and item tiles.</summary>
internal static class MetaKit
{
    /// <summary>
    /// A lobby page's title. It stands over the lobby's planets, some of them pale, so the white letters carry
    /// a dark outline and a drop shadow and stay readable on any of them.
    /// </summary>
    public static Text PageTitle(RectTransform element, string title, float size, ScreenTheme theme)
    {
        Text text = UIKit.Label(element, title, theme.BlackFont, size, theme.Text, TextAnchor.MiddleCenter);
        text.OutlineColor = theme.Space;
        text.OutlineWidth = Math.Max(size * 0.06f, 2f);
        text.ShadowColor = theme.Shadow;
        text.ShadowOffset = new Vector2(0f, -size * 0.07f);
        return text;
    }

    /// <summary>A rounded button with a caption; it dims while not pressable.</summary>
    public static AnimatedButton TextButton(RectTransform element, string label, float height, Color face, Color text, ScreenTheme theme, out Text caption)
    {
        UIKit.Face(element, face, height * 0.5f);
        caption = UIKit.Label(UIKit.Stretch("Label", element.Transform), label, theme.BlackFont, height * 0.36f, text, TextAnchor.MiddleCenter);
        AnimatedButton button = UIKit.Button<AnimatedButton>(element);
        RectTransform dim = UIKit.Stretch("Disabled", element.Transform);
        UIKit.Panel(dim, theme.Shadow, height * 0.5f);
        ButtonUIStateSwitcher switcher = element.GameObject.AddComponent<ButtonUIStateSwitcher>();
        switcher.Button = button;
        switcher.InactiveState = dim.GameObject;
        return button;
    }

    /// <summary>
    /// The caption over a progress bar, outlined in the space colour so it reads both over the bright fill and
    /// over the dark rest of the bar.
    /// </summary>
    public static Text BarCaption(RectTransform bar, float size, ScreenTheme theme)
    {
        Text caption = UIKit.Label(UIKit.Stretch("Text", bar.Transform), "", theme.BoldFont, size, theme.Text, TextAnchor.MiddleCenter);
        caption.OutlineColor = theme.Space;
        caption.OutlineWidth = Math.Max(size * 0.09f, 2f);
        return caption;
    }

    public static ProgressBarUI ProgressBar(RectTransform bar, Color fill, ScreenTheme theme)
    {
        float radius = bar.SizeDelta.Y * 0.5f;
        UIKit.Panel(bar, theme.Shadow, radius, theme.PanelBorder, theme.BorderWidth * 0.5f);
        RectTransform fillElement = UIKit.Stretch("Fill", bar.Transform);
        UIKit.Panel(fillElement, fill, radius);
        ProgressBarUI progress = bar.GameObject.AddComponent<ProgressBarUI>();
        progress.Fill = fillElement;
        return progress;
    }

    /// <summary>A vertical scroll view filling <paramref name="area"/>; its content grows downwards with what is laid into it.</summary>
    public static ScrollRect ScrollView(RectTransform area, out RectTransform content)
    {
        area.GameObject.AddComponent<RectMask2D>();
        // Catches drags and the wheel between the tiles.
        area.GameObject.AddComponent<RaycastZone>();
        content = RectTransform.Create("Content", area.Transform);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        ContentSizeFitter fitter = content.GameObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.PreferredSize;
        ScrollRect scroll = area.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Vertical = true;
        scroll.Horizontal = false;
        return scroll;
    }

    /// <summary>A grid of tiles of one size, centred, as many columns as fit.</summary>
    public static void Grid(RectTransform content, Vector2 cell, float spacing)
    {
        GridLayoutGroup grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = cell;
        grid.Spacing = new Vector2(spacing);
        grid.ChildAlignment = TextAnchor.UpperCenter;
        grid.Padding = new RectOffset(spacing, spacing, spacing, spacing);
    }

    /// <summary>
    /// The body of a card or skill tile: a pressable face, the picture, the name, the level and progress with
    /// their normal and filled looks, the locked look, and the "new" marker.
    /// </summary>
    public static void LevelledTile(RectTransform tile, LevelledContentUI content, MetaTileLook look, ScreenTheme theme, Color frame)
    {
        Vector2 size = look.Size;
        UIKit.Face(tile, theme.PanelRaised, theme.ButtonRadius);
        content.Button = UIKit.Button<ButtonUI>(tile);

        RectTransform active = UIKit.Stretch("Active", tile.Transform);
        UIKit.Panel(active, Color.Clear, theme.ButtonRadius, frame, theme.BorderWidth * 1.5f);
        content.ActiveState = active.GameObject;

        float iconSize = size.X * 0.62f;
        content.IconArea = UIKit.Place("Icon", tile.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -size.Y * 0.06f), new Vector2(iconSize), new Vector2(0.5f, 1f));
        float nameY = -size.Y * 0.06f - iconSize;
        float barHeight = look.CaptionSize * 1.25f;
        // The name has the whole band between the picture and the bar: a long one ("Rocket Launcher") takes a
        // second line, and shrinks only if that is not enough, so it stays inside the tile at any window size.
        float nameHeight = size.Y + nameY - 14f - barHeight - 6f;
        content.NameText = UIKit.Label(UIKit.Place("Name", tile.Transform, new Vector2(0.5f, 1f), new Vector2(0f, nameY), new Vector2(size.X - 24f, nameHeight), new Vector2(0.5f, 1f)),
            "", theme.BoldFont, look.NameSize, theme.Text, TextAnchor.MiddleCenter);
        content.NameText.Wrap = true;
        content.NameText.BestFit = true;
        content.NameText.MinFontSize = look.NameSize * 0.6f;

        LevelledProgressView progress = content.Progress;
        progress.LevelTextFormat = look.LevelTextFormat;
        progress.ProgressTextFormat = look.ProgressTextFormat;
        progress.LevelText = UIKit.Label(UIKit.Place("Level", tile.Transform, new Vector2(0f, 1f), new Vector2(12f, -8f), new Vector2(size.X * 0.5f, look.CaptionSize * 1.3f), new Vector2(0f, 1f)),
            "", theme.BlackFont, look.CaptionSize, frame, TextAnchor.MiddleLeft);
        RectTransform bar = UIKit.Place("Progress", tile.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(size.X - 28f, barHeight), new Vector2(0.5f, 0f));
        progress.ProgressBar = ProgressBar(bar, theme.Accent, theme);
        progress.ProgressText = BarCaption(bar, look.CaptionSize * 0.85f, theme);
        RectTransform filled = UIKit.Stretch("Filled", bar.Transform);
        UIKit.Panel(filled, Color.Clear, barHeight * 0.5f, look.FilledColor, theme.BorderWidth);
        progress.FilledState = filled.GameObject;
        RectTransform normal = UIKit.Stretch("Normal", bar.Transform);
        progress.NormalState = normal.GameObject;

        RectTransform inactive = UIKit.Stretch("Locked", tile.Transform);
        UIKit.Panel(inactive, theme.Shadow, theme.ButtonRadius);
        UIKit.Label(UIKit.Place("Text", inactive.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(size.X, look.CaptionSize * 1.3f), new Vector2(0.5f, 0f)),
            look.LockedText, theme.BoldFont, look.CaptionSize, theme.TextMuted, TextAnchor.MiddleCenter);
        content.InactiveState = inactive.GameObject;

        RectTransform badge = UIKit.Place("New", tile.Transform, new Vector2(1f), new Vector2(-6f, -6f), new Vector2(size.X * 0.42f, look.CaptionSize * 1.35f), new Vector2(1f));
        UIKit.Panel(badge, look.FilledColor, look.CaptionSize * 0.6f);
        UIKit.Label(UIKit.Stretch("Text", badge.Transform), look.NewText, theme.BlackFont, look.CaptionSize * 0.85f, theme.Space, TextAnchor.MiddleCenter);
        badge.GameObject.SetActive(false);
        content.NewStateObject = badge.GameObject;
    }

    /// <summary>A tile element of the tile look's size under <paramref name="parent"/>.</summary>
    public static RectTransform TileElement(string name, Transform parent, MetaTileLook look)
    {
        RectTransform tile = RectTransform.Create(name, parent);
        tile.SizeDelta = look.Size;
        return tile;
    }
}
