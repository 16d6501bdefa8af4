/*
 * Lays out the two collection pages under a given parent and returns each one hidden, wired to its
 * page component. Cards and Skills follow the same path: a stretched root gets the component, Body
 * adds the title and the scroll grid, DrawBar adds the two draw buttons, and the root is switched
 * off. The grid is left empty here: the page receives its content rect and a tile factory to fill
 * it with. Sizes derive from MetaPagesLook, so the title, panel, grid and draw bar move together
 * when the look changes.
 */
using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.UI;
using Orbitide.Game.Currencies;
using Orbitide.Game.UI;
using Orbitide.Game.UI.Lobby;

namespace Orbitide.Game.Content.Screens;

/// <summary>
/// The cards and skills pages: a title, a scrolling grid of tiles, and along the bottom the two draw buttons
/// with their prices; the skills page adds the panel of its three equipped slots under the title.
/// </summary>
internal static class CollectionPageBuilder
{
    public static CardsPage Cards(RectTransform pages)
    {
        MetaPagesLook look = MetaPagesLook.Current;
        RectTransform root = UIKit.Stretch("CardsPage", pages.Transform);
        CardsPage page = root.GameObject.AddComponent<CardsPage>();
        // The title covers 0.3 to 1.5 title sizes below the top edge, so starting the grid at 1.6
        // leaves a small gap. With a title size of 50 the title spans 15 to 75 and the grid starts
        // at 80.
        page.Content = Body(root, look, look.CardsTitle, top: look.TitleSize * 1.6f);
        page.TileFactory = MetaTileBuilder.Card;
        DrawBar(root, page.Draws, look, ECurrencyType.Soft);
        root.GameObject.SetActive(false);
        return page;
    }

