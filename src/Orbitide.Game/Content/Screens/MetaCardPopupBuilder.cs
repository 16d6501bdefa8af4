/*
 * Builds the card popup in code and hands each made element to a field of MetaCardPopupUI.
 * MetaPopupFrame supplies the backdrop, panel, title and close buttons; Build then stacks the art,
 * level bar, description and statistics from the panel's top downwards. The running value top
 * holds the distance already used below the top edge, so each block is placed at -top and top must
 * then grow by that block's height plus a gap. The texts for levels, description and numbers start
 * empty and are for the popup to fill.
 */
using System.Numerics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.UI;
using Orbitide.Game.UI;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.Content.Screens;

/// <summary>The meta card popup: rarity frame, picture, level and duplicates, description, the statistics preview and the upgrade button.</summary>
internal static class MetaCardPopupBuilder
{
    public static MetaCardPopupUI Build()
    {
        MetaCardPopupLook look = MetaPopupFrame.LookOf<MetaCardPopupUI, MetaCardPopupLook>();
        // The tile look is read here too, so the popup shows the same rarity colours and level
        // formats as the tile.
        MetaTileLook tileLook = MetaPagesLook.Current.Tile;
        ScreenTheme theme = ScreenTheme.Current;
        MetaCardPopupUI popup = MetaPopupFrame.Build<MetaCardPopupUI>(look, out RectTransform panel, out Text title);
        popup.TitleText = title;

        // The title box starts 0.5 title sizes below the edge and is 1.3 high, so it ends at 1.8;
        // 1.9 leaves a small gap. With a TitleSize of 60 the title covers 30 to 108 and the art
        // starts at 114.
        float top = look.TitleSize * 1.9f;
        RectTransform art = UIKit.Place("Art", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -top), new Vector2(look.ArtSize), new Vector2(0.5f, 1f));
        // One frame is made per rarity colour, all filling the same art box. The array keeps the
        // order of RarityColors, so an index means the same rarity in both.
        var rarities = new GameObject[tileLook.RarityColors.Length];
        for (int i = 0; i < rarities.Length; i++)
        {
            RectTransform frame = UIKit.Stretch("Rarity" + i, art.Transform);
            UIKit.Panel(frame, tileLook.RarityColors[i].WithAlpha(0.16f), theme.PanelRadius, tileLook.RarityColors[i], theme.BorderWidth * 2f);
            rarities[i] = frame.GameObject;
        }
        popup.Rarities = rarities;
        // The preview is inset by two border widths, the thickness of the rarity frame's border,
        // so it stays within that border.
        popup.TowerPreview = TowerPreviewBuilder.Build(UIKit.Stretch("TowerPreview", art.Transform, theme.BorderWidth * 2f), look.TowerPreview);
        // The card's flat picture stays as a badge in the corner, so the popup still matches its tile.
        float badge = look.IconSize;
        popup.IconArea = UIKit.Place("Icon", art.Transform, new Vector2(0f, 1f), new Vector2(badge * 0.15f, -badge * 0.15f), new Vector2(badge), new Vector2(0f, 1f));
        top += look.ArtSize + 16f;

        Levelled(panel, popup.Progress, look, tileLook, theme, top);
        // Levelled uses 2.8 text sizes: a caption 1.3 high, then a bar that starts at 1.5 and is
        // 1.3 high. Stepping 3.2 leaves a gap of 0.4, so change this together with Levelled. With
        // a TextSize of 30 the bar ends at 84 and the description starts at 96.
        top += look.TextSize * 3.2f;
        popup.DescriptionText = MetaPopupFrame.Paragraph(panel, "Description", top, look.TextSize * 2.6f, look);
        top += look.TextSize * 2.8f;

        popup.HealthStat = Stat(panel, "Health", look.HealthLabel, top, look, theme);
        top += look.TextSize * 1.5f;
        popup.DamageStat = Stat(panel, "Damage", look.DamageLabel, top, look, theme);
        // This group is stretched over the whole panel, so its rows can use the same top as the
        // rows placed directly in the panel, and both can be shown or hidden through one object.
        RectTransform units = UIKit.Stretch("Units", panel.Transform);
        popup.UnitsStatsGroup = units.GameObject;
        // top has not moved since the damage row, so the unit health row takes the same band and
        // the two cannot be shown together without overlapping. Unit damage follows one row lower.
        popup.UnitsHealthStat = Stat(units, "UnitHealth", look.UnitHealthLabel, top, look, theme);
        popup.UnitsDamageStat = Stat(units, "UnitDamage", look.UnitDamageLabel, top + look.TextSize * 1.5f, look, theme);

