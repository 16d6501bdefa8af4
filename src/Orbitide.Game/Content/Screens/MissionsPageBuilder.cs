/*
 * Lays out the missions page in code and returns its MissionsPage component. Build takes sizes,
 * captions and the mission list from MissionsPageLook, colours and fonts from ScreenTheme, then
 * calls BuildTile for the listed missions in order, moving a y cursor down after each. BuildTile
 * joins two sources: the tile's look gives title, blurb and colour, while the MissionConfig it
 * refers to gives the ID, reward and key currency. A tile ends as a MissionContentUI that holds
 * the parts to be updated later, and the finished array reaches the page in one SetTiles call.
 */
using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.UI;
using Orbitide.Game.Core.Meta.Missions;
using Orbitide.Game.UI;
using Orbitide.Game.UI.Lobby;

namespace Orbitide.Game.Content.Screens;

/// <summary>
/// The missions page: its title and one tile per mission down the page. A tile shows the key currency's icon
/// with the keys against the capacity, the mission's name, blurb and reward, the play button, and while keys
/// are missing the countdown to the refill.
/// </summary>
internal static class MissionsPageBuilder
{
    public static MissionsPage Build(RectTransform pagesRoot)
    {
        ScreenTheme theme = ScreenTheme.Current;
        MissionsPageLook look = MissionsPageLook.Current;
        RectTransform root = UIKit.Stretch("MissionsPage", pagesRoot.Transform);
        MissionsPage page = root.GameObject.AddComponent<MissionsPage>();
        MetaKit.PageTitle(UIKit.Place("Title", root.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -200f), new Vector2(look.TileSize.X, 110f)), look.Title, 84f, theme);

        var tiles = new MissionContentUI[look.Missions.Length];
        // Negative y runs down from the page's top. The tile's pivot is its top centre, so y is
        // its top edge: with a tile height of 400 and a spacing of 40, the tops fall at -300, -740
        // and -1180.
        float y = -300f;
        for (int i = 0; i < tiles.Length; i++)
        {
            tiles[i] = BuildTile(root, look, look.Missions[i], theme, y);
            y -= look.TileSize.Y + look.TileSpacing;
        }
        page.SetTiles(tiles);
        return page;
    }

    private static MissionContentUI BuildTile(RectTransform root, MissionsPageLook look, MissionTileLook tileLook, ScreenTheme theme, float y)
    {
        MissionConfig mission = tileLook.Mission.Value;
        Vector2 size = look.TileSize;
        RectTransform tile = UIKit.Place("Mission" + mission.ID, root.Transform, new Vector2(0.5f, 1f), new Vector2(0f, y), size, new Vector2(0.5f, 1f));
        UIKit.Panel(tile, theme.Panel.WithAlpha(0.94f), theme.PanelRadius, tileLook.Color.WithAlpha(0.8f), theme.BorderWidth, theme.ShadowSize, theme.Shadow).RaycastTarget = true;
        // The pivot is at mid-height, so a stripe 60 shorter than the tile leaves 30 clear above
        // and below. Radius 5 is half the width of 10, which rounds the ends fully.
        UIKit.Panel(UIKit.Place("Stripe", tile.Transform, new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(10f, size.Y - 60f), new Vector2(0f, 0.5f)), tileLook.Color, 5f);

        float pad = 48f;
        UIKit.Label(UIKit.Place("Name", tile.Transform, new Vector2(0f, 1f), new Vector2(pad, -pad), new Vector2(size.X * 0.62f, 64f), new Vector2(0f, 1f)),
            tileLook.Title, theme.BlackFont, 56f, tileLook.Color, TextAnchor.MiddleLeft);
        // Starts 80 below the name's top: 64 for the name's box and a gap of 16.
        UIKit.Label(UIKit.Place("Description", tile.Transform, new Vector2(0f, 1f), new Vector2(pad, -pad - 80f), new Vector2(size.X * 0.62f, 48f), new Vector2(0f, 1f)),
            tileLook.Description, theme.RegularFont, 32f, theme.TextMuted, TextAnchor.MiddleLeft);
        CurrencyLook hard = theme.CurrencyLook(Currencies.ECurrencyType.Hard);
        UIKit.Icon(UIKit.Place("RewardIcon", tile.Transform, new Vector2(0f, 0f), new Vector2(pad, pad), new Vector2(64f), new Vector2(0f, 0f)), hard.Icon, Color.White);
        UIKit.Label(UIKit.Place("Reward", tile.Transform, new Vector2(0f, 0f), new Vector2(pad + 80f, pad), new Vector2(300f, 64f), new Vector2(0f, 0f)),
            string.Format(look.RewardFormat, mission.HardReward), theme.BoldFont, 38f, hard.AmountColor, TextAnchor.MiddleLeft);

        // The mission's config names the key currency, so tiles on one page can differ in icon and
        // amount colour.
        CurrencyLook key = theme.CurrencyLook(mission.Currency);
        RectTransform keys = UIKit.Place("Keys", tile.Transform, new Vector2(1f, 1f), new Vector2(-pad, -pad), new Vector2(260f, 84f), new Vector2(1f, 1f));
        UIKit.Panel(keys, theme.PanelRaised, 42f, theme.PanelBorder, theme.BorderWidth);
        UIKit.Icon(UIKit.Place("Icon", keys.Transform, new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(70f), new Vector2(0f, 0.5f)), key.Icon, Color.White);
        // Built empty; the content component gets this label together with KeysFormat below. The
        // box spans 86 to 236 of the plate's 260, just right of the icon, which ends at 84.
        Text keysText = UIKit.Label(UIKit.Place("Text", keys.Transform, new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(150f, 70f), new Vector2(1f, 0.5f)),
            "", theme.BlackFont, 46f, key.AmountColor, TextAnchor.MiddleRight);

        AnimatedButton enter = DailyPopupFrame.WideButton(tile.Transform, "EnterButton", look.EnterText, new Vector2(1f, 0f), new Vector2(-pad - 130f, pad + 50f), new Vector2(260f, 100f), 46f);
        // With pad at 48 the right edge lies at -338. A button centred on -178 begins at -308,
        // which leaves 30 between them, so a wider button means moving this too.
        RectTransform countdown = UIKit.Place("Countdown", tile.Transform, new Vector2(1f, 0f), new Vector2(-pad - 290f, pad + 50f), new Vector2(240f, 100f), new Vector2(1f, 0.5f));
        UIKit.Label(UIKit.Place("Caption", countdown.Transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(240f, 40f), new Vector2(0.5f, 1f)),
            look.RefillCaption, theme.BoldFont, 28f, theme.TextMuted, TextAnchor.MiddleCenter);
        Text countdownText = UIKit.Label(UIKit.Place("Time", countdown.Transform, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(240f, 54f), new Vector2(0.5f, 0f)),
            "", theme.BlackFont, 40f, theme.Accent, TextAnchor.MiddleCenter);

        MissionContentUI content = tile.GameObject.AddComponent<MissionContentUI>();
        content.Mission = mission;
        content.KeysText = keysText;
        content.KeysTextFormat = look.KeysFormat;
        content.EnterButton = enter;
        content.CountdownObject = countdown.GameObject;
        content.CountdownText = countdownText;
        return content;
    }
}
