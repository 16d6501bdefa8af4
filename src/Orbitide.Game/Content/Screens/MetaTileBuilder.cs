/*
 * Makes a card or skill tile under a given parent and returns its content component, to be filled
 * with data by the caller. Both methods add the component first, because MetaKit.LevelledTile
 * stores the shared parts in it, and then add what only their kind has: rarity frames for a card,
 * the equipped marker for a skill.
 */
using System.Numerics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.UI;
using Orbitide.Game.Core.Meta.Cards.UI;
using Orbitide.Game.Core.Meta.Skills.UI;

namespace Orbitide.Game.Content.Screens;

/// <summary>The tiles of meta cards and skills, as the grids, the equipped panel and the draw screens make them.</summary>
internal static class MetaTileBuilder
{
    public static MetaCardContentUI Card(Transform parent)
    {
        ScreenTheme theme = ScreenTheme.Current;
        MetaTileLook look = MetaPagesLook.Current.Tile;
        RectTransform tile = MetaKit.TileElement("Card", parent, look);
        MetaCardContentUI content = tile.GameObject.AddComponent<MetaCardContentUI>();
        MetaKit.LevelledTile(tile, content, look, theme, theme.Accent);
        var frames = new GameObject[look.RarityColors.Length];
        for (int i = 0; i < frames.Length; i++)
        {
            RectTransform frame = UIKit.Stretch("Rarity" + i, tile.Transform);
            // Moves the frame below the picture, name and bar, which LevelledTile has already
            // added, so its tint does not cover them. Each new frame pushes the earlier ones up,
            // giving the order Rarity2, Rarity1, Rarity0, while the array keeps the rarity order.
            frame.Transform.SetSiblingIndex(1);
            UIKit.Panel(frame, look.RarityColors[i].WithAlpha(0.16f), theme.ButtonRadius, look.RarityColors[i], theme.BorderWidth * 2f);
            frames[i] = frame.GameObject;
        }
        content.RarityFrames = frames;
        return content;
    }

    public static SkillContentUI Skill(Transform parent)
    {
        ScreenTheme theme = ScreenTheme.Current;
        MetaTileLook look = MetaPagesLook.Current.Tile;
        RectTransform tile = MetaKit.TileElement("Skill", parent, look);
        SkillContentUI content = tile.GameObject.AddComponent<SkillContentUI>();
        MetaKit.LevelledTile(tile, content, look, theme, theme.Accent);
        // Sits right under the level caption: with captions of 20 that one ends 34 units from the
        // top, and the marker starts at 6 + 28 = 34.
        RectTransform marker = UIKit.Place("Equipped", tile.Transform, new Vector2(0f, 1f), new Vector2(6f, -6f - look.CaptionSize * 1.4f), new Vector2(look.Size.X * 0.5f, look.CaptionSize * 1.35f), new Vector2(0f, 1f));
        UIKit.Panel(marker, theme.Accent, look.CaptionSize * 0.6f);
        UIKit.Label(UIKit.Stretch("Text", marker.Transform), look.EquippedText, theme.BlackFont, look.CaptionSize * 0.8f, theme.Space, TextAnchor.MiddleCenter);
        // Hidden until the tile is known to show an equipped skill.
        marker.GameObject.SetActive(false);
        content.EquippedMarker = marker.GameObject;
        return content;
    }
}