        // The popup's own UpgradeCaption is passed in to be filled with the button's text and its
        // captions.
        popup.UpgradeButton = MetaPopupFrame.UpgradeButton(panel, 0f, 520f, look, popup.UpgradeCaption);
        popup.MainButton = popup.UpgradeButton;
        popup.UpgradeSound = look.UpgradeSound;
        return popup;
    }

    /// <summary>The level caption over a bar of duplicates, shared with the skill popup.</summary>
    internal static void Levelled(RectTransform panel, Core.Meta.UI.LevelledProgressView progress, MetaPopupLook look, MetaTileLook tileLook, ScreenTheme theme, float top)
    {
        // Nothing is returned: the caller's progress view is filled in place, and its formats come
        // from the tile look.
        progress.LevelTextFormat = tileLook.LevelTextFormat;
        progress.ProgressTextFormat = tileLook.ProgressTextFormat;
        progress.LevelText = UIKit.Label(UIKit.Place("Level", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -top), new Vector2(600f, look.TextSize * 1.3f), new Vector2(0.5f, 1f)),
            "", theme.BlackFont, look.TextSize * 1.1f, theme.Accent, TextAnchor.MiddleCenter);
        RectTransform bar = UIKit.Place("Progress", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -top - look.TextSize * 1.5f), new Vector2(560f, look.TextSize * 1.3f), new Vector2(0.5f, 1f));
        // ProgressBar takes its corner radius from the bar's SizeDelta, so the bar needs its final
        // height before this call.
        progress.ProgressBar = MetaKit.ProgressBar(bar, theme.Accent, theme);
        progress.ProgressText = MetaKit.BarCaption(bar, look.TextSize * 0.8f, theme);
        // An outline without a fill; its radius of 0.65 text sizes is half the bar's height of
        // 1.3, so it follows the rounded ends.
        RectTransform filled = UIKit.Stretch("Filled", bar.Transform);
        UIKit.Panel(filled, Orbitide.Engine.Mathematics.Color.Clear, look.TextSize * 0.65f, tileLook.FilledColor, theme.BorderWidth);
        progress.FilledState = filled.GameObject;
        // The normal state draws nothing of its own; it only gives the progress view an object to
        // pair with the filled one.
        progress.NormalState = UIKit.Stretch("Normal", bar.Transform).GameObject;
    }

    /// <summary>
    /// Lays one row out as label, current value, arrow and next value, taking 50, 20, 10 and 20
    /// percent of its width. The last three are anchored to the right edge, so their offsets count
    /// leftwards from it. With a panel 960 wide the row is 800: the label covers 0 to 400, the
    /// current value 400 to 560, the arrow 560 to 640 and the next value 640 to 800.
    /// </summary>
    private static StatsContentUI Stat(RectTransform parent, string name, string label, float top, MetaPopupLook look, ScreenTheme theme)
    {
        float width = look.PanelSize.X - 160f;
        RectTransform row = UIKit.Place(name, parent.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -top), new Vector2(width, look.TextSize * 1.3f), new Vector2(0.5f, 1f));
        UIKit.Label(UIKit.Place("Label", row.Transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(width * 0.5f, look.TextSize * 1.3f), new Vector2(0f, 0.5f)),
            label, theme.BoldFont, look.TextSize, theme.TextMuted, TextAnchor.MiddleLeft);
        StatsContentUI stat = row.GameObject.AddComponent<StatsContentUI>();
        stat.IsInteger = true;
        // Now, an arrow centred in its own gap, then next, so the arrow never touches either number.
        stat.CurrentValue = UIKit.Label(UIKit.Place("Now", row.Transform, new Vector2(1f, 0.5f), new Vector2(-width * 0.3f, 0f), new Vector2(width * 0.2f, look.TextSize * 1.3f), new Vector2(1f, 0.5f)),
            "", theme.BoldFont, look.TextSize, theme.Text, TextAnchor.MiddleRight);
        stat.NextValue = UIKit.Label(UIKit.Place("Next", row.Transform, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(width * 0.2f, look.TextSize * 1.3f), new Vector2(1f, 0.5f)),
            "", theme.BoldFont, look.TextSize, theme.Accent, TextAnchor.MiddleRight);
        UIKit.Label(UIKit.Place("Arrow", row.Transform, new Vector2(1f, 0.5f), new Vector2(-width * 0.2f, 0f), new Vector2(width * 0.1f, look.TextSize * 1.3f), new Vector2(1f, 0.5f)),
            ">", theme.BoldFont, look.TextSize, theme.TextMuted, TextAnchor.MiddleCenter);
        return stat;
    }
}