    /// <summary>
    /// Stacks its parts from the top down: title band, equipped panel, grid. With a title size of
    /// 50, tiles 200 high and a spacing of 10, the panel starts at 80, is 200 + 40 + 24 = 264 high,
    /// and the grid starts at 354.
    /// </summary>
    public static SkillsPage Skills(RectTransform pages)
    {
        MetaPagesLook look = MetaPagesLook.Current;
        ScreenTheme theme = ScreenTheme.Current;
        RectTransform root = UIKit.Stretch("SkillsPage", pages.Transform);
        SkillsPage page = root.GameObject.AddComponent<SkillsPage>();
        // The header's band along the top, the slots along the bottom, and a small gap between them. The slots'
        // tiles are full size, so their captions read as well as the grid's.
        float panelHeight = look.Tile.Size.Y + look.TitleSize * 0.8f + 24f;
        float top = look.TitleSize * 1.6f;
        RectTransform panel = UIKit.Place("Equipped", root.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -top), new Vector2(look.Tile.Size.X * 3.4f, panelHeight), new Vector2(0.5f, 1f));
        UIKit.Panel(panel, theme.Panel.WithAlpha(0.85f), theme.PanelRadius, theme.Accent.WithAlpha(0.5f), theme.BorderWidth);
        // The 24 extra units in the panel's height are spent as 6 above this title, 10 under the
        // slots and 8 between the two; a change to one offset must be matched in panelHeight.
        UIKit.Label(UIKit.Place("Title", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(look.Tile.Size.X * 3f, look.TitleSize * 0.8f), new Vector2(0.5f, 1f)),
            look.EquippedTitle, theme.BoldFont, look.TitleSize * 0.55f, theme.TextMuted, TextAnchor.MiddleCenter);
        var slots = new Core.Meta.Skills.UI.SkillContentUI[Core.Meta.Skills.SkillsSystemData.SlotCount];
        for (int i = 0; i < slots.Length; i++)
        {
            // Each slot is anchored at the middle of its equal share of the panel: with three
            // slots at 1/6, 1/2 and 5/6 of the width. The panel is 3.4 tiles wide, which leaves
            // about 0.13 of a tile between neighbours.
            RectTransform slot = UIKit.Place("Slot" + i, panel.Transform, new Vector2((i + 0.5f) / slots.Length, 0f), new Vector2(0f, 10f), look.Tile.Size, new Vector2(0.5f, 0f));
            UIKit.Panel(slot, theme.Shadow, theme.ButtonRadius);
            slots[i] = MetaTileBuilder.Skill(slot.Transform);
            RectTransform tile = slots[i].GetComponent<RectTransform>()!;
            // Both anchors meet at the slot's centre, so the tile is placed from there and does
            // not stretch with the slot.
            tile.AnchorMin = tile.AnchorMax = new Vector2(0.5f);
        }
        page.SetEquippedTiles(slots);
        page.Content = Body(root, look, look.SkillsTitle, top: top + panelHeight + look.Spacing);
        page.TileFactory = MetaTileBuilder.Skill;
        DrawBar(root, page.Draws, look, ECurrencyType.Potion);
        root.GameObject.SetActive(false);
        return page;
    }

    /// <summary>The title and the scrolling grid between <paramref name="top"/> and the draw bar; returns the grid's content.</summary>
    private static RectTransform Body(RectTransform root, MetaPagesLook look, string title, float top)
    {
        ScreenTheme theme = ScreenTheme.Current;
        MetaKit.PageTitle(UIKit.Place("Title", root.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -look.TitleSize * 0.3f), new Vector2(900f, look.TitleSize * 1.2f), new Vector2(0.5f, 1f)),
            title, look.TitleSize, theme);
        RectTransform area = UIKit.Stretch("Scroll", root.Transform);
        // Insets run inward from the stretched corners, so the lower left is positive and the
        // upper right negative. The bottom inset keeps the grid clear of the draw bar.
        area.OffsetMin = new Vector2(look.Margin, look.DrawBarHeight + look.Spacing);
        area.OffsetMax = new Vector2(-look.Margin, -top);
        MetaKit.ScrollView(area, out RectTransform content);
        MetaKit.Grid(content, look.Tile.Size, look.Spacing);
        return content;
    }

    /// <summary>
    /// Places the two buttons as mirror images about the centre line. With a width of 420 and a
    /// spacing of 20 they sit at -230 and 230, which leaves 40 between them. The currency sets only
    /// the price's icon and colour here; the amounts stay blank until the page's draw logic writes
    /// them.
    /// </summary>
    private static void DrawBar(RectTransform root, DrawButtons draws, MetaPagesLook look, ECurrencyType currency)
    {
        ScreenTheme theme = ScreenTheme.Current;
        float height = look.DrawBarHeight;
        var size = new Vector2(420f, height * 0.8f);
        draws.X1Button = DrawButton(root, "X1Button", -size.X * 0.5f - look.Spacing, size, look.X1Label, theme.PanelRaised, currency, theme, out Text x1Price);
        draws.X10Button = DrawButton(root, "X10Button", size.X * 0.5f + look.Spacing, size, look.X10Label, theme.Accent, currency, theme, out Text x10Price);
        draws.X1PriceTexts = [x1Price];
        draws.X10PriceTexts = [x10Price];
    }

    /// <summary>
    /// The button's own label is left empty because its face is split: the caption takes the upper
    /// half and the price row the lower. The price text goes back through the out parameter so that
    /// DrawBar can hand it to the page.
    /// </summary>
    private static AnimatedButton DrawButton(RectTransform root, string name, float x, Vector2 size, string label, Color face, ECurrencyType currency, ScreenTheme theme, out Text price)
    {
        RectTransform element = UIKit.Place(name, root.Transform, new Vector2(0.5f, 0f), new Vector2(x, size.Y * 0.6f), size);
        AnimatedButton button = MetaKit.TextButton(element, "", size.Y, face, theme.Text, theme, out _);
        float half = size.Y * 0.5f;
        UIKit.Label(UIKit.Place("Caption", element.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -half * 0.15f), new Vector2(size.X, half), new Vector2(0.5f, 1f)),
            label, theme.BlackFont, half * 0.62f, theme.Text, TextAnchor.MiddleCenter);
        RectTransform priceRow = UIKit.Place("Price", element.Transform, new Vector2(0.5f, 0f), new Vector2(0f, half * 0.12f), new Vector2(size.X * 0.6f, half * 0.8f), new Vector2(0.5f, 0f));
        UIKit.Icon(UIKit.Place("Currency", priceRow.Transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(half * 0.8f), new Vector2(0f, 0.5f)), theme.CurrencyLook(currency).Icon, Color.White);
        // The amount gets the row's width less half, while the icon takes 0.8 of half. For a
        // button 420 by 100 the row is 252, the icon 40 and the amount 202, so 10 remain between
        // them.
        price = UIKit.Label(UIKit.Place("Amount", priceRow.Transform, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(size.X * 0.6f - half, half * 0.8f), new Vector2(1f, 0.5f)),
            "", theme.BoldFont, half * 0.55f, theme.CurrencyLook(currency).AmountColor, TextAnchor.MiddleLeft);
        // Keep the dimmed look over the captions.
        element.Transform.Find("Disabled")?.SetAsLastSibling();
        return button;
    }
}
